using Keel;

namespace Lumen.Components;

/// <summary>Holds the UI's process-wide helpers, each made on first use.</summary>
public static class LuManager
{
    public static LuTouchHandler TouchHandler { get; } = new();

    // Behaviours of one run must not stay exclusive, nor groups blocked, in the next.
    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        TouchHandler.ClearExclusiveTouchBehaviour();
        TouchHandler.ClearBlockTouchGroup();
    }
}
