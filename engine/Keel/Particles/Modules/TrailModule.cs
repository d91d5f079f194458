namespace Keel.Particles;

/// <summary>A ribbon behind each particle, in the particle's colour, drawn with the renderer's material 1.</summary>
public sealed class TrailModule
{
    public bool Enabled { get; set; }

    /// <summary>The seconds of its way that a particle's ribbon covers.</summary>
    public float Lifetime { get; set; } = 0.25f;

    /// <summary>A share of the particle's size, from the head at 0 to the tail at 1.</summary>
    public RangedCurve Width { get; set; } = new(Curve.Linear(0, 1, 1, 0));

    /// <summary>A tint from the head to the tail.</summary>
    public Gradient? Color { get; set; }
}
