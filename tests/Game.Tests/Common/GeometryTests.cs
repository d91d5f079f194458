/*
 * Pins down the edge rules of the grid box, the direction lookup and the circle test, where ties
 * and borders decide the result.
 */
using System.Numerics;
using Keel;
using Runtime.Common;

namespace Game.Tests.Common;

public sealed class GeometryTests
{
    [Fact]
    public void A_box_lists_its_cells_column_by_column_and_prefers_the_first_of_equally_near_ones()
    {
        // The point is the lowest cell, so this box covers x 2 to 3 and y 3 to 4, and (4, 4) lies
        // outside. Extending by 1 moves the point by -1 and adds 2 to each side.
        var box = new AABB2DInt(point: new(2, 3), size: new(2, 2));

        Assert.Equal([new(2, 3), new(2, 4), new(3, 3), new(3, 4)], box.Points.ToList());
        Assert.Equal([new(2, 4), new(3, 4)], box.GetEdge(CrossDirection.Up).ToList());
        Assert.Equal([new(3, 3), new(3, 4)], box.GetEdge(CrossDirection.Right).ToList());
        Assert.Equal(new AABB2DInt(new(1, 2), new(4, 4)), box.Extend(1));
        Assert.Equal(new Vector2Int(2, 4), box.GetNearPoint(new Vector2(2.5f, 9)));
        Assert.Equal((true, false), (box.Intersects(new(3, 4)), box.Intersects(new(4, 4))));
    }

    /// <summary>
    /// Eight-way sectors are 45 degrees wide and centred on their direction: (2, 1) lies at about
    /// 26.6 degrees, past the border at 22.5, and so is RightUp.
    /// </summary>
    [Theory]
    [InlineData(2, 1, CrossDirection.Right, EightDirection.RightUp)]
    [InlineData(-1, 3, CrossDirection.Up, EightDirection.Up)]
    [InlineData(-3, 1, CrossDirection.Left, EightDirection.Left)]
    [InlineData(0, -1, CrossDirection.Down, EightDirection.Down)]
    [InlineData(1, 1, CrossDirection.Up, EightDirection.RightUp)] // a border goes counter-clockwise
    [InlineData(-1, 1, CrossDirection.Left, EightDirection.LeftUp)]
    [InlineData(-1, -1, CrossDirection.Down, EightDirection.LeftDown)]
    [InlineData(1, -1, CrossDirection.Right, EightDirection.RightDown)]
    [InlineData(0, -1e-6f, CrossDirection.Up, EightDirection.Up)] // too short to point anywhere
    public void A_vector_falls_into_a_direction(float x, float y, CrossDirection cross, EightDirection eight) =>
        Assert.Equal((cross, eight), (new Vector2(x, y).GetCrossDirection(), new Vector2(x, y).GetEightDirection()));

    /// <summary>
    /// The box reaches 1 from its centre, so its corner (1, 1) is 3 and 4 away from (4, 5), a
    /// distance of 5. The depth of 50 is ignored.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 5, true)] // exactly on the corner
    [InlineData(4, 5, 4.9f, false)]
    [InlineData(0, 0, 0, true)]
    public void A_circle_touches_a_box(float x, float y, float radius, bool touches) =>
        Assert.Equal(touches, new Bounds(new(0, 0, 50), new(2)).Intersects(new Vector2(x, y), radius));
}
