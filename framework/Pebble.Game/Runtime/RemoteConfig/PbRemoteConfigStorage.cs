/*
 * Passes typed remote-configuration reads on to the Firebase wrapper's RemoteConfig, with no
 * parsing, checks or error handling of its own.
 */
using System.Diagnostics.CodeAnalysis;
using Brume;
using Pebble.Firebase;

namespace Pebble;

/// <summary>
/// Typed reads of remote configuration. Until a fetch has succeeded, each gives the caller's default.
/// </summary>
[method: Inject]
public class PbRemoteConfigStorage(PbFirebase firebase)
{
    /// <summary>
    /// RemoteConfig is looked up through this on every call and no value is kept here, so two reads
    /// of one key may differ.
    /// </summary>
    private readonly PbFirebase _firebase = firebase;

    public string GetString(string key, string defaultValue = "") =>
        _firebase.RemoteConfig.GetString(key, defaultValue);

    public long GetLong(string key, long defaultValue = 0) => _firebase.RemoteConfig.GetLong(key, defaultValue);

    public double GetDouble(string key, double defaultValue = 0) => _firebase.RemoteConfig.GetDouble(key, defaultValue);

    public bool GetBool(string key, bool defaultValue = false) => _firebase.RemoteConfig.GetBool(key, defaultValue);

    /// <summary>
    /// Takes no fallback, so callers must be ready for null.
    /// </summary>
    public T? GetJson<T>(string key) => _firebase.RemoteConfig.GetJson<T>(key);

    /// <summary>
    /// The attribute lets callers skip the null check when their default is not null.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public T? GetJson<T>(string key, T? defaultValue) => _firebase.RemoteConfig.GetJson(key, defaultValue);

    public T OverwriteJson<T>(string key, T destination)
        where T : class => _firebase.RemoteConfig.OverwriteJson(key, destination);
}
