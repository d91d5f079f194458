namespace Keel.Particles;

/// <summary>Particles that are born together, at a time within the system's duration.</summary>
public sealed class Burst
{
    public RangedCurve Count { get; set; } = 10;

    public float Time { get; set; }

    /// <summary>How often the burst goes off, <see cref="Interval"/> seconds apart.</summary>
    public int Cycles { get; set; } = 1;

    public float Interval { get; set; } = 0.1f;
}
