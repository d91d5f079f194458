using Keel.Platform;

namespace Keel.Rendering;

/// <summary>Draws the frame: each camera through the list of passes, then the overlay canvases.</summary>
public static class RenderPipeline
{
    // What a frame that warms the device may spend on the device's work, the first clears of new targets included,
    // beside the frame's own work.
    private static readonly TimeSpan s_warmingBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>Headless until the engine starts on a platform that draws.</summary>
    public static IGraphicsDevice Device => PipelineModule.Current.Device;

    /// <summary>
    /// The pipeline's settings and features; one with the defaults until another is set, which may be none.
    /// </summary>
    public static RenderPipelineAsset? Asset
    {
        get => PipelineModule.Current.Asset;
        set => PipelineModule.Current.Asset = value;
    }

    /// <summary>What a camera is drawing into, or else the window's output.</summary>
    internal static Surface ActiveSurface => PipelineModule.Current.Drawer.CameraSurface ?? new Surface(null, Output);

    private static PixelRect Window => new(0, 0, Screen.WindowSize.X, Screen.WindowSize.Y);

    /// <summary>Where in the window the logical screen is shown; the rest is black bars.</summary>
    private static PixelRect Output => PixelRect.Round(Screen.Viewport);

    /// <summary>Slots a pass in, after those that already run at its moment.</summary>
    public static void AddPass(RenderPass pass) => PipelineModule.Current.Drawer.AddPass(pass);

    public static void RemovePass(RenderPass pass) => PipelineModule.Current.Drawer.Passes.Remove(pass);

    public static void AddCanvas(ICanvasSource canvas) => PipelineModule.Current.Drawer.Canvases.Add(canvas);

    public static void RemoveCanvas(ICanvasSource canvas) => PipelineModule.Current.Drawer.Canvases.Remove(canvas);

    internal static void DrawFrame()
    {
        var pipeline = PipelineModule.Current;
        var device = pipeline.Device;
        if (!Screen.BeginDrawing(out var isWarming))
        {
            SpriteAtlas.LetGoOncePainted();
            return;
        }

        SpriteAtlas.FinishNeeded();
        SpriteAtlas.FollowWindow();
        RenderTexture.ReleaseLongIdle();
        if (!isWarming)
        {
            pipeline.Drawer.Draw(device, Window, Output);
            return;
        }

        device.BeginWarming(s_warmingBudget);
        try
        {
            pipeline.Drawer.Draw(device, Window, Output);
        }
        finally
        {
            Screen.EndWarming(device.EndWarming());
        }
    }
}
