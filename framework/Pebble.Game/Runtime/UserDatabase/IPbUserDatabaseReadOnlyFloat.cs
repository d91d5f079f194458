namespace Pebble.UserDatabase;

/// <summary>Reads a float by key.</summary>
public interface IPbUserDatabaseReadOnlyFloat
{
    float GetFloat(string key, float defaultValue = 0);
}
