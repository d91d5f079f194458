using System.Numerics;

namespace Keel.Particles;

/// <summary>Up to four numbers over each particle's life, which only its shader gives a meaning.</summary>
public sealed class CustomDataStream
{
    public CustomDataMode Mode { get; set; }

    /// <summary>How many components of a vector are in use; the others read 0.</summary>
    public int Count { get; set; } = 4;

    public RangedCurve X { get; set; }

    public RangedCurve Y { get; set; }

    public RangedCurve Z { get; set; }

    public RangedCurve W { get; set; }

    public Gradient? Color { get; set; }

    /// <summary>The number of components that the stream carries in its present mode.</summary>
    public int Width => Mode switch
    {
        CustomDataMode.Vector => Math.Clamp(Count, 0, 4),
        CustomDataMode.Color => 4,
        _ => 0,
    };

    internal Vector4 Evaluate(in Particle particle, ParticlePick firstPick)
    {
        if (Mode == CustomDataMode.Color)
            return Color?.Evaluate(particle.Progress) ?? Vector4.One;

        var value = Vector4.Zero;
        for (var i = 0; i < Width; i++)
        {
            var component = i switch { 0 => X, 1 => Y, 2 => Z, _ => W };
            value[i] = component.Evaluate(particle.Progress, particle.Pick(firstPick + i));
        }

        return value;
    }
}
