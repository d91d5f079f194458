using System.Numerics;
using Keel;

namespace Brume.Mathematics;

/// <summary>Collision of resting and moving rectangles, by their Minkowski difference.</summary>
public static class MathCollision2D
{
    private static readonly Vector2 s_left = new(-1, 0), s_right = new(1, 0), s_up = new(0, 1), s_down = new(0, -1);

    public static Rect MinkowskiDifference(Rect a, Rect b) => new(a.Min - b.Max, a.Size + b.Size);

    /// <summary>Whether a Minkowski difference holds the origin, edges included.</summary>
    public static bool IsColliding(Rect rect) => rect is { XMin: <= 0, XMax: >= 0, YMin: <= 0, YMax: >= 0 };

    /// <summary>Of sides equally near, left wins over right, then top, then bottom.</summary>
    public static void ClosestPointOnBoundsToPoint(
        out ClosestPointOnBoundsToPointResult result, Rect rect, Vector2 point)
    {
        result = new(point with { X = rect.XMin }, s_left);
        ReadOnlySpan<ClosestPointOnBoundsToPointResult> others =
        [
            new(point with { X = rect.XMax }, s_right),
            new(point with { Y = rect.YMax }, s_up),
            new(point with { Y = rect.YMin }, s_down),
        ];
        foreach (var other in others)
        {
            if (Gap(other) < Gap(result))
                result = other;
        }

        float Gap(ClosestPointOnBoundsToPointResult side) => MathF.Abs(Vector2.Dot(side.Value - point, side.Normal));
    }

    /// <summary>How far along A it meets B; infinity if it does not, or if B starts on A's line.</summary>
    public static bool GetIntersectionFraction(
        out float result, Vector2 startA, Vector2 endA, Vector2 startB, Vector2 endB)
    {
        var (a, b, offset) = (endA - startA, endB - startB, startB - startA);
        var (denominator, u) = (a.Cross(b), offset.Cross(a));
        var t = offset.Cross(b) / denominator;
        var isHit = denominator != 0 && u != 0 && t is >= 0 and <= 1 && u / denominator is >= 0 and <= 1;
        result = isHit ? t : float.PositiveInfinity;
        return isHit;
    }

    public static void GetRayIntersectionFraction(
        out RayIntersectionFractionResult result, Rect rect, Vector2 origin, Vector2 delta)
    {
        ReadOnlySpan<Vector2> corners = [rect.Min, new(rect.XMin, rect.YMax), rect.Max, new(rect.XMax, rect.YMin)];
        ReadOnlySpan<Vector2> normals = [s_left, s_up, s_right, s_down];
        result = new(float.PositiveInfinity, normals[0]);
        for (var side = 0; side < 4; side++)
        {
            GetIntersectionFraction(out var fraction, origin, origin + delta, corners[side], corners[(side + 1) % 4]);
            if (fraction < result.Value)
                result = new(fraction, normals[side]);
        }
    }

    /// <summary>
    /// Sweeps when either rectangle is stretching (moving). Two at rest are taken to overlap, untested, unless
    /// <paramref name="isCheckPenetration"/> is set.
    /// </summary>
    public static void ComputePenetration2D(
        out PenetrationInfo2D info,
        Rect prevA, Rect nowA, Vector2 deltaA, bool isStretchingA,
        Rect prevB, Rect nowB, Vector2 deltaB, bool isStretchingB,
        bool isCheckPenetration)
    {
        if (isStretchingA || isStretchingB)
            info = Sweep(MinkowskiDifference(prevB, prevA), deltaA - deltaB, isCheckPenetration);
        else
            info = isCheckPenetration ? Separate(MinkowskiDifference(nowB, nowA)) : new(default, IsOverlapped: true);
    }

    private static PenetrationInfo2D Separate(Rect difference)
    {
        ClosestPointOnBoundsToPoint(out var exit, difference, Vector2.Zero);
        return IsColliding(difference) ? new(exit.Value, IsOverlapped: true) : default;
    }

    private static PenetrationInfo2D Sweep(Rect difference, Vector2 motion, bool isCheckPenetration)
    {
        if (IsColliding(difference))
        {
            ClosestPointOnBoundsToPoint(out var exit, difference, Vector2.Zero);
            var outwards = Vector2.Dot(motion, exit.Normal);
            return outwards < 0 ? new(exit.Value - exit.Normal * outwards, IsOverlapped: true) : default;
        }

        GetRayIntersectionFraction(out var hit, difference, Vector2.Zero, motion);
        var isHit = float.IsFinite(hit.Value);
        return new(isHit && isCheckPenetration ? motion * (hit.Value - 1) : Vector2.Zero, isHit);
    }

    /// <summary>Whether two rectangles meet, and the move that takes the first out of the second.</summary>
    public readonly record struct PenetrationInfo2D(Vector2 MoveSize, bool IsOverlapped);

    /// <summary>A point on a side, with that side's outward normal.</summary>
    public readonly record struct ClosestPointOnBoundsToPointResult(Vector2 Value, Vector2 Normal);

    /// <summary>The fraction of a ray at which it hits a side (infinity for a miss), with that side's normal.</summary>
    public readonly record struct RayIntersectionFractionResult(float Value, Vector2 Normal);
}
