using Keel.Platform;
using Keel.Runs;

namespace Pebble;

/// <summary>Asks every owner of saved data to delete it.</summary>
public static class PbLocalStorageCleaner
{
    /// <summary>Its subscribers are forgotten when the engine stops.</summary>
    public static event Action? OnExecute
    {
        add => State.Current.OnExecute += value;
        remove => State.Current.OnExecute -= value;
    }

    public static void Execute()
    {
        State.Current.OnExecute?.Invoke();
        Preferences.Flush();
    }

    /// <summary>The owners of saved data in this run.</summary>
    private sealed class State : EngineModule<State>
    {
        public Action? OnExecute { get; set; }
    }
}
