using System.Numerics;
using Keel.Objects;
using Keel.Platform;

namespace Keel.Rendering;

/// <summary>
/// A view of the scene along its object's forward axis. Screen points are logical pixels from the bottom left,
/// viewport points run from 0 to 1, and the z of both is the depth along that axis.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    private static readonly Matrix4x4 s_flipZ = Matrix4x4.CreateScale(1, 1, -1);

    private float? _aspect;
    private VolumeStack? _volumeStack;
    private RenderPassQueue? _queuedPasses;

    /// <summary>The first enabled camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => CameraModule.Current.Cameras.Find(camera => camera.SceneObject.Tag == MainTag);

    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> All => CameraModule.Current.Cameras;

    [Stored]
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    [Stored]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle that a perspective camera sees, in degrees.</summary>
    [Stored]
    public float FieldOfView { get; set; } = 60;

    [Stored]
    public float NearClip { get; set; } = 0.3f;

    [Stored]
    public float FarClip { get; set; } = 1000;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    [Stored]
    public float Depth { get; set; }

    /// <summary>Bit n is set if the camera sees the objects of layer n.</summary>
    [Stored]
    public int CullingMask { get; set; } = ~0;

    /// <summary>The part of the screen that it draws on, in fractions of the screen.</summary>
    [Stored]
    public Rect Viewport { get; set; } = Rect.Unit;

    [Stored]
    public CameraClear Clear { get; set; }

    [Stored]
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// Anti-aliases its picture. It has an effect as long as every camera before this one has it too.
    /// </summary>
    [Stored]
    public bool SmoothEdges { get; set; }

    /// <summary>
    /// A base camera draws by itself, followed by the overlay cameras of its <see cref="Stack"/>; an overlay camera
    /// draws only as a part of a base camera's stack.
    /// </summary>
    [Stored]
    public CameraRenderType RenderType { get; set; }

    /// <summary>The overlay cameras that draw, in order, into the same target right after this base camera.</summary>
    [Stored]
    public List<Camera> Stack { get; private set; } = [];

    /// <summary>Where the camera draws in the frame and in <see cref="Render"/>; the screen while null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// Applies the effects of the volumes, blended in <see cref="VolumeStack"/>. It has an effect as long as every
    /// camera before this one has it too, or has another effect.
    /// </summary>
    [Stored]
    public bool PostProcessing { get; set; }

    /// <summary>What it shows the scene for. Only game cameras get the passes of the pipeline's features.</summary>
    [Stored]
    public CameraType Type { get; set; } = CameraType.Game;

    /// <summary>The values of the volumes' overrides as they apply to this camera, blended before each frame.</summary>
    public VolumeStack VolumeStack => _volumeStack ??= new VolumeStack();

    /// <summary>What the pipeline's features queued for this camera in this frame.</summary>
    internal RenderPassQueue QueuedPasses => _queuedPasses ??= new RenderPassQueue(this);

    /// <summary>The viewport in logical pixels.</summary>
    public Rect PixelRect => new(Viewport.Min * Screen.Size, Viewport.Size * Screen.Size);

    /// <summary>Width over height: the viewport's, until another is set.</summary>
    public float Aspect
    {
        get => _aspect ?? PixelRect.Width / PixelRect.Height;
        set => _aspect = value;
    }

    /// <summary>
    /// From camera space, which looks along its negative z, to the world. The object's scale is ignored.
    /// </summary>
    public Matrix4x4 CameraToWorldMatrix =>
        s_flipZ * Matrix4x4.Compose(Transform.Position, Transform.Rotation, Vector3.One);

    public Matrix4x4 WorldToCameraMatrix => CameraToWorldMatrix.Inverse();

    /// <summary>From camera space to clip space, in which depth runs from -1 to 1.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var scale = Vector2.One / HalfSizeAt(1);
            var (sum, range) = (FarClip + NearClip, FarClip - NearClip);
            var matrix = new Matrix4x4 { M11 = scale.X, M22 = scale.Y };
            return IsOrthographic
                ? matrix with { M33 = -2 / range, M43 = -sum / range, M44 = 1 }
                : matrix with { M33 = -sum / range, M43 = -2 * FarClip * NearClip / range, M34 = -1 };
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var local = Quaternion.Conjugate(Transform.Rotation).Rotate(point - Transform.Position);
        var halfSize = HalfSizeAt(local.Z);
        var fromCenter = halfSize.Y == 0 ? Vector2.Zero : local.AsVector2() / halfSize;
        return new Vector3((fromCenter + Vector2.One) / 2, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var local = new Vector3((point.AsVector2() * 2 - Vector2.One) * HalfSizeAt(point.Z), point.Z);
        return Transform.Position + Transform.Rotation.Rotate(local);
    }

    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var inViewport = WorldToViewportPoint(point);
        return new Vector3(PixelRect.PointAt(inViewport.AsVector2()), inViewport.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 point) =>
        ViewportToWorldPoint(new Vector3((point.AsVector2() - PixelRect.Min) / PixelRect.Size, point.Z));

    /// <summary>The line of sight through a screen point, from the near plane on.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        var origin = ScreenToWorldPoint(new Vector3(point, NearClip));
        return new Ray(origin, (IsOrthographic ? Transform.Forward : origin - Transform.Position).Normalized());
    }

    /// <summary>
    /// Draws the camera now, into its target texture or else the screen, followed by the enabled overlay cameras of
    /// its stack into the same target. Canvases show as they were last rebuilt.
    /// </summary>
    public void Render() => PipelineModule.Current.Drawer.RenderNow(this);

    protected override void OnEnable() => CameraModule.Current.Cameras.Add(this);

    protected override void OnDisable() => CameraModule.Current.Cameras.Remove(this);

    private Vector2 HalfSizeAt(float depth) =>
        new Vector2(Aspect, 1)
        * (IsOrthographic ? OrthographicSize : depth * MathF.Tan(float.DegreesToRadians(FieldOfView / 2)));
}
