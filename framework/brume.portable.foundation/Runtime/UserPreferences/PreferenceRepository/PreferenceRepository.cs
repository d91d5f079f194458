/*
 * Holds preferences in five dictionaries, one per value type, between a serializer and a file. The
 * constructor fills them from the file; a failed read or a malformed message is not thrown but
 * recorded in IsLoaded, and ThrowIfNotLoaded then blocks everything except DeleteAll. Changes stay
 * in memory until Save writes the whole set.
 */
using System.Diagnostics.CodeAnalysis;
using Google.Protobuf;

namespace Brume.UserPreferences;

/// <summary>Loads every preference from its file when it is made, and writes them all back on each save.</summary>
public sealed class PreferenceRepository : IPreferenceRepository
{
    private readonly IPreferenceSerializer _serializer;
    private readonly IPreferenceFile _file;
    private readonly Dictionary<string, bool> _boolData = [];
    private readonly Dictionary<string, int> _intData = [];
    private readonly Dictionary<string, float> _floatData = [];
    private readonly Dictionary<string, string> _stringData = [];
    private readonly Dictionary<string, byte[]> _byteArrayData = [];

    public PreferenceRepository(IPreferenceSerializer serializer, IPreferenceFile file)
    {
        _serializer = serializer;
        _file = file;
        // A failed read skips parsing, so an unreadable file is not taken for an empty one that a
        // later Save would overwrite.
        IsLoaded = TryReadFile(out var bytes) && TryLoad(bytes);
    }

    /// <summary>
    /// Set only by the constructor: after a failed load it stays false even once DeleteAll has
    /// removed the file, and a new repository is needed.
    /// </summary>
    public bool IsLoaded { get; }

    public void Save()
    {
        ThrowIfNotLoaded();
        // The live dictionaries are lent, not copied, so the serializer must be done with them
        // when it returns.
        _file.Write(_serializer.Serialize(new(_boolData, _intData, _floatData, _stringData, _byteArrayData)));
    }

    /// <summary>
    /// Has no load check, so that a file that cannot be understood can still be removed.
    /// </summary>
    public void DeleteAll()
    {
        _boolData.Clear();
        _intData.Clear();
        _floatData.Clear();
        _stringData.Clear();
        _byteArrayData.Clear();
        _file.Delete();
    }

    public bool Contains(string key)
    {
        ThrowIfNotLoaded();
        return _boolData.ContainsKey(key)
            || _intData.ContainsKey(key)
            || _floatData.ContainsKey(key)
            || _stringData.ContainsKey(key)
            || _byteArrayData.ContainsKey(key);
    }

    public void Remove(string key)
    {
        ThrowIfNotLoaded();
        _boolData.Remove(key);
        _intData.Remove(key);
        _floatData.Remove(key);
        _stringData.Remove(key);
        _byteArrayData.Remove(key);
    }

    public IReadOnlyList<string> GetAllKeys()
    {
        ThrowIfNotLoaded();
        // Builds a new list, grouped by type, so a caller may remove keys while walking it.
        return [.. _boolData.Keys, .. _intData.Keys, .. _floatData.Keys, .. _stringData.Keys, .. _byteArrayData.Keys];
    }

    public void Set(string key, bool value) => Set(_boolData, key, value);

    public void Set(string key, int value) => Set(_intData, key, value);

    public void Set(string key, float value) => Set(_floatData, key, value);

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(_stringData, key, value);
    }

    public void Set(string key, byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // The spread makes a new array, so later changes to the caller's array do not reach the
        // store.
        Set(_byteArrayData, key, [.. value]);
    }

    public bool TryGet(string key, out bool value) => TryGet(_boolData, key, out value);

    public bool TryGet(string key, out int value) => TryGet(_intData, key, out value);

    public bool TryGet(string key, out float value) => TryGet(_floatData, key, out value);

    public bool TryGet(string key, [MaybeNullWhen(false)] out string value) => TryGet(_stringData, key, out value);

    public bool TryGet(string key, [MaybeNullWhen(false)] out byte[] value) => TryGet(_byteArrayData, key, out value);

    private void Set<T>(Dictionary<string, T> map, string key, T value)
    {
        // Clears the key from all five maps, so Add cannot meet a duplicate: setting "volume" to 5
        // and then to 0.5f leaves only the float. It also makes the load check for every Set.
        Remove(key);
        map.Add(key, value);
    }

    /// <summary>
    /// Looks in one map only, so a key stored as an int gives false when asked for as a float.
    /// </summary>
    private bool TryGet<T>(Dictionary<string, T> map, string key, [MaybeNullWhen(false)] out T value)
    {
        ThrowIfNotLoaded();
        return map.TryGetValue(key, out value);
    }

    private bool TryReadFile(out byte[] bytes)
    {
        try
        {
            bytes = _file.Read();
            return true;
        }
        catch (Exception)
        {
            // Whatever kept the file from being read, the owner learns of it through IsLoaded.
            bytes = [];
            return false;
        }
    }

    private bool TryLoad(byte[] bytes)
    {
        try
        {
            // Parsing ends before any map is filled, so a malformed message leaves all five empty.
            // Empty bytes are a valid, empty Protobuf message, so with that serializer a missing
            // file counts as loaded.
            var data = _serializer.Deserialize(bytes);
            _boolData.AddEntries(data.BoolData);
            _intData.AddEntries(data.IntData);
            _floatData.AddEntries(data.FloatData);
            _stringData.AddEntries(data.StringData);
            _byteArrayData.AddEntries(data.ByteArrayData);
            return true;
        }
        catch (InvalidProtocolBufferException)
        {
            return false;
        }
    }

    private void ThrowIfNotLoaded()
    {
        if (!IsLoaded)
            throw new InvalidOperationException("The preference file could not be loaded.");
    }
}
