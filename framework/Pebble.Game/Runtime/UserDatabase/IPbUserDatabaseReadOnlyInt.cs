namespace Pebble.UserDatabase;

/// <summary>Reads an integer by key.</summary>
public interface IPbUserDatabaseReadOnlyInt
{
    int GetInt(string key, int defaultValue = 0);
}
