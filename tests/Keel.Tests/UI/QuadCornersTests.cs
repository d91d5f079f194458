using System.Numerics;
using Keel.UI;

namespace Keel.Tests.UI;

/// <summary>The quad of a 100 × 50 rectangle at the origin, standing at depth 5, reshaped.</summary>
public sealed class QuadCornersTests
{
    private static readonly Vector2 None = Vector2.Zero;

    [Fact]
    public void Corners_move_by_offsets_keeping_their_depth_or_go_to_positions_on_the_plane()
    {
        var moved = Quad();
        QuadCorners.Move(moved, place: false, new(1, 2), None, new(3, 0), new(0, -1), scale: null);
        Assert.Equal(Corners((1, 52, 5), (100, 50, 5), (103, 0, 5), (0, -1, 5)), moved.ToArray());

        var placed = Quad();
        QuadCorners.Move(placed, place: true, new(0, 10), new(10, 10), new(10, 0), None, scale: null);
        Assert.Equal(Corners((0, 10, 0), (10, 10, 0), (10, 0, 0), (0, 0, 0)), placed.ToArray());
    }

    [Fact]
    public void A_scale_grows_the_quad_about_its_centre_after_the_corners_have_moved()
    {
        // Twice as wide and three times as high: 50 more on each side, and 50 more above and below.
        var quad = Quad();
        QuadCorners.Move(quad, place: false, None, None, None, None, new Vector2(2, 3));
        Assert.Equal(Corners((-50, 100, 5), (150, 100, 5), (150, -50, 5), (-50, -50, 5)), quad.ToArray());
    }

    [Fact]
    public void A_stream_shorter_than_a_quad_is_left_alone_and_a_shear_moves_x_by_y_and_y_by_x()
    {
        var empty = Quad()[..4];
        QuadCorners.Move(empty, place: true, new(9, 9), new(9, 9), new(9, 9), new(9, 9), Vector2.One);
        Assert.Equal(Quad()[..4].ToArray(), empty.ToArray());

        var sheared = Quad();
        QuadCorners.Shear(sheared, new Vector2(0.5f, 0.1f));
        Assert.Equal(Corners((25, 50, 5), (125, 60, 5), (100, 10, 5), (0, 0, 5)), sheared.ToArray());
    }

    private static Span<UIVertex> Quad() =>
        Corners((0, 50, 5), (100, 50, 5), (100, 0, 5), (0, 0, 5));

    /// <summary>Top left, top right, bottom right and bottom left, as the six vertices of the two triangles.</summary>
    private static UIVertex[] Corners(
        (float X, float Y, float Z) topLeft,
        (float X, float Y, float Z) topRight,
        (float X, float Y, float Z) bottomRight,
        (float X, float Y, float Z) bottomLeft)
    {
        UIVertex At((float X, float Y, float Z) p) => new(new Vector3(p.X, p.Y, p.Z), Color32.White, Vector2.Zero);
        return [At(bottomLeft), At(topLeft), At(topRight), At(topRight), At(bottomRight), At(bottomLeft)];
    }
}
