using Keel;
using Keel.Core;
using Keel.Platform;

namespace Pebble;

/// <summary>Asks every owner of saved data to delete it.</summary>
public static class PbLocalStorageCleaner
{
    /// <summary>Its subscribers are forgotten when the engine stops.</summary>
    public static event Action? OnExecute;

    public static void Execute()
    {
        OnExecute?.Invoke();
        Preferences.Flush();
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => OnExecute = null;
}
