/*
 * Forwards each call to one DebugPrefsImpl, which the first call creates and the engine module
 * State holds. Where the calling code lacks the symbol, the compiler drops the call together with
 * the evaluation of its arguments. Conditional methods must return void, so a read hands its value
 * to a callback, which does not run when the call is dropped.
 */
using System.Diagnostics;
using Brume.UserPreferences;
using Keel.Runs;

namespace Brume;

/// <summary>
/// Development settings. Calls are compiled out unless the caller defines BRUME_DEBUG_PREFS, which no shipped
/// project does; that is why the getters answer through a callback.
/// </summary>
public static class DebugPrefs
{
    /// <summary>
    /// Checked where the caller is compiled, so defining it for this project alone enables no calls
    /// in others.
    /// </summary>
    private const string Symbol = "BRUME_DEBUG_PREFS";

    /// <summary>
    /// Held per run, not in a static field, because the store fixes its path on creation and
    /// another start may have another data folder.
    /// </summary>
    private static DebugPrefsImpl Impl => Run.Impl ??= new DebugPrefsImpl();

    [Conditional(Symbol)]
    public static void Save() => Impl.Save();

    [Conditional(Symbol)]
    public static void DeleteAll() => Impl.DeleteAll();

    [Conditional(Symbol)]
    public static void DeleteKey(string key) => Impl.DeleteKey(key);

    [Conditional(Symbol)]
    public static void GetAllKeys(Action<IReadOnlyList<string>> result) => Impl.GetAllKeys(result);

    [Conditional(Symbol)]
    public static void HasKey(string key, Action<bool> result) => Impl.HasKey(key, result);

    [Conditional(Symbol)]
    public static void GetBool(string key, Action<bool> result) => Impl.GetBool(key, result);

    /// <summary>
    /// Callers set their default first: with speed = 5, a callback that assigns speed leaves 5 if
    /// no int is stored or the call is dropped.
    /// </summary>
    [Conditional(Symbol)]
    public static void GetInt(string key, Action<int> result) => Impl.GetInt(key, result);

    [Conditional(Symbol)]
    public static void GetFloat(string key, Action<float> result) => Impl.GetFloat(key, result);

    [Conditional(Symbol)]
    public static void GetString(string key, Action<string> result) => Impl.GetString(key, result);

    [Conditional(Symbol)]
    public static void GetByteArray(string key, Action<byte[]> result) => Impl.GetByteArray(key, result);

    [Conditional(Symbol)]
    public static void SetBool(string key, bool value) => Impl.SetBool(key, value);

    [Conditional(Symbol)]
    public static void SetInt(string key, int value) => Impl.SetInt(key, value);

    [Conditional(Symbol)]
    public static void SetFloat(string key, float value) => Impl.SetFloat(key, value);

    [Conditional(Symbol)]
    public static void SetString(string key, string value) => Impl.SetString(key, value);

    [Conditional(Symbol)]
    public static void SetByteArray(string key, byte[] value) => Impl.SetByteArray(key, value);

    private static State Run => State.Current;

    /// <summary>The development settings that this run has opened.</summary>
    private sealed class State : EngineModule<State>
    {
        public DebugPrefsImpl? Impl { get; set; }
    }
}
