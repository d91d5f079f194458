namespace Keel.Rendering;

/// <summary>A whole number kept between a minimum and a maximum.</summary>
public sealed class ClampedIntParameter(int value, int min, int max, bool isOverridden = false)
    : IntParameter(Math.Clamp(value, min, max), isOverridden)
{
    public int Min { get; } = min;

    public int Max { get; } = max;

    protected override int Validate(int value) => Math.Clamp(value, Min, Max);
}
