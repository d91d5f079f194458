using Keel.Objects;

namespace Lumen.Tests;

/// <summary>A scroll rectangle whose auto-hiding bar is hidden by a clip that shrinks it, with no canvas group.</summary>
public sealed class ScrollBarHideClipTests : SceneTest
{
    public ScrollBarHideClipTests() => Start("""
        - name: View
          rect: { size: [300, 400] }
          TestScrollView:
            content: View/Content
            horizontal: false
            verticalScrollbar: View/Bar
            verticalScrollbarVisibility: AutoHide
            hideScrollBarDelay: 0.5
            scrollBarHideClip: { legacy: true, tracks: { Bar: { scale: { 0: 1, 1: 0.25 } } } }
          children:
            - { name: Content, rect: { anchor: topLeft, pivot: topLeft, size: [300, 1200] } }
            - name: Bar
              rect: { stretch: right, width: 12 }
              LuScrollbar: { direction: BottomToTop, handleRect: View/Bar/Handle }
              children: [{ name: Handle, rect: fill }]
        """);

    [Fact]
    public void The_hide_clip_of_a_bar_that_stays_shown_plays_through_rather_than_starting_again_each_frame()
    {
        Host.StepSeconds(1);
        var bar = Find<RectTransform>("View/Bar");
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Null(bar.SceneObject.GetComponent<Keel.UI.CanvasGroup>());

        // The clip began after the half second of standstill, so it is about half way from 1 to 0.25.
        Assert.InRange(bar.LocalScale.X, 0.5f, 0.75f);
    }
}
