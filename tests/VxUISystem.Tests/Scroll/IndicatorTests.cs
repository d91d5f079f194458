/*
 * Tests how a list of cells makes its entrance, using real scroll components and a cell indicator
 * that writes a journal instead of playing clips. Start builds the list and gives its cells the
 * shared journal; a test then calls InitShow, StartShow and the host's clock in that order, and
 * compares the journal and the canvas group's alpha. The delay test needs none of this and calls
 * CalcDelaySeconds directly.
 */
using System.Numerics;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem.Tests.Scroll;

/// <summary>Show indicators: a list's entrance, its cells one after another, and putting everything back.</summary>
public sealed class IndicatorTests : ScrollStage
{
    private readonly List<string> _journal = [];
    private VxUIReusedScrollContent _list = null!;
    private ListIndicator _indicator = null!;
    private CanvasGroup _group = null!;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0.1)]
    [InlineData(2, 0.15)]
    [InlineData(4, 0.25)] // the last entry serves every later place
    public void A_cell_s_delay_sums_the_entries_up_to_its_place(int index, float delay)
    {
        // The first entry's 9 is never counted, so place 0 waits 0. Place 2 waits 0.1 + 0.05 =
        // 0.15, and place 4 waits 0.1 + 0.05 + 0.05 + 0.05 = 0.25. A cell with no entries set
        // waits 0 at place 3.
        var cell = new SceneObject("Cell").AddComponent<VxUIScrollCellLegacyAnimationIndicator>();
        cell.animationProperties =
        [
            new() { interDelaySeconds = 9 }, new() { interDelaySeconds = 0.1f }, new() { interDelaySeconds = 0.05f },
        ];
        Assert.Equal(delay, cell.CalcDelaySeconds(index), 0.0001f);
        var bare = new SceneObject("Bare").AddComponent<VxUIScrollCellLegacyAnimationIndicator>();
        Assert.Equal(0, bare.CalcDelaySeconds(3));
    }

    [Fact]
    public void A_forward_show_hides_the_list_then_readies_the_cells_shows_it_and_plays_them_in_turn()
    {
        Start();
        _indicator.InitShow(VxUITransitionType.New, VxUITransitionDirectionType.GoShow);
        Assert.Equal(0, _group.Alpha);
        _indicator.StartShow();
        // The start delay is 0.3 seconds: at 0.2 nothing may have happened yet, and at 0.4 the
        // entrance has run. The journal's order shows that the last cell is readied before the
        // first one plays.
        Host.StepSeconds(0.2);
        Assert.Empty(_journal);

        Host.StepSeconds(0.2);
        Assert.Equal(["ready 0", "ready 1", "ready 2", "ready 3", "show 0", "show 1", "show 2", "show 3"], _journal);
        Assert.Equal(1, _group.Alpha);
    }

    [Fact]
    public void A_show_going_back_only_puts_everything_back_and_a_drag_asks_the_entrance_to_give_way()
    {
        Start();
        var cancels = 0;
        _indicator.OnCancel.AddListener(_ => cancels++);
        _indicator.InitShow(VxUITransitionType.New, VxUITransitionDirectionType.BackShow);
        _indicator.StartShow();
        // No time has passed since StartShow, so going back skips the start delay as well as the
        // ready and show steps.
        Assert.Equal(["end 0", "end 1", "end 2", "end 3"], _journal);
        Assert.Equal(1, _group.Alpha);

        // The show is already over here, yet the drag still raises OnCancel, and only once.
        _list.ParentScrollRect!.OnBeginDrag(At(ViewCorner + new Vector2(10, 10)));
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void A_reset_during_the_entrance_stops_it_and_leaves_the_list_shown()
    {
        Start();
        _indicator.InitShow(VxUITransitionType.New, VxUITransitionDirectionType.GoShow);
        _indicator.StartShow();
        // At 0.1 seconds the start delay of 0.3 is still running. The 0.5 that follow would carry
        // an entrance that had not been stopped well past it, and "ready" entries would appear.
        Host.StepSeconds(0.1);
        _indicator.Reset();
        Host.StepSeconds(0.5);

        Assert.Equal(1, _group.Alpha);
        Assert.DoesNotContain(_journal, entry => entry.StartsWith("ready", StringComparison.Ordinal));
    }

    private void Start()
    {
        VxUI.AsyncHandler = new ForgettingAsyncHandler();
        var template = AddTemplate<VxUIReusedScrollCell>("Row", new Vector2(400, 100));
        var journal = template.SceneObject.AddComponent<JournalCellIndicator>();
        template.CellIndicator = journal;
        AddScroll<VxUIScrollRect>(new Vector2(400, 300), Vector2.Zero, configure: scroll =>
        {
            _list = scroll.Content!.SceneObject.AddComponent<VxUIReusedScrollContent>();
            (_list.ParentScrollRect, _list.ItemTemplate) = (scroll, template.SceneObject);
            _group = scroll.Content.SceneObject.AddComponent<CanvasGroup>();
            _indicator = scroll.Content.SceneObject.AddComponent<ListIndicator>();
            _indicator.StartDelaySeconds = 0.3f;
        });
        // The callback above has set the scroll, the template and the indicator before this call.
        // A view 300 high with rows of 100 has four cells made for its ten items, which is why the
        // journals run from 0 to 3.
        _list.Initialize();
        _list.ChangeItemCount(10);
        // The journal is handed to the cells that the list has made, so this must follow
        // ChangeItemCount. Whatever a cell is asked before then is dropped, as its Journal is
        // still null.
        foreach (var cell in _list.GetAllCellList())
            ((JournalCellIndicator)cell.CellIndicator!).Journal = _journal;
    }

    /// <summary>The list indicator as a screen places it.</summary>
    private sealed class ListIndicator : VxUIReusedScrollContentsIndicator;
}

/// <summary>Notes the clips a cell is asked to play, by its place.</summary>
internal sealed class JournalCellIndicator : VxUIScrollCellIndicator
{
    public List<string>? Journal { get; set; }

    public override bool PlayInitAnimation(int index) => Note($"ready {index}");

    public override void PlayShowAnimation(
        int index, VxUITransitionType transitionType, VxUITransitionDirectionType directionType,
        CancellationToken token) => Note($"show {index}");

    public override bool PlayEndAnimation(int index) => Note($"end {index}");

    private bool Note(string entry)
    {
        Journal?.Add(entry);
        return true;
    }
}
