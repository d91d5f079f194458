using Keel;
using Keel.Core;
using Keel.Tasks;

namespace Pebble;

/// <summary>Work for the start-up to await, for code that does not derive its own application service.</summary>
public static class PbAppCallbacks
{
    /// <summary>On the first boot. What it throws is swallowed.</summary>
    public static Func<FrameTask>? OnAppInitializeOnce { get; set; }

    /// <summary>On every boot. What it throws is swallowed.</summary>
    public static Func<FrameTask>? OnAppInitialize { get; set; }

    /// <summary>After remote configuration has arrived. If it throws, the fetch counts as failed.</summary>
    public static Func<FrameTask>? OnRemoteConfigFetched { get; set; }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => OnAppInitializeOnce = OnAppInitialize = OnRemoteConfigFetched = null;
}
