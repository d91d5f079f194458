using Keel.Runs;
using Keel.Tasks;

namespace Pebble;

/// <summary>Work for the start-up to await, for code that does not derive its own application service.</summary>
public static class PbAppCallbacks
{
    /// <summary>On the first boot. What it throws is swallowed.</summary>
    public static Func<FrameTask>? OnAppInitializeOnce
    {
        get => Run.OnAppInitializeOnce;
        set => Run.OnAppInitializeOnce = value;
    }

    /// <summary>On every boot. What it throws is swallowed.</summary>
    public static Func<FrameTask>? OnAppInitialize
    {
        get => Run.OnAppInitialize;
        set => Run.OnAppInitialize = value;
    }

    /// <summary>After remote configuration has arrived. If it throws, the fetch counts as failed.</summary>
    public static Func<FrameTask>? OnRemoteConfigFetched
    {
        get => Run.OnRemoteConfigFetched;
        set => Run.OnRemoteConfigFetched = value;
    }

    private static State Run => State.Current;

    /// <summary>The work that this run's boots await.</summary>
    private sealed class State : EngineModule<State>
    {
        public Func<FrameTask>? OnAppInitializeOnce { get; set; }

        public Func<FrameTask>? OnAppInitialize { get; set; }

        public Func<FrameTask>? OnRemoteConfigFetched { get; set; }
    }
}
