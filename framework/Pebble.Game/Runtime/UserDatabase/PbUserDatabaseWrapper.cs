/*
 * Forwards each call to the database that it holds at that moment and caches nothing, so a change
 * through SetDatabase shows in the next call. Writes dropped while there was no database are not
 * replayed to one that arrives later. Disposing the wrapper also disposes the database that it
 * holds.
 */
namespace Pebble.UserDatabase;

/// <summary>
/// Stands for a database that may not be there yet. Without one, reads give defaults and writes are dropped.
/// </summary>
public sealed class PbUserDatabaseWrapper(IPbUserDatabase? database = null) : IPbUserDatabase
{
    private IPbUserDatabase? _database = database;

    public IPbUserDatabase? Database => _database;

    public bool HasDatabase => _database is not null;

    /// <summary>The database that this replaces is not disposed.</summary>
    public void SetDatabase(IPbUserDatabase? database) => _database = database;

    /// <summary>
    /// False means either no database or a failed load; HasDatabase tells the two apart.
    /// </summary>
    public bool Load() => _database?.Load() ?? false;

    public void Save() => _database?.Save();

    public void Delete() => _database?.Delete();

    /// <summary>
    /// Null without a database, so callers must check before they write. The result comes from the
    /// database held now and does not move to one set later.
    /// </summary>
    public IPbUserDatabaseTransaction? CreateTransaction() => _database?.CreateTransaction();

    public void UpdateRevision() => _database?.UpdateRevision();

    public bool HasKey(string key) => _database?.HasKey(key) ?? false;

    /// <summary>
    /// The default also replaces a null that the database itself returned.
    /// </summary>
    public T? GetObject<T>(string key, T? defaultValue = null)
        where T : class, new() => _database?.GetObject(key, defaultValue) ?? defaultValue;

    public List<T>? GetList<T>(string key, List<T>? defaultValue = null) =>
        _database?.GetList(key, defaultValue) ?? defaultValue;

    /// <summary>
    /// Only a missing database leads to the default here: a stored false comes back as false even
    /// when defaultValue is true. Likewise the numeric reads keep a stored 0.
    /// </summary>
    public bool GetBool(string key, bool defaultValue = false) => _database?.GetBool(key, defaultValue) ?? defaultValue;

    public int GetInt(string key, int defaultValue = 0) => _database?.GetInt(key, defaultValue) ?? defaultValue;

    public long GetLong(string key, long defaultValue = 0) => _database?.GetLong(key, defaultValue) ?? defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => _database?.GetFloat(key, defaultValue) ?? defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _database?.GetString(key, defaultValue) ?? defaultValue;

    public void DeleteKey(string key) => _database?.DeleteKey(key);

    public void DeleteAll() => _database?.DeleteAll();

    public void SetBool(string key, bool value) => _database?.SetBool(key, value);

    public void SetInt(string key, int value) => _database?.SetInt(key, value);

    public void SetLong(string key, long value) => _database?.SetLong(key, value);

    public void SetFloat(string key, float value) => _database?.SetFloat(key, value);

    public void SetString(string key, string value) => _database?.SetString(key, value);

    public void SetObject<T>(string key, T value)
        where T : class => _database?.SetObject(key, value);

    public void SetList<T>(string key, List<T> value) => _database?.SetList(key, value);

    public void Dispose()
    {
        // The reference is dropped afterwards, so a second call does nothing and later reads give
        // defaults instead of reaching a disposed database.
        _database?.Dispose();
        _database = null;
    }
}
