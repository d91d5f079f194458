using Keel.Content;
using Keel.Loop;
using Keel.Objects;
using Keel.Particles;
using Keel.Timing;

namespace Runtime.Common;

/// <summary>A particle effect that destroys its object when it has played out.</summary>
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

    /// <summary>Destroys the effect's whole object, unless <see cref="DisableSelfDestroy"/> is set.</summary>
    public new void Destroy()
    {
        if (DisableSelfDestroy || _destroyed)
            return;

        _destroyed = true;
        SceneObject.Destroy();
    }

    protected override void OnCreate() => _particleSystems = GetComponentsInChildren<ParticleSystem>();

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
