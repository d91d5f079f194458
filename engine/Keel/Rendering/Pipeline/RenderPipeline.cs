using Keel.Platform;

namespace Keel.Rendering;

/// <summary>Draws the frame: each camera through the list of passes, then the overlay canvases.</summary>
public static class RenderPipeline
{
    private static FrameDrawer s_drawer = new();

    /// <summary>Headless until a host puts a real one in.</summary>
    public static IGraphicsDevice Device { get; internal set; } = new HeadlessDevice();

    /// <summary>What a camera is drawing into, or else the window's output.</summary>
    internal static Surface ActiveSurface => s_drawer.CameraSurface ?? new Surface(null, Output);

    private static PixelRect Window => new(0, 0, Screen.WindowSize.X, Screen.WindowSize.Y);

    /// <summary>Where in the window the logical screen is shown; the rest is black bars.</summary>
    private static PixelRect Output => PixelRect.Round(Screen.Viewport);

    /// <summary>Slots a pass in, after those that already run at its moment.</summary>
    public static void AddPass(RenderPass pass) => s_drawer.Passes.InsertRanked(pass, other => (int)other.Moment);

    public static void RemovePass(RenderPass pass) => s_drawer.Passes.Remove(pass);

    public static void AddCanvas(ICanvasSource canvas) => s_drawer.Canvases.Add(canvas);

    public static void RemoveCanvas(ICanvasSource canvas) => s_drawer.Canvases.Remove(canvas);

    internal static void DrawFrame()
    {
        SpriteAtlas.FollowWindow();
        s_drawer.Draw(Device, Window, Output);
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => (s_drawer, Device) = (new FrameDrawer(), new HeadlessDevice());
}
