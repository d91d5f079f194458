using Keel.Runs;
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
    public static LuCanvasManager CanvasHandler => Run.CanvasHandler;

    public static LuTouchHandler TouchHandler => Run.TouchHandler;

    public static LuColorPaletteHandler ColorPaletteHandler => Run.ColorPaletteHandler;

    public static LuTouchGuard TouchGuard => Run.TouchGuard;

    private static State Run => State.Current;

    /// <summary>Takes the palettes when given; puts the touch guard on the default layer without a camera.</summary>
    public static FrameTask Initialize(LuColorPaletteAsset? colorPaletteAsset)
    {
        Initialize(new LuInitializeContext(colorPaletteAsset, LuUIDef.DefaultTouchGuardCanvasLayer, null));
        return FrameTask.CompletedTask;
    }

    public static void Initialize(LuInitializeContext context)
    {
        if (context.ColorPaletteAsset is { } asset)
            ColorPaletteHandler.SetColorPaletteAsset(asset);
        TouchGuard.Initialize(context.TouchGuardCanvasLayer, context.TouchGuardCanvasCamera);
    }

    public static void Deinitialize()
    {
        var run = Run;
        run.CanvasHandler.Dispose();
        run.TouchHandler.Deinitialize();
        run.ColorPaletteHandler.Deinitialize();
        run.TouchGuard.Deinitialize();
    }

    /// <summary>The helpers of one run: nothing of one run's screens may reach into the next.</summary>
    private sealed class State : EngineModule<State>
    {
        public LuCanvasManager CanvasHandler { get; } = new();

        public LuTouchHandler TouchHandler { get; } = new();

        public LuColorPaletteHandler ColorPaletteHandler { get; } = new();

        public LuTouchGuard TouchGuard { get; } = new();

        public override void OnStop()
        {
            Deinitialize();
            TouchHandler.ClearBlockTouchGroup();
        }
    }
}
