using System.Diagnostics.CodeAnalysis;
using Brume.UserPreferences;
using Keel.Platform;

namespace Brume;

/// <summary>Typed preferences in a file, which is read once and written by <see cref="Save"/>.</summary>
public class UserPrefs(IPreferenceRepository repository)
{
    private readonly IPreferenceRepository _repository = repository;

    public UserPrefs() : this(OpenPlainFile(ParallelDefaultFilePathToSave))
    {
    }

    // Worked out on each use, because every start of the engine may have another data folder.
    public static string SharedDefaultRootDirectory => DataFolder.Path + "/UserPreferences";

    public static UnifiedPath ParallelRootDirectory => UnifiedPath.Parse(SharedDefaultRootDirectory);

    public static string SharedDefaultFilePathToSave => SharedDefaultRootDirectory + "/UserPrefs";

    public static string ParallelDefaultFilePathToSave => SharedDefaultFilePathToSave;

    /// <summary>False when the file could not be read or understood; only <see cref="DeleteAll"/> works then.</summary>
    public bool IsLoaded => _repository.IsLoaded;

    public void Save() => _repository.Save();

    /// <summary>Deletes the file too, at once.</summary>
    public void DeleteAll() => _repository.DeleteAll();

    public void DeleteKey(string key) => _repository.Remove(key);

    public IReadOnlyList<string> GetAllKeys() => _repository.GetAllKeys();

    public bool HasKey(string key) => _repository.Contains(key);

    public bool GetBool(string key, bool defaultValue = false) =>
        _repository.TryGet(key, out bool value) ? value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _repository.TryGet(key, out int value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        _repository.TryGet(key, out float value) ? value : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = null) =>
        _repository.TryGet(key, out string? value) ? value : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public byte[]? GetByteArray(string key, byte[]? defaultValue = null) =>
        _repository.TryGet(key, out byte[]? value) ? value : defaultValue;

    public void SetBool(string key, bool value) => _repository.Set(key, value);

    public void SetInt(string key, int value) => _repository.Set(key, value);

    public void SetFloat(string key, float value) => _repository.Set(key, value);

    public void SetString(string key, string value) => _repository.Set(key, value);

    public void SetByteArray(string key, byte[] value) => _repository.Set(key, value);

    /// <summary>A file inside the data folder is kept from links on the way to it, from the folder down.</summary>
    internal static PreferenceRepository OpenPlainFile(string path) =>
        new(new ProtobufPreferenceSerializer(), new LocalPreferenceFile(path, DataFolder.Path));
}
