/*
 * Checks how splines place their samples, and that changes to nodes touch the samples they affect
 * and no others. Along builds a spline from nodes on the x axis, so most results can be read as
 * plain numbers. The constructor's argument type matters: a whole number sets the parts per
 * segment, a float the distance between samples. Samples run from the oldest node to the newest,
 * while GetFirstNode returns the newest.
 */
using System.Numerics;
using Brume.Mathematics;
using static Application.Tests.Mathematics.VectorAssert;

namespace Application.Tests.Mathematics;

public sealed class SplineTests
{
    [Fact]
    public void Two_nodes_give_a_straight_line_also_when_it_was_read_before_generating()
    {
        var spline = Along(new(4), 4, 8);
        // This read comes before Generate on purpose: it must not make Generate believe the
        // samples are up to date.
        Assert.Equal(4, spline.TotalDistance);

        spline.Generate();

        Assert.Equal([4, 5, 6, 7, 8], spline.Positions.Select(position => position.X));
    }

    [Fact]
    public void Removing_nodes_removes_their_samples()
    {
        // The repeated 1 adds no node; otherwise extra samples at 1 would remain after the
        // removals.
        var spline = Along(new(2), 0, 1, 1, 2, 3);
        spline.Generate();

        spline.RemoveLastNode();
        spline.RemoveFirstNode();
        Assert.Equal([1, 1.5f, 2], spline.Positions.Select(position => position.X));
        Assert.Equal((2, 1, 1), (spline.GetFirstNode().X, spline.GetLastNode().X, spline.TotalDistance));
        // One node is left, which makes no segment and so no samples.
        spline.RemoveFirstNode();
        Assert.Empty(spline.Positions);
    }

    [Fact]
    public void Moving_a_node_resamples_just_the_four_segments_around_it()
    {
        float[] places = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
        var (spline, fresh) = (Along(new(2), places), Along(new(2), places));
        spline.Generate();
        // The marks sit just outside the range to be resampled, so they are lost if Generate
        // touches too much.
        spline.Positions[6] = spline.Positions[15] = Vector3.NaN;

        spline.SetNode(5, new(5, 2, 0));
        fresh.SetNode(5, new(5, 2, 0));
        // Reading between the change and Generate must not use up the note of which segments
        // changed.
        spline.CalcPositionByTime(0.5f);
        spline.Generate();
        fresh.Generate();

        // Index 5 counts from the oldest node. The segments from node 3 to node 7 hold samples 6
        // to 14, at two per segment, and sample 6 is their fixed start, so 7 to 14 are new.
        Assert.Equal(fresh.Positions[7..15], spline.Positions[7..15]);
        Assert.Equal((Vector3.NaN, Vector3.NaN), (spline.Positions[6], spline.Positions[15]));
    }

    [Theory]
    [InlineData(0.75f, 0f, 0.75f, 2f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 1.5f, 2f)]
    [InlineData(9, 0f, 2f)]
    public void Sampling_by_distance_runs_from_the_oldest_node_to_the_newest(float step, params float[] expected)
    {
        var spline = Along(new(step), 0, 1, 2);
        spline.Generate();

        Assert.Equal(expected, spline.Positions.Select(position => position.X));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(float.NaN)]
    public void A_step_that_would_never_arrive_is_refused(float step) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RoundedNonUniformSpline(step));

    [Fact]
    public void A_segment_of_no_length_stays_at_its_nodes()
    {
        var spline = Along(new(2), 0, 1, 2);
        // Moves the oldest node onto its neighbour. Dividing by the zero length would yield
        // not-a-number, which Near rejects.
        spline.SetNode(0, Vector3.UnitX);
        spline.Generate();

        Assert.All(spline.Positions[..3], position => Near(Vector3.UnitX, position));
    }

    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(0.5f, 1.5f, 1.125f)] // (-p0 + 9 p1 + 9 p2 - p3) / 16
    [InlineData(2, 3, 0)]
    public void A_Catmull_Rom_curve_bends_through_its_points(float time, float x, float y) =>
        Near(new(x, y, 0), new Spline([new(0, 0, 0), new(1, 1, 0), new(2, 1, 0), new(3, 0, 0)]).GetPoint(time));

    private static RoundedNonUniformSpline Along(RoundedNonUniformSpline spline, params float[] places)
    {
        foreach (var x in places)
            spline.AddNode(new Vector3(x, 0, 0));
        return spline;
    }
}
