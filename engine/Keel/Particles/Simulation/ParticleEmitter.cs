using System.Numerics;

namespace Keel.Particles;

/// <summary>Gives birth to a system's particles, each at its exact moment within a step.</summary>
internal sealed class ParticleEmitter(ParticleSystem system, ParticlePool pool)
{
    private readonly EngineRandom _random = new(EngineRandom.Shared.NextUInt());
    private float _owed;
    private int _births;
    private Vector3? _lastOrigin;

    public void Restart(uint seed)
    {
        _random.Reseed(seed);
        (_owed, _births, _lastOrigin) = (0, 0, null);
    }

    /// <summary>Emits what is due from one time up to another, both counted from the end of the start delay.</summary>
    public void Run(double from, double to, in ParticleSpaces spaces)
    {
        var origin = spaces.EmitterToSimulation.Translation;
        var velocity = (origin - (_lastOrigin ?? origin)) / (float)(to - from);
        _lastOrigin = origin;
        if (!system.Emission.Enabled || to <= 0)
            return;

        var duration = Math.Max(system.Duration, 0.001f);
        var firstLap = (long)(Math.Max(from, 0) / duration);
        var lastLap = system.Looping ? (long)(to / duration) : 0;
        for (var lap = firstLap; lap <= lastLap; lap++)
        {
            var start = lap * (double)duration;
            var stretch = new Stretch((float)Math.Max(from - start, 0), (float)(to - start), duration, velocity);
            EmitAtRate(stretch, spaces);
            foreach (var burst in system.Emission.Bursts)
                EmitBurst(burst, stretch, spaces);
        }
    }

    public void Emit(int count, in ParticleSpaces spaces)
    {
        for (var i = 0; i < count; i++)
            EmitOne(time: 0, new Stretch(0, 0, 1, Vector3.Zero), spaces);
    }

    private void EmitAtRate(in Stretch stretch, in ParticleSpaces spaces)
    {
        var rate = system.Emission.Rate.Evaluate(stretch.From / stretch.Duration, _random.NextFloat());
        if (rate <= 0)
            return;

        // What is still owed after a birth tells how long before the end of the stretch that birth was due.
        for (_owed = Limit(_owed + rate * (stretch.End - stretch.From)); _owed >= 1; _owed--)
            EmitOne(stretch.End - (_owed - 1) / rate, stretch, spaces);
    }

    private void EmitBurst(Burst burst, in Stretch stretch, in ParticleSpaces spaces)
    {
        for (var cycle = 0; cycle < burst.Cycles; cycle++)
        {
            var time = burst.Time + cycle * burst.Interval;
            if (time < stretch.From || time >= stretch.End)
                continue;

            var count = Limit(MathF.Round(burst.Count.Evaluate(time / stretch.Duration, _random.NextFloat())));
            for (var i = 0; i < count; i++)
                EmitOne(time, stretch, spaces);
        }
    }

    /// <summary>Births beyond the pool's size would only be thrown away, and enough of them hang the frame.</summary>
    private float Limit(float births) => births > 0 ? Math.Min(births, system.MaxParticles) : 0;

    private void EmitOne(float time, in Stretch stretch, in ParticleSpaces spaces)
    {
        var (age, progress) = (stretch.Now - time, time / stretch.Duration);
        var (position, direction) = system.Shape.Sample(_random, _births++);
        var lifetime = Pick(system.Lifetime);
        var tilt = system.Tumble.IsZero ? Vector2.Zero : new Vector2(_random.NextFloat(), _random.NextFloat()) * 360;
        var particle = new Particle
        {
            Position = Vector3.Transform(position * spaces.ShapeScale, spaces.EmitterToSimulation)
                - stretch.EmitterVelocity * age,
            Velocity = Vector3.TransformNormal(direction * Pick(system.Speed), spaces.EmitterToSimulation),
            Rotation = new Vector3(tilt, Pick(system.Rotation)),
            StartColor = system.Color.Evaluate(_random.NextFloat()),
            StartSize = Pick(system.Size),
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            Seed = _random.NextUInt(),
        };
        pool.Add(particle, age, spaces.Forces);

        float Pick(in RangedCurve value) => value.Evaluate(progress, _random.NextFloat());
    }

    /// <summary>
    /// The part of a step that lies in one lap, in that lap's time. <c>Now</c> may lie beyond the lap.
    /// </summary>
    private readonly record struct Stretch(float From, float Now, float Duration, Vector3 EmitterVelocity)
    {
        public float End => Math.Min(Now, Duration);
    }
}
