using System.Numerics;
using Keel;

namespace Brume.Mathematics;

/// <summary>
/// Penetration and closest points of shapes in space. A "line" is a segment; a rectangle is a corner <c>t0</c> with
/// two edge vectors; <c>normal</c> and <c>depth</c> give a face's plane as normal · x = depth.
/// </summary>
public static partial class MathCollision
{
    private static readonly float s_epsilonSq = float.Epsilon * float.Epsilon;

    public static void ComputePenetrationSphereVsSphere(
        out PenetrationInfo penetrationInfo, Vector3 a, float ar, Vector3 b, float br, bool calcDistance) =>
        penetrationInfo = Penetrate(a, b, ar + br, calcDistance);

    public static void ComputePenetrationCapsuleVsCapsule(
        out PenetrationInfo penetrationInfo,
        Vector3 a0, Vector3 a1, float ar, Vector3 b0, Vector3 b1, float br, bool calcDistance)
    {
        ClosestPointLineVsLineSqr(out var q0, out var q1, a0, a1, b0, b1);
        penetrationInfo = Penetrate(q0, q1, ar + br, calcDistance);
    }

    public static void ComputePenetrationSphereVsCapsule(
        out PenetrationInfo penetrationInfo, Vector3 a, float ar, Vector3 b0, Vector3 b1, float br, bool calcDistance)
    {
        ClosestPointPointVsLineSqr(out var closest, a, b0, b1);
        penetrationInfo = Penetrate(a, closest, ar + br, calcDistance);
    }

    public static void ComputePenetrationSphereVsRectangle(
        out PenetrationInfo penetrationInfo, Vector3 a, float ar, Vector3 t0, Vector3 vx, Vector3 vy, bool calcDistance)
    {
        ClosestPointPointVsRectangleSqr(out var closest, a, t0, vx, vy);
        penetrationInfo = Penetrate(a, closest, ar, calcDistance);
    }

    public static void ComputePenetrationCapsuleVsRectangle(
        out PenetrationInfo penetrationInfo,
        Vector3 a0, Vector3 a1, float ar,
        Vector3 t0, Vector3 vx, Vector3 vy, Vector3 normal, float depth, bool calcDistance)
    {
        ClosestPointLineVsRectangleSqr(out var q0, out var q1, a0, a1, t0, vx, vy, normal, depth);
        penetrationInfo = Penetrate(q0, q1, ar, calcDistance);
        if (penetrationInfo.Direction != Vector3.Zero)
            penetrationInfo = penetrationInfo with { Direction = (q0 - q1).Normalized() };
    }

    /// <summary>For a point in the triangle's plane. Either winding will do; a point on an edge is outside.</summary>
    public static bool CheckInnerTriangle(Vector3 a, Vector3 t0, Vector3 t1, Vector3 t2) => IsInside(a, [t0, t1, t2]);

    /// <summary>Like <see cref="CheckInnerTriangle"/>; <paramref name="t3"/> lies opposite the first corner.</summary>
    public static bool CheckInnerRectangle(Vector3 a, Vector3 t0, Vector3 t1, Vector3 t2, Vector3 t3) =>
        IsInside(a, [t0, t2, t3, t1]);

    private static bool IsInside(Vector3 point, ReadOnlySpan<Vector3> outline)
    {
        var side = Vector3.Cross(outline[0] - outline[^1], point - outline[0]);
        for (var i = 1; i < outline.Length; i++)
        {
            if (!(Vector3.Dot(Vector3.Cross(outline[i] - outline[i - 1], point - outline[i]), side) > 0))
                return false;
        }

        return true;
    }

    private static PenetrationInfo Penetrate(Vector3 q0, Vector3 q1, float radius, bool calcDistance)
    {
        var distanceSq = Vector3.DistanceSquared(q0, q1);
        if (distanceSq > radius * radius)
            return new PenetrationInfo(q0, q1);
        if (!calcDistance)
            return new PenetrationInfo(q0, q1, Vector3.Zero, float.MaxValue);
        if (distanceSq <= s_epsilonSq)
            return new PenetrationInfo(q0, q1);

        var distance = MathF.Sqrt(distanceSq);
        return new PenetrationInfo(q0, q1, (q0 - q1) / distance, radius - distance);
    }

    /// <summary>
    /// The closest points of two shapes, and the way and depth by which to push the first out. The depth is the
    /// largest float when it was not asked for, and 0 when the points coincide and so give no direction.
    /// </summary>
    public readonly record struct PenetrationInfo(Vector3 P0, Vector3 P1, Vector3 Direction, float Distance)
    {
        public PenetrationInfo(Vector3 p0, Vector3 p1) : this(p0, p1, Vector3.Zero, 0)
        {
        }

        public bool IsOverlapped => Distance > 0;

        public PenetrationInfo Inverse() => new(P1, P0, -Direction, Distance);
    }
}
