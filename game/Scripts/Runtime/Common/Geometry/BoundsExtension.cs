/*
 * Tests a circle against a box in x and y by its distance to the box's nearest point; touching
 * counts.
 */
using System.Numerics;
using Keel;

namespace Runtime.Common;

/// <summary>Tests of a box in the x-y plane.</summary>
public static class BoundsExtension
{
    public static bool Intersects(this Bounds bounds, Vector2 circleCenter, float circleRadius)
    {
        // A centre inside the box is its own nearest point, at distance zero.
        var nearest = Vector2.Clamp(circleCenter, bounds.Min.ToVector2(), bounds.Max.ToVector2());
        return Vector2.DistanceSquared(nearest, circleCenter) <= circleRadius * circleRadius;
    }
}
