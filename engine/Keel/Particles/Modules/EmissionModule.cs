namespace Keel.Particles;

/// <summary>When particles are born.</summary>
public sealed class EmissionModule
{
    /// <summary>Particles a second, over the system's duration.</summary>
    public RangedCurve Rate { get; set; }

    public List<Burst> Bursts { get; set; } = [];

    public bool Enabled { get; set; } = true;
}
