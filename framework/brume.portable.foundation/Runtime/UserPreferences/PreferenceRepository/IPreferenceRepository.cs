using System.Diagnostics.CodeAnalysis;

namespace Brume.UserPreferences;

/// <summary>Typed values under text keys. A key has one type: setting it as another type replaces it.</summary>
public interface IPreferenceRepository
{
    /// <summary>False when the file could not be read or understood; only <see cref="DeleteAll"/> works then.</summary>
    bool IsLoaded { get; }

    void Save();

    /// <summary>Forgets every value and deletes the file.</summary>
    void DeleteAll();

    bool Contains(string key);

    void Remove(string key);

    IReadOnlyList<string> GetAllKeys();

    void Set(string key, bool value);

    void Set(string key, int value);

    void Set(string key, float value);

    void Set(string key, string value);

    /// <summary>Stores a copy of the bytes.</summary>
    void Set(string key, byte[] value);

    bool TryGet(string key, out bool value);

    bool TryGet(string key, out int value);

    bool TryGet(string key, out float value);

    bool TryGet(string key, [MaybeNullWhen(false)] out string value);

    /// <summary>Hands out the stored array itself.</summary>
    bool TryGet(string key, [MaybeNullWhen(false)] out byte[] value);
}
