using System.Numerics;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;
using Keel.Runs;

namespace Keel.UI;

/// <summary>
/// Draws the graphics below it in sibling order. The outermost canvas covers the screen; a nested one is drawn as a
/// part of it, unless it overrides sorting. Disabling a canvas hides all that is below it.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class Canvas : Behaviour
{
    [Stored] private CanvasMode _mode;
    [Stored] private Camera? _camera;
    [Stored] private bool _overrideSorting;
    [Stored] private ShaderChannels _shaderChannels;
    private CanvasBatch? _batch;
    private float _announcedDensity;

    public CanvasMode Mode
    {
        get => RootCanvas._mode;
        set
        {
            _mode = value;
            FitToScreen();
        }
    }

    /// <summary>The camera of <see cref="CanvasMode.Camera"/>. Without one the canvas is drawn as an overlay.</summary>
    public Camera? Camera
    {
        get => RootCanvas._camera;
        set
        {
            _camera = value;
            FitToScreen();
        }
    }

    [Stored] public float PlaneDistance { get; set; } = 100;

    [Stored] public string SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>A higher order is drawn later and touched first; of equal ones, the one enabled last.</summary>
    [Stored] public int SortOrder { get; set; }

    /// <summary>Gives a nested canvas a sort order of its own, and frees it from the masks above it.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (Change.Set(ref _overrideSorting, value))
                StencilMask.NotifyBelow(Transform);
        }
    }

    /// <summary>Shared by a root canvas and all canvases inside it.</summary>
    public ShaderChannels ShaderChannels
    {
        get => RootCanvas._shaderChannels;
        set => RootCanvas._shaderChannels = value;
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public Canvas RootCanvas =>
        Transform.Parent?.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas ?? this;

    public bool IsRoot => RootCanvas == this;

    /// <summary>The camera to convert screen points with; null when the canvas is drawn as an overlay.</summary>
    public Camera? EventCamera =>
        RootCanvas is { _mode: CanvasMode.Camera, _camera: { IsDestroyed: false } camera } ? camera : null;

    /// <summary>Logical pixels per canvas unit.</summary>
    public float ScaleFactor => RootCanvas.Transform.FindLive<CanvasScaler>()?.ScaleFactor ?? 1;

    /// <summary>Window pixels per canvas unit.</summary>
    public float PixelDensity => ScaleFactor * Screen.PixelDensity;

    internal static IReadOnlyList<Canvas> AllEnabled => Run.Enabled;

    /// <summary>Whether the graphics below are sorted by this canvas rather than by one above it.</summary>
    internal bool SortsItself => _overrideSorting || IsRoot;

    internal CanvasBatch Batch => _batch ??= new CanvasBatch(this);

    internal Rect ScreenRect => EventCamera?.PixelRect ?? new Rect(Vector2.Zero, Screen.Size);

    internal static void FitAllToScreen()
    {
        for (var i = 0; i < Run.Enabled.Count; i++)
            Run.Enabled[i].FitToScreen();
    }

    internal static void BatchAll()
    {
        foreach (var canvas in Run.Enabled)
            canvas.Batch.Begin();
        foreach (var canvas in Run.Enabled)
        {
            if (canvas.IsRoot)
                CanvasWalk.Collect(canvas);
        }

        foreach (var canvas in Run.Enabled)
            canvas.Batch.End();
    }

    internal void FitToScreen()
    {
        if (!IsActiveAndEnabled || !IsRoot)
            return;

        var screen = ScreenRect;
        var rect = RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = screen.Size / ScaleFactor;
        if (EventCamera is { } camera)
        {
            var eye = camera.Transform;
            var halfHeight = camera.IsOrthographic
                ? camera.OrthographicSize
                : PlaneDistance * MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
            Place(eye.Position + eye.Forward * PlaneDistance, eye.Rotation, 2 * halfHeight / rect.SizeDelta.Y);
        }
        else
        {
            Place(screen.Center.ToVector3(), Quaternion.Identity, ScaleFactor);
        }

        if (Change.Set(ref _announcedDensity, PixelDensity))
            Transform.ForEachLiveBelow<Graphic>(static graphic => graphic.NotifyPixelDensityChanged());
    }

    protected override void OnEnable()
    {
        Run.Enabled.Add(this);
        RenderPipeline.AddCanvas(Batch);
        HandChannelsToRoot();
        FitToScreen();
    }

    protected override void OnDisable()
    {
        Run.Enabled.Remove(this);
        RenderPipeline.RemoveCanvas(Batch);
    }

    protected override void OnDestroy() => _batch?.Release();

    protected override void OnParentChanged() => HandChannelsToRoot();

    private void HandChannelsToRoot() => ShaderChannels |= _shaderChannels;

    private void Place(Vector3 position, Quaternion rotation, float scale)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        Transform.LocalScale = new Vector3(scale) / (Transform.Parent?.WorldScale ?? Vector3.One);
    }

    private static State Run => State.Current;

    /// <summary>The enabled canvases of one run.</summary>
    private sealed class State : EngineModule<State>
    {
        public List<Canvas> Enabled { get; } = [];
    }
}
