/*
 * Answers reads of a loaded database. Bools, ints, floats and texts come straight from the store,
 * objects and lists are parsed from JSON text kept there, and longs are parsed from text once and
 * then served from _longCache. The DefaultFor overloads let an optional fallback replace the
 * caller's default for these simple types. Writes must keep _longCache in step with the store,
 * since GetLong looks there first.
 */
using System.Globalization;

namespace Pebble.UserDatabase;

public sealed partial class PbUserDatabase
{
    private IPbUserDatabaseDefaultValueFallback? _defaultValueFallback;

    public IPbUserDatabaseDefaultValueFallback? DefaultValueFallback => _defaultValueFallback;

    /// <summary>
    /// Takes effect at the next read, since GetLong caches parsed values but no defaults. The
    /// revision stays as it is.
    /// </summary>
    public void SetDefaultValueFallback(IPbUserDatabaseDefaultValueFallback? fallback) =>
        _defaultValueFallback = fallback;

    public IReadOnlyList<string> GetAllKeys() => Store.GetAllKeys();

    public bool HasKey(string key) => Store.HasKey(key);

    /// <summary>
    /// Objects and lists pass the caller's default straight on; the fallback is not asked for them.
    /// </summary>
    public T? GetObject<T>(string key, T? defaultValue = null)
        where T : class, new() => PbJsonSerializeUtil.DeserializeObject(Store.GetString(key), defaultValue);

    public List<T>? GetList<T>(string key, List<T>? defaultValue = null) =>
        PbJsonSerializeUtil.DeserializeList(Store.GetString(key), defaultValue);

    /// <summary>
    /// The default is worked out before the store is read, so the fallback is asked even when the
    /// key has a value.
    /// </summary>
    public bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, DefaultFor(key, defaultValue));

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, DefaultFor(key, defaultValue));

    public long GetLong(string key, long defaultValue = 0)
    {
        if (_longCache.TryGetValue(key, out var value))
            return value;

        // A stored "42" is parsed once and then cached. Text that is no long, such as "abc" or a
        // number past long.MaxValue, gives the default, which is not cached, so that a fallback
        // set later still counts.
        return long.TryParse(Store.GetString(key), CultureInfo.InvariantCulture, out value)
            ? _longCache[key] = value
            : DefaultFor(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0) => Store.GetFloat(key, DefaultFor(key, defaultValue));

    public string GetString(string key, string defaultValue = "") =>
        Store.GetString(key, DefaultFor(key, defaultValue));

    /// <summary>
    /// The type test also covers a null fallback: without a reader for this type, the caller's
    /// default stands.
    /// </summary>
    private bool DefaultFor(string key, bool value) =>
        _defaultValueFallback is IPbUserDatabaseReadOnlyBool fallback ? fallback.GetBool(key, value) : value;

    private int DefaultFor(string key, int value) =>
        _defaultValueFallback is IPbUserDatabaseReadOnlyInt fallback ? fallback.GetInt(key, value) : value;

    private long DefaultFor(string key, long value) =>
        _defaultValueFallback is IPbUserDatabaseReadOnlyLong fallback ? fallback.GetLong(key, value) : value;

    private float DefaultFor(string key, float value) =>
        _defaultValueFallback is IPbUserDatabaseReadOnlyFloat fallback ? fallback.GetFloat(key, value) : value;

    private string DefaultFor(string key, string value) =>
        _defaultValueFallback is IPbUserDatabaseReadOnlyString fallback ? fallback.GetString(key, value) : value;
}
