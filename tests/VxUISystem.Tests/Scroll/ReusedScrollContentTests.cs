/*
 * Checks the recycled cells of a list against plain arithmetic on item count, cell size, spacing
 * and margins. StartList builds a scroll rect with the list as its content, applies the test's
 * options, records the index of each announced cell in _changed and initialises the list. A test
 * then sets the item count, scrolls with ApplyScrollPosition and calls Recompute, which rearranges
 * the ring without a frame being stepped. The moves, the tap and the glide go through the host
 * instead. Many tests clear _changed between steps to see just what the last one announced.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem.Tests.Scroll;

/// <summary>The ring of recycled cells over a grid of items, its layouts, its moves and its taps.</summary>
public sealed class ReusedScrollContentTests : ScrollStage
{
    private VxUIScrollRect _scroll = null!;
    private VxUIReusedScrollContent _list = null!;
    /// <summary>
    /// Keeps the order of the announcements too, since the tests compare it as a sequence.
    /// </summary>
    private readonly List<int> _changed = [];

    /// <summary>
    /// Y grows as a vertical list scrolls towards its end, while a horizontal one moves towards its
    /// end with negative X.
    /// </summary>
    private Vector2 Position => _list.GetCurrentScrollPosition();

    [Fact]
    public void Ten_items_in_lines_of_three_make_a_grid_of_four_rows_and_a_ring_of_as_many()
    {
        StartList(new Vector2(300, 300), new Vector2(100, 100), configure: list => list.DivideCount = 3);
        _list.ChangeItemCount(10);

        // Ten items in threes need ceil(10 / 3) = 4 rows of 100.
        Assert.Equal(new Vector2(300, 400), _list.GetContentRectSize());
        // The ring has ceil(300 / 100) + 1 = 4 rows of three cells, two more than there are items.
        Assert.Equal(12, _list.GetAllCellList().Count);
        Assert.Equal(Enumerable.Range(0, 10), _changed);
        var lastRow = _list.GetAllCellList().Where(cell => cell.Y == 3).OrderBy(cell => cell.X).ToList();
        // Only item 9 falls in the last row. The two spare cells are inactive and were not
        // announced, but they still take their places in the grid, as the next check shows.
        Assert.Equal([true, false, false], lastRow.Select(cell => cell.SceneObject.ActiveSelf));
        Assert.Equal(new Vector2(100, -300), lastRow[1].RectTransform!.AnchoredPosition);
        Assert.Equal(9, lastRow[0].Index);
    }

    [Fact]
    public void Scrolling_moves_the_row_that_left_to_the_side_that_comes_in_and_announces_only_its_cells()
    {
        StartList(new Vector2(400, 300), new Vector2(400, 100), configure: list => list.Spacing = new Vector2(0, 10));
        _list.ChangeItemCount(1000);
        Assert.Equal(4, _list.GetAllCellList().Count); // ceil(300 / 110) + 1
        _changed.Clear();

        // A row takes 110 with its spacing, so 250 / 110 makes row 2 the first in view. The ring
        // then covers rows 2 to 5, and the cells of rows 0 and 1 become 4 and 5.
        _list.ApplyScrollPosition(new Vector2(0, 250));
        _list.Recompute();
        Assert.Equal([4, 5], _changed);
        Assert.Equal(
            [(2, -220f), (3, -330f), (4, -440f), (5, -550f)],
            _list.GetAllCellList().OrderBy(cell => cell.Index)
                .Select(cell => (cell.Index, cell.RectTransform!.AnchoredPosition.Y)));

        _changed.Clear();
        _list.ApplyScrollPosition(new Vector2(0, 100));
        _list.Recompute();
        // On the way back the row nearest the old edge is filled first, hence 1 before 0.
        Assert.Equal([1, 0], _changed);

        // The end of the list: the ring stops at the last row.
        _list.ApplyScrollPosition(new Vector2(0, 200000));
        _list.Recompute();
        Assert.Equal(999, _list.GetAllCellList().Max(cell => cell.Index));
        // The last row has no spacing after it, and the view's own height of 300 is not scrolled,
        // so the position stops at 109690.
        Assert.Equal(110 * 1000 - 10 - 300, Position.Y);
    }

    [Fact]
    public void An_endless_list_shows_the_last_row_above_the_first()
    {
        StartList(
            new Vector2(300, 300), new Vector2(100, 100),
            configure: list => (list.DivideCount, list.Infinity) = (3, true));
        _list.ChangeItemCount(10);
        // With the rect's own limits in force, the list could not be scrolled past its ends.
        Assert.Equal(ScrollRect.MovementType.Unrestricted, _scroll.movementType);
        _changed.Clear();

        // Scrolling 50 above the start uncovers a row there, and the last one, row 3, is moved up
        // to fill it.
        _list.ApplyScrollPosition(new Vector2(0, -50));
        _list.Recompute();
        var above = _list.GetAllCellList().Where(cell => cell.RectTransform!.AnchoredPosition.Y > 0).ToList();
        Assert.Equal([3, 3, 3], above.Select(cell => cell.Y));
        // Row 3 holds item 9 and two spare cells, and these stay inactive in their new place.
        Assert.Equal([9], above.Where(cell => cell.IsActive).Select(cell => cell.Index));

        // The ring holds the whole grid, so the row that moved shows what it showed: nothing is announced.
        Assert.Empty(_changed);
    }

    [Fact]
    public void A_new_count_keeps_the_position_where_it_fits_reuses_the_cells_and_shows_the_placeholder_when_empty()
    {
        var empty = new SceneObject("Empty", Canvas.Transform);
        StartList(new Vector2(400, 300), new Vector2(400, 100), configure: list => list.EmptyBase = empty);
        var counts = new List<int>();
        _list.OnItemCountChanged.AddListener(counts.Add);
        _list.ChangeItemCount(100);
        Assert.False(empty.ActiveSelf);
        _list.ApplyScrollPosition(new Vector2(0, 500));
        _list.Recompute();

        _list.ChangeItemCount(50);
        // Fifty rows leave a range of 5000 - 300 = 4700, so 500 still fits. Six rows leave 600 -
        // 300 = 300, so the position is then drawn back to that.
        Assert.Equal(500, Position.Y);
        _list.ChangeItemCount(6);
        Assert.Equal(300, Position.Y);
        var made = CountCells();

        _changed.Clear();
        _list.ChangeItemCount(0);
        Assert.True(empty.ActiveSelf);
        // The cells leave the list's own collection but stay in the scene, inactive, ready to be
        // used for the next count.
        Assert.Empty(_list.GetAllCellList());
        Assert.All(Cells(), cell => Assert.False(cell.SceneObject.ActiveSelf));

        _list.ChangeItemCount(100);
        // Compares the number of cell objects, inactive ones included, so a cell created anew
        // instead of reused would show.
        Assert.Equal(made, CountCells());
        Assert.Equal([0, 1, 2, 3], _changed);
        Assert.Equal([100, 50, 6, 0, 100], counts);
    }

    /// <summary>
    /// Five items in threes make two rows, 200 high in a view of 400. Centre and bottom stretch the
    /// content to the full 400 and shift the rows by half of the free 200 or by all of it.
    /// </summary>
    [Theory]
    [InlineData(VxUIReusedScrollContent.Position.LeftOrTop, 200, 0)]
    [InlineData(VxUIReusedScrollContent.Position.Center, 400, -100)]
    [InlineData(VxUIReusedScrollContent.Position.RightOrBottom, 400, -200)]
    public void A_short_list_sits_along_the_view_as_its_additional_layout_says(
        VxUIReusedScrollContent.Position layout, float height, float top)
    {
        StartList(
            new Vector2(400, 400), new Vector2(100, 100),
            configure: list => (list.AdditionalLayout, list.DivideCount, list.Layout) = (layout, 3, layout));
        _list.ChangeItemCount(5);

        Assert.Equal(height, _list.GetContentRectSize().Y);
        var first = _list.GetCell(0, 0).RectTransform!.AnchoredPosition;
        // Layout works across the list: three cells take 300 of the 400, so 0, half or all of the
        // remaining 100 lies before them.
        var across = layout switch
        {
            VxUIReusedScrollContent.Position.Center => 50,
            VxUIReusedScrollContent.Position.RightOrBottom => 100,
            _ => 0,
        };
        Assert.Equal(new Vector2(across, top), first);
    }

    [Fact]
    public void A_horizontal_list_lays_columns_to_the_right_with_its_margins()
    {
        StartList(
            new Vector2(300, 200), new Vector2(100, 100), vertical: false,
            configure: list => (list.DivideCount, list.LeftMargin, list.RightMargin, list.Spacing) =
                (2, 20, 30, new Vector2(10, 0)));
        _list.ChangeItemCount(7);

        // Seven items in twos need four columns; the -10 takes off the spacing after the last one.
        // The result is 480.
        Assert.Equal(new Vector2(20 + 110 * 4 - 10 + 30, 200), _list.GetContentRectSize());
        Assert.Equal(new Vector2(130, -100), _list.GetCell(1, 1).RectTransform!.AnchoredPosition);
        // Columns are filled from top to bottom first, so column 1, row 1 holds index 1 × 2 + 1 =
        // 3.
        Assert.Equal(7, _list.GetCell(1, 1).Index + 4);

        // Asks for more than the range of 480 - 300 = 180, to bring the last column into view.
        _list.ApplyScrollPosition(new Vector2(-250, 0));
        _list.Recompute();
        Assert.Contains(_list.GetAllCellList(), cell => cell.Index == 6 && cell.IsActive);
    }

    [Fact]
    public void Moves_bring_a_cell_to_a_point_or_to_the_centre_of_the_view()
    {
        StartList(new Vector2(400, 300), new Vector2(400, 100), configure: list => list.TopMargin = 20);
        _list.ChangeItemCount(40);

        // The third argument is how far below the top of the view the cell should come to rest,
        // which is why 15 is subtracted below.
        Host.Run(_list.MoveCellToPointAsync(0, 10, 15, 0, default));
        Assert.Equal(20 + 1000 - 15, Position.Y);
        Host.Run(_list.MoveCellToCenterAsync(0, 3, 0, 0.2f, default));
        Assert.Equal(20 + 300 - 100, Position.Y); // 150 − 50 above the centre
        // Row 99 does not exist in a list of 40, so the move ends at the end of the range.
        Host.Run(_list.MoveCellToPointAsync(0, 99, 0, 0, default));
        Assert.Equal(_list.GetScrollDelta().Y, Position.Y);
    }

    [Fact]
    public void A_tap_on_a_cell_tells_the_receivers_first_then_raises_the_cell_tap()
    {
        StartList(new Vector2(400, 300), new Vector2(400, 100), withButton: true);
        _list.ChangeItemCount(20);
        var heard = new List<string>();
        VxUI.EventMessageHandler = new VxUIEventMessageHandler();
        VxUI.EventMessageHandler.Register(new Receiver(heard));
        _list.OnCellTap.AddListener((cell, _) => heard.Add($"tap {cell.Index}"));
        Host.Step();

        // The Y of the view runs upwards, so 300 - 150 is 150 below the top, within row 1, which
        // spans 100 to 200.
        Host.Pointer.Tap(ViewCorner + new Vector2(200, 300 - 150));
        Host.Step();
        Assert.Equal(["message OnWillReusedCellTap 1", "tap 1"], heard);
    }

    [Fact]
    public void A_thousand_items_gliding_by_inertia_allocate_nothing()
    {
        StartList(new Vector2(400, 600), new Vector2(400, 90), withButton: true,
            configure: list => list.Spacing = new Vector2(0, 10));
        _list.ChangeItemCount(1000);
        // The colours are made once here, outside the measured frames, so the listener only picks
        // one of them.
        var shades = new[] { Color.White, new Color(1, 0.96f, 0.88f) };
        _list.OnCellChange.AddListener(cell => cell.GetComponent<Image>()!.Color = shades[cell.Index % 2]);
        // Drags and glides for a while before measuring, so that allocations made only on first
        // use do not count.
        Host.Pointer.Drag(ViewCorner + new Vector2(200, 100), ViewCorner + new Vector2(200, 500), frames: 3);
        Host.Step(5);
        _scroll.Velocity = new Vector2(0, 4000);
        Host.Step(20);

        Assert.Equal(0, Allocations.OnThisThread(() => Host.Step(60)));
        // Shows that the list really scrolled during the measurement and did not run into its end
        // at 100000 - 10 - 600 = 99390, where no more cells would be recycled.
        Assert.InRange(_list.GetCurrentScrollPosition().Y, 2000, 99000);
        Assert.Equal(7, CountCells()); // 600 / 100, and one more
    }

    private int CountCells() => Cells().Count();

    /// <summary>
    /// Inactive cells are included, because cells put away for reuse have to be counted as well.
    /// </summary>
    private IEnumerable<VxUIReusedScrollCell> Cells() =>
        _list.SceneObject.GetComponentsInChildren<VxUIReusedScrollCell>(includeInactive: true);

    /// <summary>
    /// Leaves the item count to the caller, so a test can add its own listeners before the first
    /// cells are announced. The content size is given as zero, since the list works it out from its
    /// items.
    /// </summary>
    private void StartList(
        Vector2 viewSize, Vector2 cellSize, bool vertical = true, bool withButton = false,
        Action<VxUIReusedScrollContent>? configure = null)
    {
        var template = AddTemplate<VxUIReusedScrollCell>("Row", cellSize, withButton);
        _scroll = AddScroll<VxUIScrollRect>(viewSize, Vector2.Zero, vertical, !vertical, configure: scroll =>
        {
            _list = scroll.Content!.SceneObject.AddComponent<VxUIReusedScrollContent>();
            (_list.ParentScrollRect, _list.ItemTemplate) = (scroll, template.SceneObject);
            configure?.Invoke(_list);
        });
        _list.OnCellChange.AddListener(cell => _changed.Add(cell.Index));
        _list.Initialize();
    }

    /// <summary>Notes the tap messages it hears.</summary>
    private sealed class Receiver(List<string> heard) : IVxUIReusedItemEventReceiver
    {
        /// <summary>
        /// Index is read through a cast to the concrete cell type, so a message about another kind
        /// of cell would throw here.
        /// </summary>
        public void OnReusedCellTap(
            VxUIReusedItemEventType eventType, IVxUIButton button, IVxUIScrollCell cell,
            IVxUIScrollContent scrollContent) =>
            heard.Add($"message {eventType} {((VxUIReusedScrollCell)cell).Index}");
    }
}
