using System.Numerics;
using Keel.Platform;

namespace Keel.Rendering;

/// <summary>Takes the cameras and canvases of one frame in order.</summary>
internal sealed class FrameDrawer
{
    private readonly RenderContext _context = new();
    private readonly CanvasPainter _painter = new();
    private readonly EdgeSmoother _smoother = new();
    private readonly List<Camera> _cameras = [];
    private readonly List<ICanvasSource> _overlays = [];
    private bool _isCameraDrawing;

    public List<RenderPass> Passes { get; } =
    [
        new DrawRenderersPass(RenderMoment.Opaque, ShaderPass.MainTag, 0, RenderQueue.LastOpaque, DrawOrder.Opaque),
        new DrawRenderersPass(
            RenderMoment.Transparent,
            ShaderPass.MainTag,
            RenderQueue.LastOpaque + 1,
            int.MaxValue,
            DrawOrder.Transparent),
    ];

    public List<ICanvasSource> Canvases { get; } = [];

    public Surface? CameraSurface => _isCameraDrawing ? _context.Surface : null;

    public void Draw(IGraphicsDevice device, PixelRect window, PixelRect output)
    {
        device.BeginFrame();
        SceneLight.Publish();
        SortCameras();
        SortOverlays();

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
        var smoothed = _cameras.FindIndex(camera => !camera.SmoothEdges) is >= 0 and var rough ? rough : _cameras.Count;
        if (smoothed > 0)
        {
            var scene = _smoother.Begin(device, screen.Area);
            if (!firstCoversScreen)
                device.Clear(scene, Color.Black);
            DrawCameras(0, smoothed, scene);
            _smoother.End(device, screen);

            // The depth stayed behind in the smoother's texture, and the window still has the last frame's.
            if (smoothed < _cameras.Count && _cameras[smoothed].Clear == CameraClear.Nothing)
                device.Clear(screen, null);
        }

        DrawCameras(smoothed, _cameras.Count, screen);
    }

    private void SortCameras()
    {
        _cameras.Clear();
        for (var i = 0; i < Camera.All.Count; i++)
            _cameras.InsertRanked(Camera.All[i], camera => camera.Depth);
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
            _context.Render(_cameras[i], screen, Passes, Canvases);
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
