using Keel;
using Keel.Assets;
using Keel.Core;
using Keel.Runs;

namespace Brume.Application;

/// <summary>Frees what can be freed without the game's help when memory use becomes critical.</summary>
public static class LowMemoryHandler
{
    public static bool AutoUnloadUnusedAssetsOnCritical
    {
        get => Run.AutoUnloadUnusedAssetsOnCritical;
        set => Run.AutoUnloadUnusedAssetsOnCritical = value;
    }

    /// <summary>The level last reported, and whether it calls for a warning.</summary>
    internal static (MemoryLevel Level, bool IsWarning) State => (Run.PrevMemoryUsage, Run.IsMemoryWarningLevelReached);

    private static Memory Run => Memory.Current;

    [EngineHook(HookMoment.AfterFirstScene)]
    private static void Initialize() => Engine.MemoryLevelChanged += MemoryUsageChanged;

    private static void MemoryUsageChanged(MemoryLevel level)
    {
        if (level <= MemoryLevel.Critical)
            Run.IsMemoryWarningLevelReached = level >= MemoryLevel.High;

        if (level == MemoryLevel.Critical && AutoUnloadUnusedAssetsOnCritical)
        {
            AssetLibrary.UnloadUnreferenced();
            GC.Collect();
        }

        Run.PrevMemoryUsage = level;
    }

    /// <summary>What this run's memory reports have said, and what to do about them.</summary>
    private sealed class Memory : EngineModule<Memory>
    {
        public MemoryLevel PrevMemoryUsage { get; set; }

        public bool IsMemoryWarningLevelReached { get; set; }

        public bool AutoUnloadUnusedAssetsOnCritical { get; set; } = true;
    }
}
