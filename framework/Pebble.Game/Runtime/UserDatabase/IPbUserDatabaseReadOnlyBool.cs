namespace Pebble.UserDatabase;

/// <summary>Reads a boolean by key.</summary>
public interface IPbUserDatabaseReadOnlyBool
{
    bool GetBool(string key, bool defaultValue = false);
}
