using System.Numerics;

namespace Keel.Particles;

/// <summary>
/// A drift over each particle's life, on top of its own velocity, along the axes of the simulation space.
/// </summary>
public sealed class VelocityModule
{
    public RangedCurve X { get; set; }

    public RangedCurve Y { get; set; }

    public RangedCurve Z { get; set; }

    internal Vector3 Evaluate(in Particle particle)
    {
        var progress = particle.Progress;
        return new Vector3(
            X.Evaluate(progress, particle.Pick(ParticlePick.VelocityX)),
            Y.Evaluate(progress, particle.Pick(ParticlePick.VelocityY)),
            Z.Evaluate(progress, particle.Pick(ParticlePick.VelocityZ)));
    }
}
