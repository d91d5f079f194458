/*
 * Moves live particles towards a target each frame by copying them out of the system, shifting the
 * copies and writing them back. SetTarget turns the pull on or off, and PullOn sets its strength
 * from each particle's age.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Particles;
using Pebble.Device;

namespace Tidewell.Runtime.Views.UI.Common.Effects;

/// <summary>Pulls the particles of this object's system onto a target, ever harder as they age.</summary>
[Requires(typeof(ParticleSystem))]
public class ParticleAttractor : Behaviour
{
    // Scratch, filled afresh each frame on the main thread: it holds nothing between frames.
    private static readonly Particle[] Particles = new Particle[1000];

    [Stored] private RectTransform? target;
    [Stored] private Vector3 offset;
    [Stored] private float attractStartTime;
    [Stored] private RangedCurve curve = new(Curve.Linear(0, 0, 1, 1));
    [Stored] private uint _vibrationMilliSeconds;
    private ParticleSystem ps = null!;
    private bool isValid;
    private int _previousCount;

    /// <summary>
    /// The only place that sets isValid, so a target has to be changed through here; null stops the
    /// pull.
    /// </summary>
    public void SetTarget(RectTransform? trans)
    {
        target = trans;
        isValid = trans.IsAlive();
    }

    protected override void OnStart()
    {
        ps = GetRequiredComponent<ParticleSystem>();
        SetTarget(target);
    }

    protected override void OnUpdate()
    {
        if (!isValid)
            return;

        // Brings the target into this object's local space, in which the particle positions are
        // taken to be.
        var destination = Transform.InverseTransformPoint(target!.Position + offset);
        var live = Particles.AsSpan(0, ps.GetParticles(Particles));
        foreach (ref var particle in live)
            particle.Position = Vector3.Lerp(particle.Position, destination, PullOn(particle));
        // The loop changed only the copies, so the system sees the moves here.
        ps.SetParticles(live);

        // Fewer particles than last frame means some have ended. Milliseconds become seconds: 30
        // gives 0.03.
        if (_vibrationMilliSeconds != 0 && live.Length < _previousCount)
            PbVibrator.SafeInstance?.Vibrate(_vibrationMilliSeconds / 1000f);
        _previousCount = live.Length;
    }

    private float PullOn(in Particle particle)
    {
        // With a lifetime of 2, a start time of 0.5 and 0.75 remaining, the pull has lasted 0.75
        // of a possible 1.5, so the curve is read at 0.5.
        var pulledFor = particle.StartLifetime - particle.RemainingLifetime - attractStartTime;
        return pulledFor > 0
            ? Maths.Clamp01(curve.Evaluate(pulledFor / (particle.StartLifetime - attractStartTime)))
            : 0;
    }
}
