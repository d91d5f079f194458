using System.Numerics;
using Keel.Core;
using Keel.Objects;
using Keel.Platform;

namespace Keel.Rendering;

/// <summary>
/// Takes the cameras and canvases of one frame in order. What each camera does is the list of passes that the run's
/// modules gave.
/// </summary>
internal sealed class FrameDrawer
{
    private readonly RenderContext _context = new();
    private readonly CanvasPainter _painter = new();
    private readonly List<Camera> _cameras = [];
    private readonly List<ICanvasSource> _overlays = [];
    private bool _isCameraDrawing;

    public List<RenderPass> Passes { get; } = [];

    public PostProcessingStage PostProcessing { get; } = new();

    public List<Action> FrameStarts { get; } = [];

    public List<ICanvasSource> Canvases { get; } = [];

    public Surface? CameraSurface => _isCameraDrawing ? _context.Surface : null;

    /// <summary>Slots a pass in, after those that already run at its moment.</summary>
    public void AddPass(RenderPass pass) => Passes.InsertRanked(pass, other => (int)other.Moment);

    public void Draw(IGraphicsDevice device, PixelRect window, PixelRect output)
    {
        // The frame's cameras and overlays are let go of once it is drawn: frames held after it draw nothing, and a
        // screen that has gone would otherwise stay reachable through them, with its pictures, until the next is drawn.
        try
        {
            DrawFrame(device, window, output);
        }
        finally
        {
            _cameras.Clear();
            _overlays.Clear();
        }
    }

    private void DrawFrame(IGraphicsDevice device, PixelRect window, PixelRect output)
    {
        device.BeginFrame();
        for (var i = 0; i < FrameStarts.Count; i++)
            Log.Catching(FrameStarts[i]);
        SortCameras();
        QueueFeaturePasses(output);
        SortOverlays();
        DrawIntoTextures();

        var screen = new Surface(null, output);
        var firstCoversScreen = _cameras is [{ Clear: CameraClear.Color } first, ..] && first.Viewport == Rect.Unit;
        if (output != window || !firstCoversScreen)
            device.Clear(new Surface(null, window), Color.Black);

        var cover = _overlays.FindLastIndex(overlay => overlay.CoversScreen);
        if (cover < 0)
            DrawScene(device, screen, firstCoversScreen);

        // A cover that shakes bares its edges for a moment, and they must not show an old frame.
        if (_overlays.Count > 0)
            device.Clear(screen, cover >= 0 && firstCoversScreen ? _cameras[0].Background : null);
        DrawOverlays(Math.Max(cover, 0), screen);
    }

    private void DrawScene(IGraphicsDevice device, Surface screen, bool firstCoversScreen)
    {
        // The leading cameras draw into the stage's picture, which its last effect puts on the screen.
        var processed = PostProcessing.Begin(device, _cameras, screen, out var picture);
        var (below, above) = HiddenRows(screen.Area);
        device.SpareRows(screen.Area, below, above);
        try
        {
            if (processed > 0)
            {
                if (!firstCoversScreen)
                    device.Clear(picture, Color.Black);
                DrawCameras(0, processed, picture);

                // The depth stayed behind in the stage's picture, and the window still has the last frame's.
                if (processed < _cameras.Count && _cameras[processed].Clear == CameraClear.Nothing)
                    device.Clear(screen, null);
            }

            DrawCameras(processed, _cameras.Count, screen);
        }
        finally
        {
            // The overlays draw over the hidden rows.
            if (below > 0 || above > 0)
                device.SpareRows(screen.Area, 0, 0);
        }
    }

    /// <summary>
    /// The rows at the bottom and top of the screen that overlays will hide, less those near the rest that the effects
    /// read. A pass of a camera that reads the picture may read anywhere, and then every row is drawn.
    /// </summary>
    private (int Below, int Above) HiddenRows(PixelRect screen)
    {
        var (below, above) = (0f, 0f);
        foreach (var overlay in _overlays)
        {
            var bands = overlay.CoveredBands;
            (below, above) = (MathF.Max(below, bands.Below), MathF.Max(above, bands.Above));
        }

        if (below + above <= 0 || PostProcessing.Reach is not { } reach)
            return default;
        foreach (var camera in _cameras)
        {
            if (camera.QueuedPasses.Input != RenderPassInput.None)
                return default;
        }

        // Whole pixels only: a row that a band covers in part still shows.
        var perUnit = (float)screen.Height / Screen.Height;
        return (
            Math.Max(0, (int)MathF.Floor(below * perUnit) - reach),
            Math.Max(0, (int)MathF.Floor(above * perUnit) - reach));
    }

