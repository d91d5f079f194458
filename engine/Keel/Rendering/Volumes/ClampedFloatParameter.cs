namespace Keel.Rendering;

/// <summary>A number kept between a minimum and a maximum.</summary>
public sealed class ClampedFloatParameter(float value, float min, float max, bool isOverridden = false)
    : FloatParameter(Math.Clamp(value, min, max), isOverridden)
{
    public float Min { get; } = min;

    public float Max { get; } = max;

    protected override float Validate(float value) => Math.Clamp(value, Min, Max);
}
