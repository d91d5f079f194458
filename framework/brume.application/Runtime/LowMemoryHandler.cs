using Keel;
using Keel.Assets;
using Keel.Core;

namespace Brume.Application;

/// <summary>Frees what can be freed without the game's help when memory use becomes critical.</summary>
public static class LowMemoryHandler
{
    private static MemoryLevel s_prevMemoryUsage;
    private static bool s_isMemoryWarningLevelReached;

    public static bool AutoUnloadUnusedAssetsOnCritical { get; set; } = true;

    /// <summary>The level last reported, and whether it calls for a warning.</summary>
    internal static (MemoryLevel Level, bool IsWarning) State => (s_prevMemoryUsage, s_isMemoryWarningLevelReached);

    [EngineHook(HookMoment.AfterFirstScene)]
    private static void Initialize() => Engine.MemoryLevelChanged += MemoryUsageChanged;

    private static void MemoryUsageChanged(MemoryLevel level)
    {
        if (level <= MemoryLevel.Critical)
            s_isMemoryWarningLevelReached = level >= MemoryLevel.High;

        if (level == MemoryLevel.Critical && AutoUnloadUnusedAssetsOnCritical)
        {
            AssetLibrary.UnloadUnreferenced();
            GC.Collect();
        }

        s_prevMemoryUsage = level;
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() =>
        (s_prevMemoryUsage, s_isMemoryWarningLevelReached, AutoUnloadUnusedAssetsOnCritical) = (default, false, true);
}
