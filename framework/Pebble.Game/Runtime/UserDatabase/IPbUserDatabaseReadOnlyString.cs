namespace Pebble.UserDatabase;

/// <summary>Reads text by key.</summary>
public interface IPbUserDatabaseReadOnlyString
{
    string GetString(string key, string defaultValue = "");
}