    /// <summary>Draws a base camera and its stack now, into its target texture or else onto the screen.</summary>
    public void RenderNow(Camera camera)
    {
        var target = camera.TargetTexture is { } texture
            ? new Surface(texture)
            : new Surface(null, PixelRect.Round(Screen.Viewport));
        var wasDrawing = _isCameraDrawing;
        _isCameraDrawing = true;
        try
        {
            RenderWithStack(camera, target);
        }
        finally
        {
            _isCameraDrawing = wasDrawing;
        }
    }

    // Overlay cameras draw only in their base camera's stack, and cameras with a texture of their own apart.
    private void SortCameras()
    {
        _cameras.Clear();
        var enabled = Camera.All;
        for (var i = 0; i < enabled.Count; i++)
        {
            if (enabled[i] is { RenderType: CameraRenderType.Base, TargetTexture: null } camera)
                _cameras.InsertRanked(camera, other => other.Depth);
        }
    }

    private void DrawIntoTextures()
    {
        var enabled = Camera.All;
        for (var i = 0; i < enabled.Count; i++)
        {
            if (enabled[i] is { RenderType: CameraRenderType.Base, TargetTexture: not null } camera)
                RenderNow(camera);
        }
    }

    private void RenderWithStack(Camera camera, Surface target)
    {
        _context.Render(camera, target, Passes, Canvases);

        // Where the base camera's picture ended up: post-processing may have moved it from its target to the screen.
        target = _context.Target;
        foreach (var overlay in camera.Stack)
        {
            if (overlay.IsAlive() && overlay.IsActiveAndEnabled && overlay.RenderType == CameraRenderType.Overlay)
                _context.Render(overlay, target, Passes, Canvases);
        }
    }

    private void QueueFeaturePasses(PixelRect output)
    {
        var features = PipelineModule.Current.Asset?.Features;

        // Every enabled camera, since those that draw into textures or in stacks draw through their queues too.
        var cameras = Camera.All;
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            var queue = camera.QueuedPasses;
            queue.Clear();
            if (features is null)
                continue;
            for (var i = 0; i < features.Count; i++)
                Log.Catching(static job => job.Feature.QueueFor(job.Queue), (Feature: features[i], Queue: queue));
            for (var i = 0; i < features.Count; i++)
                Log.Catching(static job => job.Feature.SetUpFor(job.Queue), (Feature: features[i], Queue: queue));

            // Before the stage chooses the targets, so that what the passes read now counts in this frame.
            var area = output.Part(camera.Viewport);
            queue.Configure(new RenderTextureDescriptor(area.Width, area.Height, DepthBufferBits: 24));
        }
    }

    private void SortOverlays()
    {
        _overlays.Clear();
        foreach (var canvas in Canvases)
        {
            if (canvas.Camera is null)
                _overlays.InsertRanked(canvas, overlay => (overlay.SortingLayerIndex, overlay.SortingOrder));
        }
    }

    private void DrawCameras(int first, int end, Surface screen)
    {
        _isCameraDrawing = true;
        for (var i = first; i < end; i++)
            RenderWithStack(_cameras[i], screen);
        _isCameraDrawing = false;
    }

    private void DrawOverlays(int first, Surface screen)
    {
        // Depth is flattened: nothing on an overlay is too near or too far to be seen.
        var pixelsToClip = Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 0)
            * Matrix4x4.CreateTranslation(-1, -1, 0);
        ViewGlobals.Publish(pixelsToClip, new Ray(Vector3.Zero, Vector3.Forward), screen.Area);
        for (var i = first; i < _overlays.Count; i++)
            _painter.Paint(_overlays[i], screen, screen);
    }
}
