/*
 * Checks the arithmetic of the grid layout and of the scroll helpers against positions worked out
 * by hand. Layout tests build cell records with Records, let UpdateCellRects write the positions
 * into those same records and then read them back. Positions start at the top left of the content
 * and y falls going down, so lower rows have negative y. The objects A, B and C serve as plain
 * rectangles for the geometry helpers.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Lumen.Components;
using Lumen.Foundation;

namespace Lumen.Tests;

public sealed class ScrollLayoutTests : SceneTest
{
    public ScrollLayoutTests() => Start("""
        - name: Rows
          rect: { size: [300, 300] }
          LuGridScrollContentLayout: { defaultConstraint: { type: FixedRowCount, count: 2 }, spacing: [10, 10] }
        - name: Grouped
          rect: { size: [300, 300] }
          LuGridScrollContentLayout:
            defaultConstraint: { type: FixedRowCount, count: 2 }
            spacing: [10, 10]
            groupSpacing: [0, 30]
        - name: Centred
          rect: { size: [300, 300] }
          LuGridScrollContentLayout:
            alignment: Center
            defaultConstraint: { type: FixedRowCount, count: 2 }
            spacing: [10, 10]
            margin: { top: 5, left: 7 }
        - name: A
          rect: { size: [100, 100], position: [0, 0] }
        - name: B
          rect: { size: [100, 100], position: [100, 0] }
        - name: C
          rect: { size: [100, 100], position: [50, 50] }
        """);

    /// <summary>
    /// FixedRowCount with a count of 2 puts two cells into each row. With cells of 100 by 50 and
    /// gaps of 10, columns start at 0 and 110 and rows at 0, -60 and -120.
    /// </summary>
    [Fact]
    public void Five_cells_in_rows_of_two_stack_downward_and_give_the_content_its_size()
    {
        var layout = Find<LuGridScrollContentLayout>("Rows");
        var records = Records(5, _ => 0);
        layout.UpdateCellRects(records, new Vector2(300, 300));

        Assert.Equal([(0f, 0f), (110, 0), (0, -60), (110, -60), (0, -120)],
            records.Select(r => (r.CellRect.X, r.CellRect.Y)));
        // Two columns and one gap make 210, three rows and two gaps make 170. An empty list gives
        // zero, with no gap or margin counted.
        Assert.Equal(new Vector2(210, 170), layout.GetContentSize(records));
        Assert.Equal(Vector2.Zero, layout.GetContentSize([]));
    }

    [Fact]
    public void A_new_group_starts_a_new_row_after_the_group_s_own_gap()
    {
        var layout = Find<LuGridScrollContentLayout>("Grouped");
        var records = Records(3, i => i < 1 ? 0 : 1);
        layout.UpdateCellRects(records, new Vector2(300, 300));

        // The first group leaves its row half empty, yet the next group starts below it. The group
        // gap of 30 replaces the row gap of 10: 50 + 30 = 80.
        Assert.Equal([(0f, 0f), (0, -80), (110, -80)], records.Select(r => (r.CellRect.X, r.CellRect.Y)));
    }

    [Fact]
    public void Centred_rows_move_right_by_half_the_room_left_and_keep_their_margin()
    {
        var layout = Find<LuGridScrollContentLayout>("Centred");
        var records = Records(3, _ => 0);
        layout.UpdateCellRects(records, new Vector2(300, 300));

        // Each row is centred by its own width. A full row is 210 wide, so it starts at (300 -
        // 210) / 2 + 7 = 52; the single last cell starts at (300 - 100) / 2 + 7 = 107. The left
        // margin is added afterwards and does not reduce the room.
        Assert.Equal([(52f, -5f), (162, -5), (107, -65)], records.Select(r => (r.CellRect.X, r.CellRect.Y)));
    }

    [Fact]
    public void Scroll_rectangles_meet_only_when_they_overlap_and_points_run_along_the_diagonal()
    {
        var (a, b, c) = (Find<RectTransform>("A"), Find<RectTransform>("B"), Find<RectTransform>("C"));

        // A and B share the edge at x = 50 without covering common ground, and touching does not
        // count as overlap.
        Assert.False(LuScrollUtil.Overlaps(a, b));
        Assert.True(LuScrollUtil.Overlaps(a, c));
        var world = LuScrollUtil.GetWorldRect(a);
        // The position runs backwards along the diagonal: 0 is the upper right corner and 1 the
        // lower left.
        Assert.Equal(world.Max.ToVector3(), LuScrollUtil.GetWorldSpacePosition(a, 0));
        Assert.Equal(world.Min.ToVector3(), LuScrollUtil.GetWorldSpacePosition(a, 1));
        Assert.Equal(world.Center.ToVector3(), LuScrollUtil.GetWorldSpacePosition(a, 0.5f));
        // The distance is the length of the movement, and reaching the threshold is enough: (12,
        // 16) is exactly 20 long, (12, 15.9) about 19.9.
        Assert.True(LuScrollUtil.CheckDragOverThreshold(Vector2.Zero, new Vector2(12, 16), 20));
        Assert.False(LuScrollUtil.CheckDragOverThreshold(Vector2.Zero, new Vector2(12, 15.9f), 20));
        Assert.Equal(20, LuScrollUtil.ConvertToWindowBasedThreshold(20), 4);
        // The rectangles span x from -5 to 10 and y from -2 to 5, hence a width of 15 and a height
        // of 7.
        Assert.Equal(new Rect(-5, -2, 15, 7), LuScrollUtil.GetBoundingRect([new Rect(-5, 0, 5, 5), new(0, -2, 10, 4)]));
    }

    [Fact]
    public void A_top_left_position_becomes_the_anchored_position_that_puts_the_corner_there()
    {
        var child = new SceneObject("Child", Find<RectTransform>("Rows")).Transform as RectTransform;
        // Pivot, anchors and size are set before the conversion because the anchored position
        // depends on them. Here it comes to (-80, 95): the corner at (-130, 120) plus half the
        // child's size, right and down.
        child!.Pivot = new Vector2(0.5f);
        child.AnchorMin = child.AnchorMax = new Vector2(0.5f);
        child.SizeDelta = new Vector2(100, 50);
        child.AnchoredPosition = LuScrollUtil.ConvertTopLeftBasedPositionToAnchoredPosition(
            new Vector2(20, -30), child, Find<RectTransform>("Rows"));

        // The parent is 300 square about its centre: its top left is (-150, 150).
        Assert.Equal(new Vector2(-130, 120), new Vector2(child.Rect.XMin, child.Rect.YMax) + child.AnchoredPosition);
    }

    /// <summary>
    /// Makes cells of 100 by 50, all at the origin until a layout places them; the function gives
    /// the group for each index.
    /// </summary>
    private static List<LuScrollCellInfo> Records(int count, Func<int, int> group) =>
        [.. Enumerable.Range(0, count).Select(i =>
            new LuScrollCellInfo(group(i), "Cell", null, new Rect(0, 0, 100, 50)))];
}
