namespace Keel.Rendering;

/// <summary>A number that is never below a minimum.</summary>
public sealed class MinFloatParameter(float value, float min, bool isOverridden = false)
    : FloatParameter(Math.Max(value, min), isOverridden)
{
    public float Min { get; } = min;

    protected override float Validate(float value) => Math.Max(value, Min);
}
