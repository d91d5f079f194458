/*
 * Checks the throwing formulas, closest-point searches and overlap tests with shapes small enough
 * to work out by hand. Where no simple answer exists, a brute-force search over a grid of points
 * serves as the reference. The face tests share one right triangle, and the square around it, with
 * legs of 4 in the plane z = 0.
 */
using System.Numerics;
using Brume.Mathematics;
using Keel;
using static Application.Tests.Mathematics.VectorAssert;
using static Brume.Mathematics.MathCollision;
using static Brume.Mathematics.MathCollision2D;

namespace Application.Tests.Mathematics;

public sealed class CollisionTests
{
    private static readonly Vector3 s_x = new(4, 0, 0), s_y = new(0, 4, 0);

    [Fact]
    public void Every_way_of_asking_for_one_throw_gives_the_same_velocity()
    {
        // 10 m along (0.6, 0, 0.8) in 2 s under a gravity of 10: 5 m/s forward, 10 m/s up, an apex 5 m higher.
        var (from, to, expected) = (new Vector3(1, 1, 1), new Vector3(7, 1, 9), new Vector3(3, 10, 4));

        Near(expected, InitialVelocity.CalcByTime(from, to, 2, -10));
        // The angle's tangent is 2, the ratio of 10 m/s up to 5 m/s forward.
        Near(expected, InitialVelocity.CalcByAngle(from, to, 63.43495f, -10));
        // The height is a world coordinate, not a rise: the start at 1 plus the 5 m climb gives 6.
        Near(expected, InitialVelocity.CalcByHeight(from, to, 6, -10));
        // The target's height of 50 has no influence here; the horizontal 10 m at 5 m/s give the 2
        // s of flight.
        Near(expected, InitialVelocity.CalcByXZVelocity(from, to with { Y = 50 }, 5, -10));
    }

    [Fact]
    public void An_impossible_throw_has_the_zero_velocity()
    {
        var target = new Vector3(1, 10, 0);

        // At 45 degrees even a straight line is just 1 high when it reaches the target's x, far
        // below 10. The next call asks for an apex of 5, also below the target.
        Near(default, InitialVelocity.CalcByAngle(default, target, 45, -10));
        Near(default, InitialVelocity.CalcByHeight(default, target, 5, -10));
        Near(default, InitialVelocity.CalcByTime(default, target with { X = 0 }, 1, -10));
    }

    /// <summary>
    /// The radii add up to 2, so centres 1.5 apart overlap by 0.5 and the first sphere is pushed
    /// towards -x. Exact touching still has a direction, while coinciding centres have none to
    /// offer. Without measuring, the distance stays at float.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true, 0.5f, -1)]
    [InlineData(2, true, 0, -1)]
    [InlineData(2.5f, true, 0, 0)]
    [InlineData(0, true, 0, 0)]
    [InlineData(1.5f, false, float.MaxValue, 0)]
    public void Spheres_push_apart_by_their_overlap(float apart, bool measures, float depth, float direction)
    {
        ComputePenetrationSphereVsSphere(out var info, default, 1, new(apart, 0, 0), 1, measures);

        Assert.Equal((depth, new Vector3(direction, 0, 0)), (info.Distance, info.Direction));
    }

    [Fact]
    public void Closest_points_agree_with_a_search_over_the_shapes()
    {
        // A fixed seed repeats the same shapes in each run, so a failing round can be studied.
        var random = new Random(5);
        var steps = Enumerable.Range(0, 51).Select(step => step / 50f).ToArray();
        var grid = steps.SelectMany(_ => steps, (s, t) => (s, t)).ToArray();
        for (var round = 0; round < 200; round++)
        {
            // Every tenth round shrinks the first segment to a point, where a division by its
            // squared length would fail.
            var (a, b, c, d) = (Point(), Point(), Point(), Point());
            if (round % 10 == 0)
                b = a;

            AssertLeast(
                ClosestPointLineVsLineSqr(out _, out _, a, b, c, d),
                grid.Select(at => Vector3.Lerp(a, b, at.s) - Vector3.Lerp(c, d, at.t)));
            AssertLeast(
                ClosestPointPointVsTriangleSqr(out _, a, b, c, d),
                grid.Where(at => at.s + at.t <= 1.001f).Select(at => b + (c - b) * at.s + (d - b) * at.t - a));
        }

        Vector3 Point() => new(random.NextSingle(), random.NextSingle(), random.NextSingle());

        // The grid can miss the true minimum but not beat it, so its result may lie up to 0.03
        // above the computed distance, and below it by rounding alone.
        static void AssertLeast(float distanceSq, IEnumerable<Vector3> gaps) =>
            Assert.InRange(gaps.Min(gap => gap.Length()) - MathF.Sqrt(distanceSq), -0.0001, 0.03);
    }

