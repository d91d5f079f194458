using System.Numerics;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Bulges the picture out or pinches it in, about a centre.</summary>
public sealed class LensDistortion : VolumeOverride
{
    /// <summary>Above 0 bulges, below pinches.</summary>
    [Stored]
    public ClampedFloatParameter Intensity { get; } = new(0, -1, 1);

    [Stored]
    public ClampedFloatParameter XMultiplier { get; } = new(1, 0, 1);

    [Stored]
    public ClampedFloatParameter YMultiplier { get; } = new(1, 0, 1);

    /// <summary>In fractions of the picture.</summary>
    [Stored]
    public Vector2Parameter Center { get; } = new(new Vector2(0.5f));

    /// <summary>Enlarges the result, to hide its edges.</summary>
    [Stored]
    public ClampedFloatParameter Scale { get; } = new(1, 0.01f, 5);

    public override bool IsActive() =>
        Intensity.Value != 0 && !float.IsNaN(Intensity.Value) && (XMultiplier.Value > 0 || YMultiplier.Value > 0);
}
