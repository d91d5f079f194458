/*
 * Checks how a horizontal pager with pages 750 wide chooses its page, moves there and reports it.
 * Start builds the pager over a recycled content, sets the page counts and turns the three page
 * events into strings in _events, so that their order can be compared as a list. The tests then
 * call the drag handlers or the move methods and step the host until a move has ended. Page n
 * rests at X = -750 × n, which is what the position checks rely on.
 */
using System.Numerics;

namespace VxUISystem.Tests.Scroll;

/// <summary>A scroll rect that rests on whole pages: snapping, swipes, automatic steps and its page events.</summary>
public sealed class PagedScrollTests : ScrollStage
{
    /// <summary>
    /// The centre of the 750 by 400 view, from which the drags start.
    /// </summary>
    private static readonly Vector2 Middle = ViewCorner + new Vector2(375, 200);

    private VxUIScrollRectByPage _pages = null!;
    private readonly List<string> _events = [];

    private Vector2 Position => _pages.Content!.AnchoredPosition;

    /// <summary>
    /// The second case falls just short: (375 + 374) / 750 is 0.999, so its floor is page 0.
    /// </summary>
    [Theory]
    [InlineData(-400, 1)] // floor((375 + 400) / 750)
    [InlineData(-374, 0)]
    public void A_slow_release_snaps_to_the_nearest_page(float x, int page)
    {
        Start(5);
        _pages.OnBeginDrag(At(Middle));
        // A second passes and the pointer stays where it was, so the release has no speed and only
        // the content's position decides the page.
        Host.StepSeconds(1);
        _pages.Content!.AnchoredPosition = new Vector2(x, 0);
        _pages.OnEndDrag(At(Middle));
        Host.StepSeconds(0.5);

        Assert.Equal(new Vector2(-750 * page, 0), Position);
        Assert.Equal(VxUIScrollRectByPage.State.Idle, _pages.PageState);
    }

    [Fact]
    public void A_fast_flick_goes_one_page_on_and_a_drag_that_reached_the_next_page_adds_no_second()
    {
        Start(5);
        _pages.MoveTo(2, 0, immediately: true, force: false);
        // Drops whatever the preparing move reported, so that the list below holds the flick's
        // events alone.
        _events.Clear();

        // 100 units leftwards in two steps over 0.05 s: min(100 × 1.8 / 0.05, 4500) = 3600.
        _pages.OnBeginDrag(At(Middle));
        Host.StepSeconds(0.05);
        _pages.OnDrag(At(Middle + new Vector2(-50, 0)));
        _pages.OnDrag(At(Middle + new Vector2(-100, 0)));
        _pages.OnEndDrag(At(Middle + new Vector2(-100, 0)));
        Host.StepSeconds(0.5);
        // One page on from page 2, which rested at -1500, although the pointer covered only 100
        // units.
        Assert.Equal(new Vector2(-2250, 0), Position);
        Assert.Equal(["change 3", "check 3", "changed 3"], _events);

        _events.Clear();
        _pages.OnBeginDrag(At(Middle));
        // Nine steps of 50 reach 450, beyond half a page width of 375. OnEndDrag is not called:
        // the state is already Move, so the drag itself has started the page move.
        for (var x = -50; x >= -450; x -= 50)
            _pages.OnDrag(At(Middle + new Vector2(x, 0)));
        Assert.Equal(VxUIScrollRectByPage.State.Move, _pages.PageState);
        Host.StepSeconds(0.5);
        Assert.Equal((new Vector2(-3000, 0), 4), (Position, _pages.NowPage.x));
    }

    [Fact]
    public void The_last_page_eases_back_to_itself_and_an_endless_view_reports_pages_wrapped()
    {
        Start(5);
        _pages.MoveTo(4, 0, immediately: true, force: false);
        _events.Clear();
        Assert.True(_pages.MoveToNextPage());
        Host.StepSeconds(0.5);
        // The call is accepted on the last page, but the page stays 4, so the check is reported
        // without a change before or after it.
        Assert.Equal(["check 4"], _events);

        // As an endless content would have it.
        _pages.SetMaxPage(5, 1, infinity: true);
        _pages.SetInfinity(true);
        _events.Clear();
        _pages.MoveToNextPage();
        Host.StepSeconds(0.5);
        Assert.Equal(["change 0", "check 0", "changed 0"], _events);
        // The content goes on to 5 × -750 and is not brought back to 0; what wraps is the page
        // number in the events, where 5 becomes 0.
        Assert.Equal(-3750, Position.X);
    }