    [Theory]
    [InlineData(1, 1, 9, 9, 1, 1)]   // only the start lies over the face
    [InlineData(9, 9, 1, 1, 1, 1)]   // only the end
    [InlineData(1, 1, 2, 3, 1, 1)]   // both
    [InlineData(-2, 1, -9, 1, 0, 5)] // neither
    public void A_segment_finds_the_nearest_part_of_a_face(float x0, float z0, float x1, float z1, float x, float gapSq)
    {
        // The segment runs at y = 1, beside or above the face. In the last row its start (-2, 1,
        // 1) is nearest to (0, 1, 0) on the edge: 2 * 2 + 1 * 1 = 5.
        var (a0, a1, normal) = (new Vector3(x0, 1, z0), new Vector3(x1, 1, z1), Vector3.UnitZ);

        var toTriangle = ClosestPointLineVsTriangleSqr(out _, out var onTriangle, a0, a1, default, s_x, s_y, normal, 0);
        var toSquare = ClosestPointLineVsRectangleSqr(out _, out var onSquare, a0, a1, default, s_x, s_y, normal, 0);

        Assert.Equal((gapSq, gapSq), (toTriangle, toSquare));
        Near(new(x, 1, 0), onTriangle);
        Near(new(x, 1, 0), onSquare);
    }

    [Fact]
    public void Edges_are_outside_a_face_of_either_winding()
    {
        Assert.True(CheckInnerTriangle(new(1, 1, 0), default, s_x, s_y));
        Assert.True(CheckInnerTriangle(new(1, 1, 0), default, s_y, s_x));
        // (2, 2) lies on the slanted edge x + y = 4, and (4, 3) below on the square's right edge;
        // both count as outside.
        Assert.False(CheckInnerTriangle(new(2, 2, 0), default, s_x, s_y));
        Assert.True(CheckInnerRectangle(new(3, 3, 0), default, s_x, s_y, s_x + s_y));
        Assert.False(CheckInnerRectangle(new(4, 3, 0), default, s_x, s_y, s_x + s_y));
    }

    [Theory]
    [InlineData(3.5f, 0, true, -1.5f, true)] // at rest inside: out by the nearest side
    [InlineData(0, 0, true, 0, false)]
    [InlineData(0, 0, false, 0, true)]       // at rest and untested
    [InlineData(0, 5, true, -3, true)]       // runs into it after 2
    [InlineData(0, 5, false, 0, true)]
    [InlineData(0, 1, true, 0, false)]
    [InlineData(3.5f, 1, true, -2.5f, true)] // inside, going deeper
    [InlineData(3.5f, -1, true, 0, false)]   // inside, leaving
    public void A_box_is_moved_back_out_of_a_wall(float x, float dx, bool checks, float move, bool overlaps)
    {
        // The wall covers x from 3 to 12 and is tall enough that the nearest way out is to the
        // left. A resting box at 3.5 ends at 4.5 and moves by -1.5; one arriving at 5 ends at 6
        // and moves by -3.
        var (box, wall) = (new Rect(x, 0, 1, 1), new Rect(3, -9, 9, 18));

        // The wall stands still: the same rectangle is given twice, with no movement. Without the
        // check, the overlap is reported as true and the move stays zero.
        ComputePenetration2D(
            out var info, box, box with { X = x + dx }, new(dx, 0), dx != 0, wall, wall, default, false, checks);

        Near(new(move, 0, 0), new(info.MoveSize, 0));
        Assert.Equal(overlaps, info.IsOverlapped);
    }
}
