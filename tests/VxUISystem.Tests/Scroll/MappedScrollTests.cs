/*
 * Follows a mapped content as it gives out cells, takes them back and scrolls, with models whose
 * rects are mostly fixed by the test. Start builds the scroll, registers listeners that write "on"
 * and "off" with the model's id into _events, and then initialises the content. Changes take
 * effect in a pass, run at once by Recompute or a true second argument to AddModel or RemoveModel,
 * or by the next host step. The tests compare _events, the model records and the cells in the
 * scene after such passes.
 */
using System.Numerics;
using Keel;
using Keel.Objects;

namespace VxUISystem.Tests.Scroll;

/// <summary>
/// Models of several kinds and sizes, the cells handed to those in view, and the layouts that place them.
/// </summary>
public sealed class MappedScrollTests : ScrollStage
{
    private VxUIScrollRect _scroll = null!;
    private VxUIMappedScrollContent _content = null!;
    private readonly List<string> _events = [];

    [Fact]
    public void Models_get_ids_in_order_of_adding_which_are_never_used_again()
    {
        Start();
        var (first, second, third) = (Model(0, 0), Model(0, -100), Model(0, -200));
        // False adds the model without a pass, so the single pass of the next call activates both
        // cells.
        _content.AddModel(first, false);
        _content.AddModel(second, true);
        Assert.Equal((1, 2), (first.ScrollModelId, second.ScrollModelId));
        Assert.Equal(["on 1", "on 2"], _events);

        _content.RemoveModel(first, true);
        _content.AddModel(third, true);
        Assert.Equal(3, third.ScrollModelId);
        Assert.Equal([2, 3], _content.ModelInfos.Select(record => record.Model.ScrollModelId));
        // Two models remain, but the third still ends 300 down: the size follows the furthest
        // edge, not the number of models.
        Assert.Equal(new Vector2(400, 300), _content.GetContentRectSize());
        Assert.Null(_content.GetActiveCell(1));
        Assert.NotNull(_content.GetActiveCell(3));
    }

    [Fact]
    public void Cells_go_only_to_models_that_overlap_the_view_grown_by_the_margin()
    {
        Start(configure: content => content.overlapsOffset = 50);
        // The view is 400 high and its margin 50, so it reaches down to 450. The model at −449.9
        // overlaps by 0.1 and gets a cell; the one at −450 only touches the edge and gets none.
        var models = new[] { Model(0, 0), Model(0, -449.9f), Model(0, -450), Model(0, -600) };
        _content.ChangeItemCount(models);
        Host.Step();
        Assert.Equal([1, 2], OnIds());

        // 60 down: the model at −450 now lies within 50 of the view's bottom, at −460.
        _content.ApplyScrollPosition(new Vector2(0, 60.1f));
        Host.Step();
        Assert.Equal([1, 2, 3], OnIds());
        // The grown view now runs from 350 to 850. Model 1 ends at 100 and drops out, while the
        // model at −600 comes in. Its cell is taken back before model 4 is served, so three cells
        // are enough for four models.
        _content.ApplyScrollPosition(new Vector2(0, 400));
        Host.Step();
        Assert.Equal([2, 3, 4], OnIds());
        Assert.Equal(["on 1", "on 2", "on 3", "off 1", "on 4"], _events);
        Assert.Equal(3, CountCells());
    }

    [Fact]
    public void A_new_list_returns_every_cell_and_an_empty_one_shows_the_placeholder_at_the_margins_size()
    {
        var empty = new SceneObject("Empty", Canvas.Transform);
        Start(layout: true, configure: content => content.EmptyBase = empty);
        // After the top margin of 10 the models start at 10, 110, 210, 310 and 410. The view of
        // 400 ends before the fifth, hence four "off" entries later on.
        _content.ChangeItemCount(Models(5, "Small"));
        Assert.Equal(VxUIMappedScrollContent.State.Waiting, _content.CurrentState);
        Host.Step();
        Assert.Equal(VxUIMappedScrollContent.State.Idle, _content.CurrentState);
        _events.Clear();

        _content.ChangeItemCount(Array.Empty<VxUIMappedScrollModel<int>>());
        Host.Step();
        Assert.Equal(["off 1", "off 2", "off 3", "off 4"], _events);
        Assert.True(empty.ActiveSelf);
        Assert.Equal(new Vector2(30, 40), _content.GetContentRectSize());
        // Returned cells stay in the scene and are hidden by a scale of zero, so a search for
        // cells still finds them.
        Assert.All(Cells(), cell => Assert.Equal(Vector3.Zero, cell.Transform.LocalScale));
    }