    [Fact]
    public void An_immediate_forced_move_reports_at_once_and_a_suspended_view_refuses_the_rest()
    {
        Start(5);
        _pages.MoveTo(1, 0, immediately: true, force: false);
        _events.Clear();
        Assert.True(_pages.MoveTo(3, 0, immediately: true, force: true));
        // No frame has been stepped since the move, so the events were raised within the call
        // itself.
        Assert.Equal(["change 3", "check 3", "changed 3"], _events);

        // While moves are switched off, an ordinary step returns false and a drag leaves the state
        // at None, but a forced move is still accepted.
        _pages.SetMoveActive(false);
        Assert.False(_pages.MoveToPrevPage());
        _pages.OnBeginDrag(At(Middle));
        Assert.Equal(VxUIScrollRectByPage.State.None, _pages.PageState);
        Assert.True(_pages.MoveTo(0, 0, immediately: false, force: true));
    }

    /// <summary>
    /// The limit is compared with the square root of the share covered and lies somewhere between
    /// the two values given here.
    /// </summary>
    [Theory]
    [InlineData(0.3, false)] // sqrt 0.3 = 0.548
    [InlineData(0.5, true)] // sqrt 0.5 = 0.707
    public void A_drag_takes_over_a_move_only_once_it_has_come_far_enough(double share, bool takesOver)
    {
        Start(5);
        _pages.MoveTo(1, 0, immediately: false, force: false);
        Host.Step();
        // Puts the content at an exact share of the way to page 1, -225 or -375, instead of
        // depending on the easing and the frame count.
        _pages.Content!.AnchoredPosition = new Vector2(-750 * (float)share, 0);
        _pages.OnBeginDrag(At(Middle));

        Assert.Equal(
            takesOver ? VxUIScrollRectByPage.State.Dragging : VxUIScrollRectByPage.State.Move, _pages.PageState);
    }

    /// <summary>
    /// Such a move has no distance to cover, so there is no share of the way that a drag would have
    /// to wait for.
    /// </summary>
    [Fact]
    public void A_drag_takes_over_at_once_a_move_to_the_page_already_shown()
    {
        Start(5);
        _pages.MoveTo(0, 0, immediately: false, force: false);
        Host.Step();
        Assert.Equal(VxUIScrollRectByPage.State.Move, _pages.PageState);
        _pages.OnBeginDrag(At(Middle));

        Assert.Equal(VxUIScrollRectByPage.State.Dragging, _pages.PageState);
    }

    [Fact]
    public void Automatic_paging_steps_on_at_its_interval()
    {
        Start(3, configure: pages => (pages.Auto, pages.AutoAnimationSpan) = (true, 1));
        Host.StepSeconds(1.5);
        Assert.Equal(1, _pages.NowPage.x);

        // The interval is counted while the view rests, not while it moves.
        Host.StepSeconds(1.2);
        // At 2.7 s the second step has been taken, and a third cannot come before 3 s even if the
        // moves took no time.
        Assert.Equal(2, _pages.NowPage.x);
    }

    [Fact]
    public void Without_page_counts_a_page_becomes_minus_one()
    {
        // Zero makes Start leave the page counts unset, which is the condition tested here.
        Start(0);
        _pages.MoveTo(2, 0, immediately: true, force: false);
        Assert.Equal(-1, _pages.NowPage.x);
    }

    /// <summary>
    /// Listens to the page events only after the page counts are set, so events raised during the
    /// set-up up to there are not recorded.
    /// </summary>
    private void Start(int pageCount, Action<VxUIScrollRectByPage>? configure = null)
    {
        var template = AddTemplate<VxUIReusedScrollCell>("Page", new Vector2(750, 400));
        _pages = AddScroll<VxUIScrollRectByPage>(
            new Vector2(750, 400), Vector2.Zero, vertical: false, horizontal: true, configure: scroll =>
            {
                var content = scroll.Content!.SceneObject.AddComponent<VxUIReusedScrollContent>();
                (content.ParentScrollRect, content.ItemTemplate) = (scroll, template.SceneObject);
                // Runs before the content is initialised and before the page counts are set, so
                // options such as Auto are in place by then.
                configure?.Invoke(scroll);
            });
        var list = _pages.Content!.SceneObject.GetComponent<VxUIReusedScrollContent>()!;
        list.Initialize();
        // Creates at least one item even for a page count of zero, so the content is not empty
        // when only the page counts are missing.
        list.ChangeItemCount(Math.Max(pageCount, 1));
        if (pageCount > 0)
            _pages.SetMaxPage(pageCount, 1, infinity: false);
        _pages.OnChangePage.AddListener((x, _) => _events.Add($"change {x}"));
        _pages.OnCheckPage.AddListener((x, _) => _events.Add($"check {x}"));
        _pages.OnChangedPage.AddListener((x, _) => _events.Add($"changed {x}"));
        Host.Step();
    }
}
