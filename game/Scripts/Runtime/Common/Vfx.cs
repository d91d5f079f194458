using Keel.Objects;
using Keel.Particles;
using Keel.Timing;

namespace Runtime.Common;

/// <summary>A particle effect that destroys its object when it has played out, or hides it if it is kept.</summary>
public sealed class Vfx : Behaviour
{
    /// <summary>The longest that an effect lives, in seconds, unless it loops.</summary>
    public const float SafeTime = 10;

    [Stored] public bool UseSpan;
    [Stored] public float Span;
    [Stored] public bool DisableSelfDestroy;
    [Stored] public bool IsLoop;
    [Stored] public bool UsePause;
    [Stored] public float PauseTime;

    private List<ParticleSystem> _particleSystems = [];
    private float _safeTimer;
    private bool _destroyed;
    private float _speed = 1;
    private (float Span, float PauseTime) _authored;

    /// <summary>
    /// Kept for the next showing: where it would destroy itself, it goes inactive instead, and each activation plays
    /// it afresh. Its owner hides it with <c>SetActive(false)</c>.
    /// </summary>
    public bool IsKept { get; set; }

    public float Speed
    {
        get => _speed;
        set
        {
            _speed = value;
            foreach (var system in _particleSystems)
                system.SimulationSpeed = value;
        }
    }

    /// <summary>
    /// Destroys the effect's whole object, or hides a kept one, unless <see cref="DisableSelfDestroy"/> is set.
    /// </summary>
    public new void Destroy()
    {
        if (DisableSelfDestroy || _destroyed)
            return;

        _destroyed = true;
        if (IsKept)
            SceneObject.SetActive(false);
        else
            SceneObject.Destroy();
    }

    protected override void OnCreate()
    {
        _particleSystems = GetComponentsInChildren<ParticleSystem>();
        _authored = (Span, PauseTime);
    }

    protected override void OnEnable()
    {
        if (!IsKept)
            return;
        (Span, PauseTime) = _authored;
        (_safeTimer, _destroyed) = (0, false);
    }

    protected override void OnUpdate()
    {
        if (UseSpan && (Span -= Clock.DeltaTime) <= 0)
            Destroy();
        if (UsePause && (PauseTime -= Clock.DeltaTime) <= 0)
            _particleSystems.ForEach(static system => system.Pause(withChildren: true));
        if (!_particleSystems.Exists(static system => system.HasParticlesOrEmits()))
            Destroy();
        if (!IsLoop && (_safeTimer += Clock.DeltaTime) > SafeTime)
            Destroy();
    }
}
