namespace Keel.Platform;

/// <summary>
/// Small values that outlive the run: each key holds an integer, a float or a text, and reads as absent when asked
/// for another kind. Changes reach <c>prefs.json</c> in the data folder on <see cref="Flush"/> only.
/// </summary>
public static class Preferences
{
    private static SortedDictionary<string, object> Values =>
        PlatformModule.Current is var platform && platform.Preferences is { } values
            ? values
            : platform.Preferences = PreferencesFile.Read(FilePath);

    private static string FilePath => Path.Combine(DataFolder.Path, "prefs.json");

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Values[key] = value;

    public static void SetFloat(string key, float value) => Values[key] = value;

    /// <summary>Null is stored as the empty text.</summary>
    public static void SetString(string key, string? value) => Values[key] = value ?? "";

    public static void Delete(string key) => Values.Remove(key);

    /// <summary>Writes every value to disk. If it throws, or is cut short, the previous file is still whole.</summary>
    public static void Flush() => PreferencesFile.Write(FilePath, Values);

    private static T Get<T>(string key, T fallback) => Values.GetValueOrDefault(key) is T value ? value : fallback;

}
