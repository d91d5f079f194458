namespace Pebble.UserDatabase;

/// <summary>Changes a user's values. A write replaces whatever the key held, of any type.</summary>
public interface IPbUserDatabaseWriteOnly
{
    void DeleteKey(string key);

    void DeleteAll();

    void SetBool(string key, bool value);

    void SetInt(string key, int value);

    void SetLong(string key, long value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void SetObject<T>(string key, T value)
        where T : class;

    void SetList<T>(string key, List<T> value);
}
