namespace Keel.Rendering;

/// <summary>A number that blends in a straight line.</summary>
public class FloatParameter(float value, bool isOverridden = false) : VolumeParameter<float>(value, isOverridden)
{
    protected override float Interpolate(float from, float to, float fraction) => from + (to - from) * fraction;
}
