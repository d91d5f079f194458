using Keel.Objects;
using Keel.Timing;

namespace Keel.Particles;

/// <summary>
/// Emits and moves particles, which the <see cref="ParticleRenderer"/> beside it draws. Systems step before the
/// updates, so what a component writes into the particles is what that frame shows.
/// </summary>
[Requires(typeof(ParticleRenderer))]
public sealed partial class ParticleSystem : Behaviour
{
    private readonly ParticleEmitter _emitter;
    private double _time;

    /// <summary>Set from a start until the stop has been reported.</summary>
    private bool _owesStop;

    public ParticleSystem()
    {
        Pool = new ParticlePool(this);
        _emitter = new ParticleEmitter(this, Pool);
    }

    /// <summary>
    /// The longest step, in seconds, of every system in this run; more time than this is simulated in several.
    /// </summary>
    public static float MaximumTimeStep
    {
        get => ParticleModule.Current.MaximumTimeStep;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            ParticleModule.Current.MaximumTimeStep = value;
        }
    }

    /// <summary>Seconds since the start, through every lap and beyond the duration.</summary>
    public float Time => (float)_time;

    public int ParticleCount => Pool.Count;

    /// <summary>From play until the duration is over or the system is stopped.</summary>
    public bool IsEmitting { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Not paused, and emitting or with particles left.</summary>
    public bool IsPlaying => !IsPaused && HasWork;

    internal static UpdateList<ParticleSystem> Running => ParticleModule.Current.Running;

    internal ParticlePool Pool { get; }

    private bool HasWork => IsEmitting || Pool.Count > 0;

    /// <summary>Whether anything is still to be seen, paused or not.</summary>
    public bool HasParticlesOrEmits(bool withChildren = true) =>
        HasWork || (withChildren && AnyHasWorkBelow(Transform));

    /// <summary>
    /// Resumes after a pause; otherwise starts emitting from the beginning, unless it is emitting already.
    /// </summary>
    public void Play(bool withChildren = true) => Visit(withChildren, 0, static (system, _) =>
    {
        if (!system.IsActiveAndEnabled)
            return;
        if (!system.IsEmitting && !system.IsPaused)
            system.Restart();
        system.IsPaused = false;
    });

    public void Pause(bool withChildren = true) =>
        Visit(withChildren, 0, static (system, _) => system.IsPaused = system.HasWork);

    /// <summary>Ends the emission. The particles live on unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false) =>
        Visit(withChildren, clear, static (system, clear) =>
        {
            (system.IsEmitting, system.IsPaused) = (false, false);
            if (clear)
                system.Pool.Clear();
        });

    /// <summary>Steps on by that many seconds, from an empty start if asked, and leaves the system paused.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false) =>
        Visit(withChildren, (Seconds: seconds, Restart: restart), static (system, request) =>
        {
            if (request.Restart)
            {
                system.Pool.Clear();
                system.Restart();
            }

            system.Step(request.Seconds * system.SimulationSpeed);
            system.IsPaused = system.HasWork;
        });

    /// <summary>Gives birth to particles now, whether or not the system is emitting.</summary>
    public void Emit(int count)
    {
        _emitter.Emit(count, new ParticleSpaces(this));
        _owesStop = true;
    }

    /// <summary>Copies as many live particles as fit, oldest first, and returns their number.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        var count = Math.Min(destination.Length, Pool.Count);
        Pool.Live[..count].CopyTo(destination);
        return count;
    }

    /// <summary>
    /// Replaces the first live particles and leaves the rest alive. Any beyond the live ones are added.
    /// </summary>
    public void SetParticles(ReadOnlySpan<Particle> particles) => Pool.Write(particles);

    internal float SizeOf(in Particle particle) =>
        particle.StartSize * SizeOverLife.Evaluate(particle.Progress, particle.Pick(ParticlePick.Size));

    internal Color ColorOf(in Particle particle) =>
        ColorOverLife is { } tint ? particle.StartColor * tint.Evaluate(particle.Progress) : particle.StartColor;

    protected override void OnEnable()
    {
        Running.Add(this);
        if (AutoPlay)
            Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        Stop(withChildren: false, clear: true);
        _owesStop = false;
    }

    internal void Advance()
    {
        if (IsPlaying)
            Step(Clock.DeltaTime * SimulationSpeed);
        if (_owesStop && !HasParticlesOrEmits())
            ReportStop();
    }

    private void Restart()
    {
        (_time, IsEmitting, _owesStop) = (0, true, true);
        _emitter.Restart(Seed ?? EngineRandom.Shared.NextUInt());
        if (Looping && Prewarm)
            Step(StartDelay + Duration);
    }

    private void Step(float seconds)
    {
        var spaces = new ParticleSpaces(this);
        var steps = (int)MathF.Ceiling(seconds / MaximumTimeStep);
        for (var i = 0; i < steps && HasWork; i++)
        {
            var from = _time - StartDelay;
            _time += seconds / steps;
            Pool.Step(seconds / steps, spaces.Forces);
            if (IsEmitting)
                _emitter.Run(from, _time - StartDelay, spaces);
            IsEmitting &= Looping || _time - StartDelay < Duration;
        }
    }

    private void ReportStop()
    {
        _owesStop = false;
        foreach (var handler in SceneObject.GetComponents<IParticleStopHandler>())
            Log.Catching(static handler => handler.OnParticlesStopped(), handler);

        if (StopAction == ParticleStopAction.Destroy)
            SceneObject.Destroy();
        else if (StopAction == ParticleStopAction.Deactivate)
            SceneObject.SetActive(false);
    }

    private void Visit<T>(bool withChildren, T argument, Action<ParticleSystem, T> action)
    {
        action(this, argument);
        if (withChildren)
            VisitBelow(Transform, argument, action);
    }

    private static void VisitBelow<T>(Transform parent, T argument, Action<ParticleSystem, T> action)
    {
        foreach (var child in parent.Children)
        {
            if (child.GetComponent<ParticleSystem>() is { } system)
                action(system, argument);
            VisitBelow(child, argument, action);
        }
    }

    private static bool AnyHasWorkBelow(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (child.GetComponent<ParticleSystem>() is { HasWork: true } || AnyHasWorkBelow(child))
                return true;
        }

        return false;
    }
}
