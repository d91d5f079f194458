/*
 * Plays the show and hide transitions of a window and its child piece on a stepped clock, and
 * checks touches, events and tasks on the way. The constructor starts a new scene for each test,
 * finds the two views and lets the window's end events write to _events. A test then starts a
 * transition, steps the host to a moment inside it and to one after it, and compares the state at
 * both. Behind, which lies under the window, serves as the probe: it can be tapped when no guard
 * blocks touches.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;
using Keel.UI;
using Pebble.UI;

namespace Pebble.Tests.UI;

public sealed class ViewTests : UITest
{
    private readonly List<string> _events = [];
    private readonly SlowWindow _window;
    private readonly PbProtoPieceView _piece;

    public ViewTests()
    {
        // The piece's clips last 0.5 s and the window's 0.2 s, so the tests can tell which of the
        // two a transition waits for. The null in childViews has each test run with an empty slot
        // in the list.
        const string objects = """
            - { name: Behind, Image: {} }
            - name: Window
              rect: fill
              LwAnimation:
              SlowWindow:
                showClip: { length: 0.2 }
                hideClip: { length: 0.2 }
                childViews: [Piece, null]
                enableSafeArea: true
                cancelSafeAreaTargets: [Backdrop]
              children:
                - { name: Backdrop, rect: fill }
                - name: Piece
                  CanvasGroup:
                  PbProtoPieceView:
                    showClip: { tracks: { .: { scale: { 0: 0, 0.5: 1 } } } }
                    hideClip: { length: 0.5 }
            """;
        Start(objects, safeArea: new Rect(0, 40, 750, 1200));
        (_window, _piece) = (Find<SlowWindow>("Window"), Find<PbProtoPieceView>("Piece"));
        _window.OnEndShowing.AddListener(() => _events.Add("shown"));
        _window.OnEndHiding.AddListener(() => _events.Add("hidden"));
    }

    [Fact]
    public void A_show_blocks_touches_until_the_slowest_piece_has_played_its_clip()
    {
        // Hiding at once gives the show a defined start and raises no "hidden" event, as the empty
        // list below confirms.
        _window.HideImmediate();
        _window.Show(useGuard: true);
        Host.StepSeconds(0.3);

        // The window is the sole key although the piece is playing too, so a child shown by its
        // window takes no hold of its own.
        Assert.Equal(["Window"], ((PbTouchGuard)PbUI.TouchGuard).ReferenceCountMap.Keys);
        Assert.False(Host.CanTap("Behind"));
        Assert.False(Find<CanvasGroup>("Piece").BlocksRaycasts);
        // The scale runs from 0 to 1 in 0.5 s, so after 0.3 s it is 0.3 / 0.5 = 0.6. The window's
        // own clip ended at 0.2 s.
        Assert.Equal(0.6f, _piece.Transform.LocalScale.X, 0.05f);
        Assert.Empty(_events);

        Host.StepSeconds(0.3);
        Assert.True(Host.CanTap("Behind") && Find<CanvasGroup>("Piece").BlocksRaycasts);
        Assert.True(_window.IsIdle && _piece.IsIdle);
        Assert.Equal(["shown"], _events);
    }

    [Fact]
    public void A_hide_frees_the_guard_although_it_cuts_a_longer_clip_short()
    {
        _window.Hide(useGuard: true);
        Host.StepSeconds(0.1);
        Assert.False(Host.CanTap("Behind"));

        // At 0.3 s the window's 0.2 s clip is over, while the piece's would run until 0.5 s; the
        // piece is hidden all the same.
        Host.StepSeconds(0.2);
        Assert.True(Host.CanTap("Behind"));
        Assert.True(_window.IsHidden && _piece.IsHidden && !_window.SceneObject.ActiveSelf);

        // Hiding a hidden window completes at once, holds no guard and raises no second event.
        Assert.True(_window.HideAsync(useGuard: true).IsCompleted);
        Assert.Equal(["hidden"], _events);
    }

    [Theory]
    [InlineData(0.05)] // before the clip
    [InlineData(0.2)] // during it
    [InlineData(0.38)] // after it
    public void A_show_takes_over_from_a_hide(double secondsIntoHide)
    {
        // With both hooks at 0.1 s the hide takes 0.4 s: hook until 0.1, clip until 0.3, hook
        // until 0.4. The three cases fall into one stretch each.
        _window.HookSeconds = 0.1;
        var hide = _window.HideAsync(useGuard: true);
        Host.StepSeconds(secondsIntoHide);
        Assert.False(hide.IsCompleted);

        _window.Show(useGuard: true);
        Host.StepSeconds(0.3);
        Assert.False(Host.CanTap("Behind"));
        Host.StepSeconds(0.3);

        // The overtaken hide still succeeds, so its awaiter goes on, but it raises no "hidden"
        // event.
        Assert.Equal(FrameTaskStatus.Succeeded, hide.Status);
        Assert.True(_window.IsIdle && _piece.IsIdle && _piece.SceneObject.ActiveInHierarchy);
        Assert.True(Host.CanTap("Behind"));
        Assert.Equal(["shown"], _events);
    }

    [Fact]
    public void A_piece_that_is_hidden_at_once_or_destroyed_ends_its_show_quietly()
    {
        var show = _piece.ShowAsync(useGuard: true);
        _piece.HideImmediate();
        Host.Run(show);
        Assert.True(_piece.IsHidden);

        show = _piece.ShowAsync(useGuard: true);
        _piece.SceneObject.Destroy();
        Host.Run(show);
        Assert.False(PbUI.TouchGuard.IsGuarded);
    }

    [Fact]
    public void An_error_reaches_the_caller_after_the_show_has_ended()
    {
        _piece.OnStartShowing.AddListener(() => throw new FormatException());

        Assert.Throws<FormatException>(() => Host.Run(_window.ShowAsync(useGuard: true)));
        Assert.True(_window.IsIdle && !PbUI.TouchGuard.IsGuarded);
    }

    /// <summary>
    /// The safe area starts at 40 and is 1200 high, so the window reaches from 40 to 40 + 1200 =
    /// 1240. The backdrop, listed in cancelSafeAreaTargets, keeps the full height.
    /// </summary>
    [Theory]
    [InlineData("Window", 40, 1240)]
    [InlineData("Backdrop", 0, 1334)]
    public void A_window_keeps_to_the_safe_area_and_its_backdrop_does_not(string path, float bottom, float top)
    {
        var corners = new Vector3[4];
        Find<RectTransform>(path).GetWorldCorners(corners);

        Assert.Equal(bottom, corners[0].Y, 0.01f);
        Assert.Equal(top, corners[1].Y, 0.01f);
    }

    private sealed class SlowWindow : PbProtoWindow
    {
        /// <summary>
        /// Zero, the default, completes both hooks at once, so the other tests measure the clips
        /// alone.
        /// </summary>
        public double HookSeconds { get; set; }

        protected override FrameTask BeforeHideEvent() => Linger();

        protected override FrameTask AfterHideEvent() => Linger();

        private FrameTask Linger() => HookSeconds > 0 ? FrameTask.Delay(HookSeconds) : FrameTask.CompletedTask;
    }
}
