namespace Pebble.UserDatabase;

/// <summary>Reads a 64-bit integer by key.</summary>
public interface IPbUserDatabaseReadOnlyLong
{
    long GetLong(string key, long defaultValue = 0);
}