    [Fact]
    public void An_endless_list_places_the_first_models_again_below_the_seam()
    {
        Start(viewHeight: 600, configure: content => content.Infinity = true);
        // Ten models of 100 make a repeat 1000 long, and the view covers 2950 to 3550. Model 10,
        // at 900, shows in repeat 2 at 2900, and model 1 shows in repeat 3 at 3000, with repeats
        // counted from 0.
        _content.ChangeItemCount(Enumerable.Range(0, 10).Select(i => Model(0, -100 * i)).ToList());
        _content.ApplyScrollPosition(new Vector2(0, 2950));
        Host.Step();

        // The view starts 950 into repeat 2 and runs 550 into repeat 3.
        var placed = _content.ModelInfos.Where(record => record.Item is not null)
            .ToDictionary(
                record => record.Model.ScrollModelId, record => record.Item!.RectTransform!.AnchoredPosition.Y);
        Assert.Equal([1, 2, 3, 4, 5, 6, 10], placed.Keys.Order());
        Assert.Equal(-3000, placed[1]);
        Assert.Equal(-2900, placed[10]);
    }

    [Fact]
    public void A_handler_may_remove_models_while_cells_are_returned_and_the_removal_waits_for_the_next_pass()
    {
        Start();
        var models = Enumerable.Range(0, 4).Select(i => Model(0, -100 * i)).ToList();
        _content.ChangeItemCount(models);
        Host.Step();
        // This listener runs in the middle of the pass that removes model 1. Its own removal is
        // only queued, so model 4 is still listed after that pass and goes with the next
        // Recompute.
        _content.OnCellDeactivate.AddListener((_, model) =>
        {
            if (model.ScrollModelId == 1)
                _content.RemoveModel(models[3], false);
        });

        _content.RemoveModel(models[0], true);
        Assert.Equal([2, 3, 4], _content.ModelInfos.Select(record => record.Model.ScrollModelId));
        _content.Recompute();
        Assert.Equal([2, 3], _content.ModelInfos.Select(record => record.Model.ScrollModelId));
    }

    [Fact]
    public void A_handler_that_recomputes_while_cells_are_returned_leaves_the_pass_around_it_whole()
    {
        Start();
        var models = Enumerable.Range(0, 4).Select(i => Model(0, -100 * i)).ToList();
        _content.ChangeItemCount(models);
        Host.Step();
        // Here the listener's removal asks for a pass of its own while the outer one is still
        // returning cells.
        _content.OnCellDeactivate.AddListener((_, model) =>
        {
            if (model.ScrollModelId == 1)
                _content.RemoveModel(models[3], true);
        });

        _content.RemoveModel(models[0], false);
        _content.RemoveModel(models[1], false);
        _content.Recompute();
        Assert.Equal([3], _content.ModelInfos.Select(record => record.Model.ScrollModelId));
        // The first four entries are the "on" ones. Model 4 goes in the middle, between the two
        // models removed by the outer pass, and no cell is returned twice.
        Assert.Equal(["off 1", "off 4", "off 2"], _events.Skip(4));
    }

    [Fact]
    public void A_cell_handed_out_again_is_not_made_again_and_its_taps_are_the_new_model_s()
    {
        Start(withButton: true);
        var taps = new List<int>();
        _content.OnCellTap.AddListener((_, model, _) => taps.Add(model.ScrollModelId));
        var drags = 0;
        _scroll.OnBeginScroll.AddListener(() => drags++);
        _content.ChangeItemCount([Model(0, 0)]);
        Host.Step(2);
        var cell = _content.GetActiveCell(1)!;

        // A new model with the same rect gets id 2 but the cell that served id 1. If the cell kept
        // its old listener or gained a second one, the taps below would not be exactly one 2.
        _content.ChangeItemCount([Model(0, 0)]);
        Host.Step(2);
        Assert.Same(cell, _content.GetActiveCell(2));
        Assert.Equal(1, CountCells());

        // The corner is the lower left one and y rises, so 350 lies 50 below the top of the view,
        // in the middle of the first cell. The drag further down starts on the same spot, and the
        // scroll must still receive it.
        Host.Pointer.Tap(ViewCorner + new Vector2(200, 350));
        Host.Step();
        Assert.Equal([2], taps);
        Host.Pointer.Drag(ViewCorner + new Vector2(200, 350), ViewCorner + new Vector2(200, 300), frames: 5);
        Assert.Equal(1, drags);
    }

