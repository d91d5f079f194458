namespace Keel.Rendering;

/// <summary>A whole number that blends in a straight line, rounded down.</summary>
public class IntParameter(int value, bool isOverridden = false) : VolumeParameter<int>(value, isOverridden)
{
    protected override int Interpolate(int from, int to, float fraction) => (int)(from + (to - from) * fraction);
}
