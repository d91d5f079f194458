/*
 * Keeps a system's live particles packed at the front of one growing array, and ages and moves
 * them. Step drops the expired and moves the rest; births then enter through Add, which moves each
 * on by its own age. Trails are stored by particle index, so when Step shifts a particle to a
 * lower slot, its trail shifts with it.
 */
namespace Keel.Particles;

/// <summary>The live particles of one system, oldest first, and the laws that move them.</summary>
internal sealed class ParticlePool(ParticleSystem system)
{
    private Particle[] _particles = [];

    public int Count { get; private set; }

    /// <summary>
    /// Views the current array. An Add that grows the array leaves earlier spans on the old one, so
    /// take it afresh afterwards.
    /// </summary>
    public Span<Particle> Live => _particles.AsSpan(0, Count);

    /// <summary>Null while the system has no trails.</summary>
    public TrailStore? Trails { get; private set; }

    public float TrailInterval => Math.Max(system.Trails.Lifetime, 0.001f) / TrailStore.Segments;

    public void Clear() => Count = 0;

    /// <summary>Adds a particle that was born <paramref name="age"/> seconds ago, if there is room.</summary>
    public void Add(Particle particle, float age, in ParticleForces forces)
    {
        if (Count >= system.MaxParticles || particle.RemainingLifetime <= age)
            return;
        // Doubles from 32 up to the limit: with 1000 allowed, 32, 64, 128, 256, 512, 1000.
        if (Count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(Math.Max(Count * 2, 32), system.MaxParticles));

        _particles[Count] = particle;
        // Must precede Move, which records into this trail.
        Trails?.Begin(Count, particle.Position);
        Move(Count++, age, MathF.Exp(-system.Drag * age), forces);
    }

    public void Write(ReadOnlySpan<Particle> particles)
    {
        var replaced = Math.Min(particles.Length, Count);
        particles[..replaced].CopyTo(_particles);
        // At age 0 Move changes nothing, so default forces do no harm.
        foreach (var particle in particles[replaced..])
            Add(particle, age: 0, default);
    }

    public void Step(float seconds, in ParticleForces forces)
    {
        SyncTrails();
        var damping = MathF.Exp(-system.Drag * seconds);
        var survivors = 0;
        for (var i = 0; i < Count; i++)
        {
            if (_particles[i].RemainingLifetime <= seconds)
                continue;

            // The target slot never lies ahead of i, so no unvisited particle is overwritten.
            if (survivors != i)
            {
                _particles[survivors] = _particles[i];
                Trails?.Move(i, survivors);
            }

            Move(survivors++, seconds, damping, forces);
        }

        Count = survivors;
    }

    /// <summary>
    /// Lifetime is reduced first, so the curves below are read at the step's end. From rest,
    /// gravity of -10 over 0.1 s without drag gives velocity -1 and a shift of -0.05.
    /// </summary>
    private void Move(int index, float seconds, float damping, in ParticleForces forces)
    {
        ref var particle = ref _particles[index];
        var (position, velocity) = (particle.Position, particle.Velocity);
        particle.RemainingLifetime -= seconds;

        // The mean of both velocities keeps an arc the same at any frame rate.
        particle.Velocity = (velocity + forces.Gravity * seconds) * damping;
        particle.Position += (velocity + particle.Velocity) * (seconds / 2);
        // Drift shifts the position only; it stays out of Velocity, so drag never damps it.
        if (system.VelocityOverLife is { } drift)
            particle.Position += drift.Evaluate(particle) * forces.Scale * seconds;

        if (system.Spin is { IsZero: false } spin)
            particle.Rotation.Z += spin.Evaluate(particle.Progress, particle.Pick(ParticlePick.Spin)) * seconds;
        if (system.Tumble is { IsZero: false } tumble)
        {
            particle.Rotation.X += tumble.Evaluate(particle.Progress, particle.Pick(ParticlePick.TumbleX)) * seconds;
            particle.Rotation.Y += tumble.Evaluate(particle.Progress, particle.Pick(ParticlePick.TumbleY)) * seconds;
        }

        Trails?.Record(index, position, particle.Position, seconds, TrailInterval);
    }

    /// <summary>
    /// Particles already alive when trails are switched on begin theirs where they are now.
    /// </summary>
    private void SyncTrails()
    {
        if (system.Trails.Enabled == Trails is not null)
            return;

        Trails = system.Trails.Enabled ? new TrailStore() : null;
        for (var i = 0; i < Count; i++)
            Trails?.Begin(i, _particles[i].Position);
    }
}
