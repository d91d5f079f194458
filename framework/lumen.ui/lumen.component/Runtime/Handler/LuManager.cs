using Keel;
using Keel.Core;
using Keel.Tasks;
using Lumen.Canvas;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// Holds the UI's process-wide helpers, each made on first use: the canvas manager, the touch handler, the palettes
/// and the touch guard. Screens may use them without <see cref="Initialize(LuInitializeContext)"/>.
/// </summary>
public static class LuManager
{
    private static readonly LuCanvasManager s_canvasHandler = new();
    private static readonly LuTouchHandler s_touchHandler = new();
    private static readonly LuColorPaletteHandler s_colorPaletteHandler = new();
    private static readonly LuTouchGuard s_touchGuard = new();

    public static LuCanvasManager CanvasHandler => s_canvasHandler;

    public static LuTouchHandler TouchHandler => s_touchHandler;

    public static LuColorPaletteHandler ColorPaletteHandler => s_colorPaletteHandler;

    public static LuTouchGuard TouchGuard => s_touchGuard;

    /// <summary>Takes the palettes when given; puts the touch guard on the default layer without a camera.</summary>
    public static FrameTask Initialize(LuColorPaletteAsset? colorPaletteAsset)
    {
        Initialize(new LuInitializeContext(colorPaletteAsset, LuUIDef.DefaultTouchGuardCanvasLayer, null));
        return FrameTask.CompletedTask;
    }

    public static void Initialize(LuInitializeContext context)
    {
        if (context.ColorPaletteAsset is { } asset)
            s_colorPaletteHandler.SetColorPaletteAsset(asset);
        s_touchGuard.Initialize(context.TouchGuardCanvasLayer, context.TouchGuardCanvasCamera);
    }

    public static void Deinitialize()
    {
        s_canvasHandler.Dispose();
        s_touchHandler.Deinitialize();
        s_colorPaletteHandler.Deinitialize();
        s_touchGuard.Deinitialize();
    }

    // The helpers outlive a run of the engine, but nothing of one run's screens may reach into the next.
    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        Deinitialize();
        s_touchHandler.ClearBlockTouchGroup();
    }
}
