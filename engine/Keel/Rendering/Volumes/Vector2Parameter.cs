using System.Numerics;

namespace Keel.Rendering;

/// <summary>A vector that blends in a straight line.</summary>
public sealed class Vector2Parameter(Vector2 value, bool isOverridden = false)
    : VolumeParameter<Vector2>(value, isOverridden)
{
    protected override Vector2 Interpolate(Vector2 from, Vector2 to, float fraction) =>
        Vector2.Lerp(from, to, fraction);
}
