using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Particles;
using Keel.Rendering;
using Keel.Timing;
using Keel.UI;

namespace Brix.EffectMaterialGenerator;

/// <summary>
/// Pulls the particles of the system beside it toward a target's place on screen, harder as they age. Each of the two
/// may be in the world or on a canvas.
/// </summary>
public abstract partial class BaseParticleAttractor : Behaviour
{

    [Stored] private Transform? _target;
    [Stored] private Vector3 _targetPositionOffset;
    [Stored] private float _targetDepthOffset;
    [Stored] private float _attractStartTime;
    [Stored] private RangedCurve _attractCurve = new(Curve.Linear(0, 0, 1, 1));
    private ParticleSystem? _particleSystem;
    private RectTransform? _particleSystemUITransform;
    private Canvas? _particleSystemCanvas;
    private Camera? _particleSystemCamera;
    private RectTransform? _targetUITransform;
    private Canvas? _targetCanvas;
    private Camera? _targetCamera;

    public Transform? Target => _target;

    public Vector3 TargetPositionOffset { get => _targetPositionOffset; set => _targetPositionOffset = value; }

    /// <summary>Moves the destination away from the viewer.</summary>
    public float TargetDepthOffset { get => _targetDepthOffset; set => _targetDepthOffset = value; }

    /// <summary>The pull begins this long after the system's start, and after each particle's birth.</summary>
    public float AttractStartTime { get => _attractStartTime; set => _attractStartTime = value; }

    /// <summary>The share of its way that a particle is moved each frame, over the rest of its life.</summary>
    public RangedCurve AttractCurve { get => _attractCurve; set => _attractCurve = value; }

    /// <summary>The scale at which UI particles are drawn.</summary>
    protected abstract float UIParticleScale { get; }

    public static Canvas? FindParentCanvas(Transform? trans) =>
        (trans as RectTransform)?.GetComponentInParent<Canvas>(includeInactive: true);

    public static Camera? FindCameraToDisplay(Transform? trans) => trans switch
    {
        null => null,
        RectTransform => FindParentCanvas(trans) switch
        {
            null or { Mode: CanvasMode.Overlay } => null,
            { Mode: CanvasMode.Camera } canvas => canvas.Camera,
            var canvas => throw new ArgumentOutOfRangeException(nameof(trans), $"Unknown render mode: {canvas.Mode}"),
        },

        // The hidden overlay camera shows nothing, whatever its mask says.
        _ => Scene.FindComponents<Camera>(includeInactive: true).Find(camera =>
            (camera.CullingMask & (1 << trans.SceneObject.Layer)) != 0
            && camera.GetComponent<UIOverlayEffectCamera>() is null),
    };

    public void SetTarget(Transform? target)
    {
        if (target == _target)
            return;
        _target = target;
        RebuildCache();
    }

    /// <summary>Looks up the canvases and cameras again; otherwise only enabling and a new target do.</summary>
    public virtual void RebuildCache()
    {
        _particleSystem = GetComponent<ParticleSystem>();
        (_particleSystemUITransform, _particleSystemCanvas, _particleSystemCamera) = Locate(_particleSystem?.Transform);
        (_targetUITransform, _targetCanvas, _targetCamera) = Locate(_target.IfAlive());
    }

    public bool IsValid() =>
        IsParticleSystemValid() && IsTargetValid() && _particleSystem!.IsPlaying
        && _particleSystem.Time >= _attractStartTime;

    public bool IsParticleSystemValid() =>
        _particleSystem.IsAlive() && IsShown(_particleSystemUITransform, _particleSystemCanvas, _particleSystemCamera);

    public bool IsTargetValid() => _target.IsAlive() && IsShown(_targetUITransform, _targetCanvas, _targetCamera);

    public bool IsUIParticle() => _particleSystemUITransform.IsAlive() && _particleSystemCanvas.IsAlive();

    public bool IsUITarget() => _targetUITransform.IsAlive() && _targetCanvas.IsAlive();

    protected override void OnEnable() => RebuildCache();

    protected override void OnUpdate()
    {
        var deltaTime = Clock.DeltaTime;
        if (deltaTime <= 0 || !IsValid())
            return;

        // At scale 0, as while a window pops in, there is no way back into the simulation's space.
        var toWorld = GetSimulationToWorldSpaceMatrix();
        if (!Matrix4x4.Invert(toWorld, out var toSimulation))
            return;

        var destination = Vector3.Transform(GetDestinationPosition(), toSimulation);
        var buffer = CanvasEffectModule.Current.AttractorParticles;
        var particles = buffer.AsSpan(0, _particleSystem!.GetParticles(buffer));
        foreach (ref var particle in particles)
        {
            var step = (destination - particle.Position) * PullOn(particle);
            particle.Position += step;
            particle.Velocity = step / deltaTime;
        }

        _particleSystem.SetParticles(particles);
    }

    private static (RectTransform?, Canvas?, Camera?) Locate(Transform? transform) =>
        (transform as RectTransform, FindParentCanvas(transform), FindCameraToDisplay(transform));

    private static bool IsShown(RectTransform? rect, Canvas? canvas, Camera? camera) =>
        rect is null ? camera.IsAlive() : canvas.IsAlive() && (canvas.Mode == CanvasMode.Overlay || camera.IsAlive());

    private float PullOn(in Particle particle)
    {
        var pulledFor = particle.StartLifetime - particle.RemainingLifetime - _attractStartTime;
        return pulledFor > 0
            ? Maths.Clamp01(_attractCurve.Evaluate(pulledFor / (particle.StartLifetime - _attractStartTime)))
            : 0;
    }
}
