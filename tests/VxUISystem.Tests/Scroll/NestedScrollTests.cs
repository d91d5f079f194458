/*
 * Checks how a vertical list and the horizontal pager beneath it share one pointer gesture, and
 * how a scroll bar follows the list. Start builds the pager, then the list with a delegator on it
 * that points back at the pager, and collects the directions the delegator announces in _fixed.
 * The tests then drive the list, either by calling its drag handlers directly or through the
 * host's pointer, and read the positions of both contents. The bar test also adds a FadingBar,
 * whose short fixed times let its states be checked by stepping the host's clock.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem.Tests.Scroll;

/// <summary>
/// A vertical list on a page of a horizontal pager, passing its gestures on, and a bar shown while scrolling.
/// </summary>
public sealed class NestedScrollTests : ScrollStage
{
    private VxUIScrollRectByPage _pager = null!;
    private VxUIScrollRect _list = null!;
    private VxUIScrollRectEventDelegator _delegator = null!;
    /// <summary>
    /// Holds the directions in the order they were announced, so it shows both which way a gesture
    /// was judged and how often.
    /// </summary>
    private readonly List<VxUIScrollRectEventDelegator.ScrollDirection> _fixed = [];

    /// <summary>
    /// The squared length of the movement is compared with 36: (5, 5) gives 50 and (6, 1) gives 37,
    /// so both are judged, while (6, 0) is still open. Equal parts count as vertical under the
    /// default delegate type.
    /// </summary>
    [Theory]
    [InlineData(6, 0, null)] // 36 is not above 36
    [InlineData(5, 5, VxUIScrollRectEventDelegator.ScrollDirection.Vertical)] // a tie
    [InlineData(6, 1, VxUIScrollRectEventDelegator.ScrollDirection.Horizontal)]
    public void A_gesture_s_direction_is_judged_once_it_has_moved_more_than_six_units(
        float x, float y, VxUIScrollRectEventDelegator.ScrollDirection? expected)
    {
        Start();
        var start = ViewCorner + new Vector2(300, 300);
        _list.OnPotentialDrag(At(start));
        _list.OnBeginDrag(At(start));
        _list.OnDrag(At(start + new Vector2(x, y)));
        // Repeats the same point, so that a direction announced again on a later drag event would
        // show up as a second entry.
        _list.OnDrag(At(start + new Vector2(x, y)));

        Assert.Equal(expected is { } direction ? [direction] : [], _fixed);
    }

    [Fact]
    public void A_vertical_gesture_moves_only_the_list_and_a_horizontal_one_only_the_pager()
    {
        Start();
        var start = ViewCorner + new Vector2(300, 200);
        // Mostly vertical, 200 against 30, so the sideways part must not reach the pager, whose X
        // is compared exactly with 0.
        Host.Pointer.Drag(start, start + new Vector2(30, 200), frames: 10);
        Assert.Equal(0, _pager.Content!.AnchoredPosition.X);
        Assert.InRange(_list.Content!.AnchoredPosition.Y, 150, 300);
        Assert.Equal(0, _list.Content.AnchoredPosition.X);

        // Lets the list's glide run out first; otherwise it would still be moving during the
        // second gesture and listY would prove nothing.
        Host.StepSeconds(1);
        var listY = _list.Content.AnchoredPosition.Y;
        Host.Pointer.Drag(start, start + new Vector2(-500, 30), frames: 10);
        Host.StepSeconds(1);
        // Pages are 750 wide, so the pager has come to rest on its second page.
        Assert.Equal(-750, _pager.Content.AnchoredPosition.X);
        Assert.Equal(listY, _list.Content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(
            [VxUIScrollRectEventDelegator.ScrollDirection.Vertical,
                VxUIScrollRectEventDelegator.ScrollDirection.Horizontal],
            _fixed);
    }

    [Fact]
    public void With_all_the_pointer_goes_on_unchanged_and_no_direction_is_judged()
    {
        // The drag below has equal parts, which the default type would judge as vertical and keep
        // from the pager. Here the pager must move all the same.
        Start(VxUIScrollRectEventDelegator.DelegateType.All);
        var start = ViewCorner + new Vector2(300, 200);
        Host.Pointer.Drag(start, start + new Vector2(-200, 200), frames: 10);

        Assert.Empty(_fixed);
        Assert.True(_pager.Content!.AnchoredPosition.X < 0);
    }

    [Fact]
    public void A_bar_shows_while_the_list_scrolls_and_hides_after_a_pause_and_at_once_when_the_rect_is_disabled()
    {
        VxUI.AsyncHandler = new ForgettingAsyncHandler();
        Start();
        var bar = AddBar();
        // AddBar activates the object as its last act, so finding it inactive means that the
        // behaviour hid it itself.
        Assert.False(bar.SceneObject.ActiveSelf);

        var start = ViewCorner + new Vector2(300, 200);
        Host.Pointer.Drag(start, start + new Vector2(0, 150), frames: 10);
        Assert.True(bar.SceneObject.ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.Equal(VxUIScrollBarOnlyScrollingBehaviour.State.Opened, bar.CurrentState);
        // Now 0.6 s after the release. Counted from the start of the drag, 0.1 s of showing and
        // 0.5 s of standing open would already be over.
        Host.StepSeconds(0.4);
        Assert.Equal(VxUIScrollBarOnlyScrollingBehaviour.State.Opened, bar.CurrentState);
        // The list glides on after the release, and each of its moves restarts the pause.
        Host.StepUntil(() => !bar.SceneObject.ActiveSelf, timeLimit: 8);
        Assert.Equal(VxUIScrollBarOnlyScrollingBehaviour.State.None, bar.CurrentState);

        Host.Pointer.Drag(start, start + new Vector2(0, 150), frames: 10);
        Host.StepSeconds(0.2);
        // No frame is stepped before the check, so the bar has to vanish without playing its 0.1 s
        // hiding animation.
        _list.Enabled = false;
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Builds the scene in the order its references need: the pager with three pages first, then
    /// the list whose delegator refers to it.
    /// </summary>
    private void Start(
        VxUIScrollRectEventDelegator.DelegateType type =
            VxUIScrollRectEventDelegator.DelegateType.OneDirectionVerticalPriority)
    {
        var pageTemplate = AddTemplate<VxUIReusedScrollCell>("Page", new Vector2(750, 400));
        _pager = AddScroll<VxUIScrollRectByPage>(
            new Vector2(750, 400), Vector2.Zero, vertical: false, horizontal: true, name: "Pager", configure: pager =>
            {
                var pages = pager.Content!.SceneObject.AddComponent<VxUIReusedScrollContent>();
                (pages.ParentScrollRect, pages.ItemTemplate) = (pager, pageTemplate.SceneObject);
            });
        var pages = _pager.Content!.SceneObject.GetComponent<VxUIReusedScrollContent>()!;
        pages.Initialize();
        pages.ChangeItemCount(3);
        // The page count is given to the pager apart from the item count of its content, and the
        // two have to agree.
        _pager.SetMaxPage(3, 1, infinity: false);

        // The list lies over the first page, as it would inside it.
        _list = AddScroll<VxUIScrollRect>(new Vector2(750, 400), new Vector2(750, 2000), configure: list =>
        {
            _delegator = list.SceneObject.AddComponent<VxUIScrollRectEventDelegator>();
            (_delegator.parentScrollRect, _delegator.delegateType) = (_pager, type);
        });
        _delegator.OnDirectionFixed.AddListener(_fixed.Add);
        Host.Step();
    }

    /// <summary>
    /// Keeps the object inactive until scrollRect is set, so the behaviour is first activated with
    /// its rect already in place.
    /// </summary>
    private FadingBar AddBar()
    {
        var bar = new SceneObject("Bar", _list.Transform);
        bar.SetActive(false);
        bar.AddComponent<Image>().Color = Color.ParseHex("#1B3358");
        var behaviour = bar.AddComponent<FadingBar>();
        behaviour.scrollRect = _list;
        bar.SetActive(true);
        return behaviour;
    }
}

/// <summary>A bar that takes a tenth of a second to show or hide and stands open half a second.</summary>
internal sealed class FadingBar : VxUIScrollBarOnlyScrollingBehaviour
{
    protected override FrameTask PlayShowBarAnimation(CancellationToken token) => FrameTask.Delay(0.1, token);

    protected override FrameTask PlayHideBarAnimation(CancellationToken token) => FrameTask.Delay(0.1, token);

    /// <summary>
    /// The steps of 0.2 s and 0.4 s in the bar test are chosen against this pause and the 0.1 s
    /// delays; change them together.
    /// </summary>
    protected override float GetEndWaitSeconds() => 0.5f;
}
