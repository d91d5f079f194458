/*
 * Drives a vertical scroll list through simulated frames and pointer drags, and checks which cells
 * exist, where the content rests and which cell changes are announced. Each test calls Open, which
 * builds the scene from YAML, attaches the listener that fills _changes and hands the models to
 * the content; the test then drags, or asks for a move, and steps the host until things settle.
 * Positions follow from the sizes in the scene: a 400-pixel view, cells 60 or 120 tall and gaps of
 * 10.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Testing;
using Lumen.Components;

namespace Lumen.Tests;

public sealed class ScrollViewTests : SceneTest
{
    /// <summary>
    /// The heights here and the spacing of 10 in Open are the base of the sums in the tests: small
    /// cells lie 70 apart, so changing either moves the expected positions of 70, 210 and 350. The
    /// parent is inactive, so the templates themselves stay out of the scene that is shown and
    /// touched.
    /// </summary>
    private const string Templates = """
        - name: Templates
          active: false
          rect: fill
          children:
            - name: Small
              rect: { size: [300, 60] }
              Image: {}
              TestCell: {}
              LuTouchBehaviour: {}
            - name: Tall
              rect: { size: [300, 120] }
              Image: {}
              TestCell: {}
              LuTouchBehaviour: {}
        """;

    /// <summary>
    /// Filled by the listener that Open attaches. xUnit makes a new instance for each test, so it
    /// starts empty.
    /// </summary>
    private readonly List<(int Index, int Model)> _changes = [];

    private LuScrollRect View => Find<LuScrollRect>("View");

    private LuScrollContent Content => Find<LuScrollContent>("Content");

    private Vector2 Center => UIScript.CenterOf(View.SceneObject);

    /// <summary>
    /// Grows as the content is dragged up. With small cells, bringing the top of cell n to the top
    /// of the view gives 70 * n.
    /// </summary>
    private float ContentY => ((RectTransform)Content.Transform).AnchoredPosition.Y;

    private int CellObjects => Content.Transform.Children.Length;

    [Fact]
    public void A_thousand_models_keep_only_the_cells_in_view_and_scroll_through_the_pools()
    {
        Open("", "", TestModel.Many(1000, n => n % 3 == 0 ? "Tall" : "Small"));
        var shown = CellObjects;
        // Cells 0 to 3 cover 0 to 390 (120, 60, 60 and 120 with three gaps) and cell 4 begins at
        // 400, right at the view's edge, so at least four are needed and the range leaves room for
        // a few beyond it.
        Assert.InRange(shown, 4, 8);

        Host.Pointer.Drag(Center, Center + new Vector2(0, 300), frames: 20);
        Host.StepSeconds(1);
        Assert.True(ContentY > 300);
        Assert.InRange(CellObjects, shown - 1, shown + 3);

        // Records span y - h to y: 334 tall cells and 666 small ones with gaps of 10.
        Assert.Equal(334 * 120 + 666 * 60 + 999 * 10, ((RectTransform)Content.Transform).Rect.Height, 1);
        // The two sequences match only if each record that holds a cell holds a visible one, and
        // that cell shows the model of its own record. A reused cell that kept its former model
        // would fail here.
        var visible = Content.CellInfos.Where(info => info.Cell is not null).Select(info => info.ModelIndex).ToArray();
        Assert.Equal(visible, Content.CellInfos.Where(info => info.Cell is { IsVisible: true })
            .Select(info => ((TestCell)info.Cell!).Model!.Number));
    }

    [Fact]
    public void A_frame_of_a_scrolling_list_allocates_nothing()
    {
        Open("", "", TestModel.Many(1000, n => n % 3 == 0 ? "Tall" : "Small"));

        // Once round the pools and the first frames, so that what is made once has been made.
        Host.Pointer.Drag(Center, Center + new Vector2(0, 350), frames: 10);
        Host.StepSeconds(0.5);
        // The speed is set by hand so that the list is still moving during the ten measured
        // frames; the check of Velocity afterwards proves that it was, since a list at rest would
        // make the zero meaningless.
        View.Velocity = new Vector2(0, 2000);
        Host.Step(3);

        var allocated = Allocations.OnThisThread(() => Host.Step(10));

        Assert.True(View.Velocity.Y > 0);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// At 100 pixels the centre of cell 1 is 30 away from the middle and that of cell 2 is 40, so
    /// the content goes back to 70. The single entry in _changes shows that cells passed on the way
    /// are not announced.
    /// </summary>
    [Fact]
    public void A_released_drag_snaps_the_nearest_cell_to_the_snap_point_and_tells_once()
    {
        Open("enableSnap: true, viewportOffset: [0, 0.5], maxMoveTime: 0.3", "", TestModel.Many(20, _ => "Small"));
        Host.Pointer.Drag(Center, Center + new Vector2(0, 100), frames: 20);
        Host.StepSeconds(0.5);

        // Cells are 70 apart; the first cell's centre starts at the middle, so 100 brings cell 1 nearest.
        Assert.Equal([(1, 1)], _changes);
        Assert.Equal(70, ContentY, 0.5);
        Assert.Equal(LuScrollRect.ScrollState.Idle, View.State);
    }

    [Theory]
    [InlineData(false, 19, 19)]
    [InlineData(true, 19, 0)]
    public void A_swipe_steps_one_cell_but_not_past_the_end_of_a_list_that_does_not_loop(
        bool loop, int from, int expected)
    {
        // A bool formats as True or False, and lowering the case turns it into the YAML spelling.
        Open("enableSnap: true, enableSwipe: true, viewportOffset: [0, 0.5]", $"loop: {loop}".ToLowerInvariant(),
            TestModel.Many(20, _ => "Small"));
        // The move is run to its end so that the swipe starts from the last record at rest. From
        // there the next step is record 0 in a loop, and nowhere in a plain list.
        Host.Run(View.ScrollCellTo(from, 0.5f, 0.5f, 0, moveImmediately: false));
        _changes.Clear();

        Host.Pointer.Drag(Center, Center + new Vector2(0, 40), frames: 4);
        Host.StepSeconds(0.5);

        Assert.Equal(expected, View.CurrentCellModelIndex);
    }

    [Fact]
    public void Refreshing_the_content_under_a_dragging_finger_ends_the_drag_so_the_next_one_works()
    {
        Open("", "", TestModel.Many(50, _ => "Small"));
        Host.Pointer.Press(Center);
        for (var i = 1; i <= 5; i++)
            Host.Pointer.MoveTo(Center + new Vector2(0, 10 * i));
        Assert.True(View.Dragging);

        // The content is replaced while the pointer is still down. The drag must end here and not
        // at the release, or the state of the old drag would reach into the next one.
        Content.UpdateContent(TestModel.Many(50, _ => "Tall"));
        Assert.False(View.Dragging);
        Host.Pointer.Release();
        Host.Step(2);

        Host.Pointer.Drag(Center, Center + new Vector2(0, 200), frames: 10);
        Assert.True(ContentY > 100);
    }

    [Fact]
    public void An_empty_list_shows_its_empty_object_and_a_snapping_release_moves_nothing()
    {
        List<int> counts = [];
        Open("enableSnap: true", "", []);
        // Open skips UpdateContent for an empty array, so ClearContent is the call that has to
        // report the count of 0 and show the empty object.
        Content.OnCellCountChanged.AddListener(counts.Add);
        Content.ClearContent();
        Host.Pointer.Drag(Center, Center + new Vector2(0, 50), frames: 5);
        Host.StepSeconds(0.5);

        Assert.Equal([0], counts);
        Assert.True(Find<RectTransform>("Empty").SceneObject.ActiveSelf);
        Assert.Equal(0, CellObjects);
        Assert.Equal((-1, -1), (Content.GetNearestCell(default, 0.5f).ViewIndex, Content.GetNearestCell(default,
            0.5f).ModelIndex));
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_swipe_over_an_empty_loop_finds_no_cell_to_step_to()
    {
        Open("enableSnap: true, enableSwipe: true", "loop: true", []);
        Host.Pointer.Drag(Center, Center + new Vector2(0, 120), frames: 3);
        Host.StepSeconds(0.5);

        // Nothing to snap to: the content coasts as it would without snapping.
        Assert.False(View.UpdateTargetCell(new Vector2Int(0, 1)));
        Assert.NotEqual(LuScrollRect.ScrollState.Moving, View.State);
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_move_to_a_cell_eases_there_and_a_request_while_it_runs_is_dropped_unannounced()
    {
        Open("maxMoveTime: 0.3", "", TestModel.Many(20, _ => "Small"));
        var first = View.ScrollCellTo(5, 0, 0, 0, moveImmediately: false);
        // Asked for while the move to cell 5 is running, so it must leave no trace: resting at 350
        // and not at 9 * 70 = 630, with one entry in _changes, shows that it was dropped.
        View.ScrollCellToCore(9, Vector2.Zero, 0, moveImmediately: false);
        Host.Run(first);

        Assert.Equal([(5, 5)], _changes);
        Assert.Equal(350, ContentY, 0.5);
    }

    [Fact]
    public void A_jump_tells_the_cell_first_and_keeps_the_current_index()
    {
        Open("", "", TestModel.Many(20, _ => "Small"));
        Host.Run(View.ScrollCellTo(3, 0, 0, 0, moveImmediately: true));

        Assert.Equal([(3, 3)], _changes);
        Assert.Equal((210, 0), (ContentY, View.CurrentCellModelIndex));
    }

    /// <summary>
    /// In the first row the target is where the content already stands, so a time taken from the
    /// distance is 0; in the second the limit itself is 0 and the target 140 is cell 140 / 70 = 2.
    /// Progress worked out as elapsed time over such a time could become NaN, hence the last check.
    /// </summary>
    [Theory]
    [InlineData("moveMode: TimeByDistance", 0)]
    [InlineData("maxMoveTime: 0", 140)]
    public void A_move_whose_time_is_not_positive_ends_at_its_target_in_its_first_frame(string settings, float target)
    {
        Open(settings, "", TestModel.Many(20, _ => "Small"));
        var move = View.ScrollCellTo((int)target / 70, 0, 0, 0, moveImmediately: false);
        Host.Step();

        Assert.True(move.IsCompleted);
        Assert.Equal(target, ContentY, 0.5);
        Assert.False(float.IsNaN(ContentY));
    }

    [Fact]
    public void Disabling_the_view_mid_move_ends_the_wait_for_it()
    {
        Open("maxMoveTime: 1", "", TestModel.Many(20, _ => "Small"));
        var move = View.ScrollCellTo(5, 0, 0, 0, moveImmediately: false);
        Host.StepSeconds(0.2);
        // Only 0.2 of the move's second has passed, so the task can complete within the next two
        // frames only because the view was disabled.
        View.Enabled = false;
        Host.Step(2);

        Assert.True(move.IsCompleted);
    }

    [Fact]
    public void A_loop_brings_the_first_records_round_after_the_last_and_hides_the_scrollbars()
    {
        Open("", "loop: true", TestModel.Many(12, _ => "Small"));
        Assert.Equal(LuModifiedScrollRect.MovementType.Unrestricted, View.MoveType);

        Host.Pointer.Drag(Center, Center + new Vector2(0, 300), frames: 10);
        Host.StepSeconds(1);

        // Records change places in a loop but none is lost or doubled: the sorted indices must
        // still be 0 to 11, while the first place no longer belongs to model 0.
        var order = Content.CellInfos.Select(info => info.ModelIndex).ToArray();
        Assert.NotEqual(0, order[0]);
        Assert.Equal(Enumerable.Range(0, 12).Order(), order.Order());
        // A record's Y is its top edge, so the last of an untouched list has -11 * 70 = -770,
        // which misses the bound of -780. One record brought round lies at -840 and passes.
        Assert.True(Content.CellInfos[^1].CellRect.Y < -12 * 70 + 60);
        Assert.Equal(5, Content.GetCellViewIndex(order[5]));
    }

    /// <summary>
    /// The settings are spliced into the YAML as they stand: viewSettings continues a mapping in
    /// braces, so its entries are parted by commas, and contentSettings must fit on one line,
    /// because further lines would lack the indentation. Either may be empty.
    /// </summary>
    private void Open(string viewSettings, string contentSettings, TestModel[] models)
    {
        Start($$"""
            - name: View
              rect: { size: [300, 400] }
              Image: {}
              RectClip: {}
              LuScrollRect: { content: View/Content, horizontal: false, {{viewSettings}} }
              children:
                - name: Content
                  rect: { anchor: topLeft, pivot: topLeft, size: [300, 400] }
                  LuScrollContent:
                    emptyObject: View/Empty
                    cellTemplates: [{ template: Templates/Small }, { template: Templates/Tall }]
                    {{contentSettings}}
                  LuGridScrollContentLayout: { spacing: [0, 10] }
                - { name: Empty, active: false, rect: fill }
            {{Templates}}
            """);
        // Attached before the models arrive, so a change announced while the list fills would also
        // land in _changes and upset the tests that expect exact entries.
        View.OnCurrentCellChanged.AddListener((index, cell) => _changes.Add((index, cell.ModelIndex)));
        if (models.Length > 0)
            Content.UpdateContent(models);
        Host.Step(3);
    }
}
