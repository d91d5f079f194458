/*
 * Feeds triangles to a shore map and checks the byte it writes for the cell under a given point.
 */
using System.Numerics;
using Keel;
using Runtime.Presentation;

namespace Game.Tests.Presentation;

public sealed class ShoreMapTests
{
    [Theory]
    [InlineData(0.1f, 0.1f, 17)]     // 0.1 from the waterline
    [InlineData(0.1f, -2.1f, 197)]   // 2.1
    [InlineData(3.1f, 2.1f, 214)]    // 2.97 from its end at (1, 0)
    [InlineData(-7.9f, 7.9f, 255)]   // open sea
    public void A_cell_knows_its_distance_from_where_a_triangle_meets_the_water(float x, float z, int expected)
    {
        var area = new Rect(-8, -8, 16, 16);
        using var map = new ShoreMap(area);
        map.AddWaterline(new(-2, -1, 0), new(2, -1, 0), new(0, 1, 0), level: 0);
        // Wholly above the level, so it must add no waterline: (3.1, 2.1), right beside it, would
        // otherwise read far below 214.
        map.AddWaterline(new(3, 1, 2), new(4, 1, 2), new(3, 2, 2), level: 0);
        var distances = new byte[map.Width * map.Height];

        map.WriteDistances(distances);

        // Scales the point to a cell, stored row by row along z.
        var cell = (new Vector2(x, z) - area.Min) / area.Size * new Vector2(map.Width, map.Height);
        Assert.InRange(distances[(int)cell.Y * map.Width + (int)cell.X], expected - 3, expected + 3);
    }
}
