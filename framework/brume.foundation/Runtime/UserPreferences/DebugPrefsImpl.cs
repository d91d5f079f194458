/*
 * Passes each operation to a preference repository over a plain file of its own. Reads answer
 * through the callback before they return. Changes stay in the repository until Save, except that
 * DeleteAll acts on the file at once.
 */
namespace Brume.UserPreferences;

/// <summary>The store behind <see cref="DebugPrefs"/>. A getter calls back only if the key holds its type.</summary>
internal sealed class DebugPrefsImpl
{
    /// <summary>
    /// The path is read once, when the instance is created; a later change of the data folder does
    /// not move an open store.
    /// </summary>
    private readonly IPreferenceRepository _repository = UserPrefs.OpenPlainFile(FilePathToSave);

    /// <summary>
    /// Same folder as the default UserPrefs file but another name, so DeleteAll here leaves the
    /// user's preferences alone.
    /// </summary>
    public static string FilePathToSave => UserPrefs.SharedDefaultRootDirectory + "/DebugPrefs";

    public void Save() => _repository.Save();

    /// <summary>Deletes the file too, at once.</summary>
    public void DeleteAll() => _repository.DeleteAll();

    public void DeleteKey(string key) => _repository.Remove(key);

    public void GetAllKeys(Action<IReadOnlyList<string>> result) => result(_repository.GetAllKeys());

    /// <summary>
    /// Unlike the typed getters, this calls back for a missing key too, with false.
    /// </summary>
    public void HasKey(string key, Action<bool> result) => result(_repository.Contains(key));

    public void GetBool(string key, Action<bool> result)
    {
        // The type of the out variable decides which type is looked up.
        if (_repository.TryGet(key, out bool value))
            result(value);
    }

    public void GetInt(string key, Action<int> result)
    {
        if (_repository.TryGet(key, out int value))
            result(value);
    }

    public void GetFloat(string key, Action<float> result)
    {
        if (_repository.TryGet(key, out float value))
            result(value);
    }

    public void GetString(string key, Action<string> result)
    {
        if (_repository.TryGet(key, out string? value))
            result(value);
    }

    public void GetByteArray(string key, Action<byte[]> result)
    {
        if (_repository.TryGet(key, out byte[]? value))
            result(value);
    }

    public void SetBool(string key, bool value) => _repository.Set(key, value);

    public void SetInt(string key, int value) => _repository.Set(key, value);

    public void SetFloat(string key, float value) => _repository.Set(key, value);

    public void SetString(string key, string value) => _repository.Set(key, value);

    public void SetByteArray(string key, byte[] value) => _repository.Set(key, value);
}
