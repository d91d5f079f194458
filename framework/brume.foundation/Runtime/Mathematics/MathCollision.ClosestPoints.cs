/*
 * Finds how close points, segments, triangles and rectangles come to each other. Point queries
 * clamp a projection or classify the point against a triangle, and ClosestFractions solves pairs
 * of segments. A segment against a face goes through ClosestPointLineVsFaceSqr, which tries the
 * segment's ends against the plane and then, if needed, the segment against the edges.
 */
using System.Numerics;
using Keel;
using static System.Numerics.Vector3;

namespace Brume.Mathematics;

// Each of these gives the closest points and returns their squared distance.
public static partial class MathCollision
{
    public static float ClosestPointPointVsLineSqr(out Vector3 p, Vector3 a, Vector3 b0, Vector3 b1)
    {
        p = b0 + Along(b1 - b0, a - b0);
        return DistanceSquared(a, p);
    }

    public static float ClosestPointLineVsLineSqr(
        out Vector3 p0, out Vector3 p1, Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
    {
        var (s, t) = ClosestFractions(a1 - a0, b1 - b0, a0 - b0);
        (p0, p1) = (a0 + (a1 - a0) * s, b0 + (b1 - b0) * t);
        return DistanceSquared(p0, p1);
    }

    public static float ClosestPointPointVsTriangleSqr(out Vector3 p, Vector3 a, Vector3 t0, Vector3 t1, Vector3 t2)
    {
        p = ClosestOnTriangle(a, t0, t1, t2);
        return DistanceSquared(a, p);
    }

    public static float ClosestPointPointVsRectangleSqr(out Vector3 p, Vector3 a, Vector3 t0, Vector3 vx, Vector3 vy)
    {
        // Clamping along each side separately is right only when vx and vy are perpendicular, with
        // t0 as their shared corner.
        p = t0 + Along(vx, a - t0) + Along(vy, a - t0);
        return DistanceSquared(a, p);
    }

    /// <summary>A segment that passes through the face is not noticed: only its ends and the edges count.</summary>
    public static float ClosestPointLineVsTriangleSqr(
        out Vector3 p0, out Vector3 p1,
        Vector3 a0, Vector3 a1, Vector3 t0, Vector3 t1, Vector3 t2, Vector3 normal, float depth) =>
        ClosestPointLineVsFaceSqr(out p0, out p1, a0, a1, [t0, t1, t2], [(t0, t1), (t0, t2), (t1, t2)], normal, depth);

    /// <inheritdoc cref="ClosestPointLineVsTriangleSqr"/>
    public static float ClosestPointLineVsRectangleSqr(
        out Vector3 p0, out Vector3 p1,
        Vector3 a0, Vector3 a1, Vector3 t0, Vector3 vx, Vector3 vy, Vector3 normal, float depth)
    {
        // t3 is the corner opposite t0. The outline below runs around the rectangle, not in the
        // order of the numbers.
        var (t1, t2, t3) = (t0 + vy, t0 + vx, t0 + vx + vy);
        return ClosestPointLineVsFaceSqr(
            out p0, out p1, a0, a1, [t0, t2, t3, t1], [(t0, t1), (t1, t3), (t3, t2), (t2, t0)], normal, depth);
    }

    private static float ClosestPointLineVsFaceSqr(
        out Vector3 p0, out Vector3 p1, Vector3 a0, Vector3 a1,
        ReadOnlySpan<Vector3> outline, ReadOnlySpan<(Vector3 From, Vector3 To)> edges, Vector3 normal, float depth)
    {
        (p0, p1) = (Zero, Zero);
        var best = float.MaxValue;
        var endsOverFace = 0;
        foreach (var end in (ReadOnlySpan<Vector3>)[a1, a0])
        {
            // Needs a unit normal, and a depth equal to its dot product with a point on the plane.
            // With normal (0, 1, 0) and depth 2, the end (1, 5, 1) has height 3 and foot (1, 2,
            // 1).
            var height = Dot(normal, end) - depth;
            var foot = end - normal * height;
            if (!IsInside(foot, outline))
                continue;

            endsOverFace++;
            if (height * height < best)
                (best, p0, p1) = (height * height, end, foot);
        }

        // The face is convex, so the whole segment lies over it and, unless it crosses the plane,
        // no edge can be nearer than its nearer end.
        if (endsOverFace == 2)
            return best;

        foreach (var (from, to) in edges)
        {
            var distanceSq = ClosestPointLineVsLineSqr(out var onLine, out var onEdge, a0, a1, from, to);
            if (distanceSq < best)
                (best, p0, p1) = (distanceSq, onLine, onEdge);
        }

        return best;
    }

    /// <summary>The part of <paramref name="edge"/> that leads closest to <paramref name="offset"/>.</summary>
    private static Vector3 Along(Vector3 edge, Vector3 offset) => edge * Fraction(Dot(offset, edge), Dot(edge, edge));

    /// <summary>
    /// A segment too short to divide by counts as its start.
    /// </summary>
    private static float Fraction(float projection, float lengthSq) =>
        lengthSq > s_epsilonSq ? Maths.Clamp01(projection / lengthSq) : 0;

    /// <summary>How far along two segments their closest points lie; w leads from the second to the first.</summary>
    private static (float S, float T) ClosestFractions(Vector3 d1, Vector3 d2, Vector3 w)
    {
        var (a, b, c, e, f) = (Dot(d1, d1), Dot(d1, d2), Dot(d1, w), Dot(d2, d2), Dot(d2, w));
        if (a <= s_epsilonSq || e <= s_epsilonSq)
            return (Fraction(-c, a), Fraction(f, e));

        var determinant = a * e - b * b;
        // Parallel segments have a determinant of zero; the start of the first then serves, and t
        // is found for it.
        var s = MathF.Abs(determinant) >= 8 * float.Epsilon ? Maths.Clamp01((b * f - c * e) / determinant) : 0;
        // A t outside the segment is pinned to an end, and s is worked out anew for that end. For
        // (0, 0, 0) to (4, 0, 0) and (1, 1, 0) to (1, 3, 0), t comes to -0.5, which gives s = 4 /
        // 16 and t = 0.
        return ((b * s + f) / e) switch
        {
            < 0 => (Fraction(-c, a), 0),
            > 1 => (Fraction(b - c, a), 1),
            var t => (s, t),
        };
    }

    /// <summary>Finds the corner, edge or face in whose Voronoi region the point lies.</summary>
    private static Vector3 ClosestOnTriangle(Vector3 a, Vector3 t0, Vector3 t1, Vector3 t2)
    {
        var (ab, ac) = (t1 - t0, t2 - t0);
        var (d1, d2) = (Dot(ab, a - t0), Dot(ac, a - t0));
        var (d3, d4) = (Dot(ab, a - t1), Dot(ac, a - t1));
        var (d5, d6) = (Dot(ab, a - t2), Dot(ac, a - t2));
        // Weights of t0, t1 and t2, not yet divided by their sum. For corners (0, 0, 0), (4, 0,
        // 0), (0, 4, 0) and the point (1, 1, 5) they are 128, 64 and 64, and the last line gives
        // (1, 1, 0).
        var (va, vb, vc) = (d3 * d6 - d5 * d4, d5 * d2 - d1 * d6, d1 * d4 - d3 * d2);

        if (d1 <= 0 && d2 <= 0)
            return t0;
        if (d3 >= 0 && d4 <= d3)
            return t1;
        // d1 - d3 is the squared length of ab, so the quotient is the fraction along that edge.
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
            return t0 + ab * (d1 / (d1 - d3));
        if (d6 >= 0 && d5 <= d6)
            return t2;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
            return t0 + ac * (d2 / (d2 - d6));
        if (va <= 0 && d4 >= d3 && d5 >= d6)
            return t1 + (t2 - t1) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        return t0 + (ab * vb + ac * vc) / (va + vb + vc);
    }
}
