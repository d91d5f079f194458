using System.Numerics;

namespace Keel.Rendering;

/// <summary>A vector that blends in a straight line.</summary>
public sealed class Vector3Parameter(Vector3 value, bool isOverridden = false)
    : VolumeParameter<Vector3>(value, isOverridden)
{
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float fraction) =>
        Vector3.Lerp(from, to, fraction);
}