    [Fact]
    public void Moves_to_a_model_by_its_place_in_the_list_and_none_for_a_place_outside_it()
    {
        Start();
        _content.ChangeItemCount(Enumerable.Range(0, 20).Select(i => Model(0, -100 * i)).ToList());
        Host.Step();

        // Valid places run from 0 to 19, so −1 and 20 both leave the position at zero.
        Host.Run(_content.MoveCellToPointAsync(-1, 0, 0, default));
        Host.Run(_content.MoveCellToPointAsync(20, 0, 0, default));
        Assert.Equal(Vector2.Zero, _content.GetCurrentScrollPosition());
        // Place 5 counts from 0 and lies 500 down; the offset of 30 is taken off, which gives 470.
        // Read as an id, 5 would be the model at 400.
        Host.Run(_content.MoveCellToPointAsync(5, 30, 0.2f, default));
        Assert.Equal(new Vector2(0, 470), _content.GetCurrentScrollPosition());
    }

    [Fact]
    public void An_endless_content_needs_exactly_one_direction()
    {
        var exception = Assert.Throws<VxUIException>(() => Start(horizontal: true, configure: c => c.Infinity = true));
        Assert.Equal("無限スクロールは縦か横方向のどちらかしか対応していません", exception.Message);
    }

    /// <summary>
    /// A cell is traced back to its model through the record that holds it as Item. First throws if
    /// an active cell has no record, which would fail the test.
    /// </summary>
    private List<int> OnIds() =>
        [.. _content.GetSortedActiveCellList().Select(cell =>
            _content.ModelInfos.First(record => record.Item == cell).Model.ScrollModelId)];

    private int CountCells() => Cells().Count();

    /// <summary>
    /// Inactive objects are included so that cells waiting to be used again are counted too.
    /// </summary>
    private IEnumerable<VxUIMappedScrollCell> Cells() =>
        _content.SceneObject.GetComponentsInChildren<VxUIMappedScrollCell>(includeInactive: true);

    private static VxUIMappedScrollModel<int> Model(float x, float y, string template = "Small") =>
        new(new Rect(x, y, 400, 100), template, 0);

    /// <summary>
    /// These rects are default, so such models need a content started with a layout to place them.
    /// </summary>
    private static List<VxUIMappedScrollModel<int>> Models(int count, string template) =>
        [.. Enumerable.Range(0, count).Select(i => new VxUIMappedScrollModel<int>(default, template, i))];

    private void Start(
        float viewHeight = 400, bool layout = false, bool withButton = false, bool horizontal = false,
        Action<VxUIMappedScrollContent>? configure = null)
    {
        var small = AddTemplate<VxUIMappedScrollCell>("Small", new Vector2(400, 100), withButton);
        _scroll = AddScroll<VxUIScrollRect>(
            new Vector2(400, viewHeight), Vector2.Zero, horizontal: horizontal, configure: scroll =>
            {
                _content = scroll.Content!.SceneObject.AddComponent<VxUIMappedScrollContent>();
                _content.ParentScrollRect = scroll;
                _content.TemplateInfos = [new() { TemplateName = "Small", Template = small.SceneObject }];
                if (layout)
                {
                    var simple = scroll.Content.SceneObject.AddComponent<VxUIMappedSimpleScrollLayout>();
                    // The empty list's size of (30, 40) matches the fourth and second numbers,
                    // with neither 10 added to it.
                    simple.Margin = new VxUIMappedSimpleScrollLayout.Padding(10, 40, 10, 30);
                }

                // The test's own settings come last, so they can replace the ones above, and still
                // precede Initialize.
                configure?.Invoke(_content);
            });
        // Registered ahead of any listener a test adds, so an "off" entry is written before that
        // listener can set off further removals.
        _content.OnCellActivate.AddListener((_, model) => _events.Add($"on {model.ScrollModelId}"));
        _content.OnCellDeactivate.AddListener((_, model) => _events.Add($"off {model.ScrollModelId}"));
        _content.Initialize();
    }
}
