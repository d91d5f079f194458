/*
 * Drives a window's show and hide frame by frame and checks its phase, its clip, the touch guard
 * and the events sent, above all when one transition interrupts another. The stage supplies the
 * host and the VxUI services, and Banner makes the window under test. Show and Hide return frame
 * tasks that a test either runs to the end or leaves pending while it steps a few frames and
 * starts the opposite one. Two logs are compared: window.Events for the window's own steps and
 * _receiver.Heard for the messages its receivers get. A receiver that is holding keeps a
 * transition waiting before its clip begins.
 */
using Keel.Animation;
using Keel.Assets;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem.Tests.Windows;

/// <summary>Windows shown and hidden with their clips under the touch guard, and cutting into each other.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly DialogStage _stage = new();
    private readonly VxUIRootViewHandler _views = new();
    private readonly HeldReceiver _receiver = new();

    /// <summary>
    /// Field initialisers run before this body, so the stage already exists when the receiver is
    /// registered.
    /// </summary>
    public WindowTests() => VxUI.EventMessageHandler.Register(_receiver);

    public void Dispose()
    {
        _views.Dispose();
        _stage.Dispose();
    }

    [Fact]
    public void A_show_plays_its_clip_under_the_guard_and_a_second_show_does_nothing()
    {
        var window = Banner();
        Assert.Equal(VxUIWindow.Phase.Invisible, window.CurrentPhase);
        Assert.False(window.IsOpen);

        // The call runs up to its first wait at once, so phase, guard, activation and clip can be
        // checked before any frame is stepped.
        var showing = window.Show();
        Assert.Equal(VxUIWindow.Phase.Showing, window.CurrentPhase);
        Assert.True(_stage.IsGuarded && VxUI.TouchGuardHandler.GuardCanvas!.SceneObject.ActiveSelf);
        Assert.True(window.SceneObject.ActiveSelf && window.GetComponent<ClipPlayer>()!.IsPlaying);
        _stage.Host.Step(5);
        Assert.False(showing.IsCompleted);

        _stage.Run(showing);
        Assert.True(window.IsOpen);
        Assert.False(_stage.IsGuarded || VxUI.TouchGuardHandler.GuardCanvas!.SceneObject.ActiveSelf);
        Assert.Equal(1, window.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(["start showing", "end showing"], window.Events);
        Assert.Equal(["show OnStart", "show OnEnd"], _receiver.Heard);

        // The window is already open, so the task comes back finished and no event is added.
        Assert.Equal(FrameTaskStatus.Succeeded, window.Show().Status);
        Assert.Equal(2, window.Events.Count);

        _stage.Run(window.Hide());
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Equal(VxUIWindow.Phase.Invisible, window.CurrentPhase);
        Assert.Equal(["show OnStart", "show OnEnd", "hide OnStart", "hide OnEnd"], _receiver.Heard);
    }

    /// <summary>
    /// The interrupted show ends as cancelled and logs no "end showing", so the events go from
    /// "start showing" straight to "start hiding". The hide must also lower the guard that the show
    /// had raised.
    /// </summary>
    [Fact]
    public void A_hide_cuts_into_a_running_show()
    {
        var window = Banner();
        var showing = window.Show();
        _stage.Host.Step(3);

        var hiding = window.Hide();
        _stage.Run(hiding);
        // One more frame passes after the hide is done, so that a late effect of the cancelled
        // show would appear in the checks below.
        _stage.Host.Step();

        Assert.Equal(FrameTaskStatus.Canceled, showing.Status);
        Assert.Equal(VxUIWindow.Phase.Invisible, window.CurrentPhase);
        Assert.False(window.SceneObject.ActiveSelf || _stage.IsGuarded);
        Assert.Equal(["start showing", "start hiding", "end hiding"], window.Events);
    }

    [Fact]
    public void A_show_cuts_into_a_running_hide()
    {
        var window = Banner();
        _stage.Run(window.Show());
        var hiding = window.Hide();
        _stage.Host.Step(3);

        _stage.Run(window.Show());
        _stage.Host.Step();

        Assert.Equal(FrameTaskStatus.Canceled, hiding.Status);
        Assert.True(window.IsOpen && window.SceneObject.ActiveSelf);
        // The hide clip had run for three frames, so the new show has to bring the alpha back to
        // 1.
        Assert.Equal(1, window.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(_stage.IsGuarded);
        Assert.DoesNotContain("end hiding", window.Events);
    }

    [Fact]
    public void A_second_hide_leaves_the_running_one_to_finish()
    {
        var window = Banner();
        _stage.Run(window.Show());
        var hiding = window.Hide();
        _stage.Host.Step(2);

        // The second call reports success at once although the window is still hiding. It neither
        // cancels the first task nor logs a second "start hiding".
        Assert.Equal(FrameTaskStatus.Succeeded, window.Hide().Status);
        _stage.Run(hiding);

        Assert.Equal(VxUIWindow.Phase.Invisible, window.CurrentPhase);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Equal(["start showing", "end showing", "start hiding", "end hiding"], window.Events);
    }

    /// <summary>
    /// Show waits for its receivers before it activates the object, which is why the window is
    /// still inactive while they hold. Cancelled during that wait, it must not go on to activate or
    /// play once they are released.
    /// </summary>
    [Fact]
    public void A_show_cancelled_while_its_receivers_run_neither_activates_nor_plays()
    {
        var window = Banner();
        _receiver.Holding = true;
        var showing = window.Show();
        Assert.False(window.SceneObject.ActiveSelf);

        var hiding = window.Hide();
        _stage.Host.Step();
        _receiver.Release();
        _stage.Host.Step();

        Assert.Equal(FrameTaskStatus.Canceled, showing.Status);
        Assert.Equal(FrameTaskStatus.Succeeded, hiding.Status);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Equal(VxUIWindow.Phase.Invisible, window.CurrentPhase);

        // The window is not stuck: the next show brings it in.
        _stage.Run(window.Show());
        Assert.True(window.IsOpen && window.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The hide is caught before its clip starts, so the window keeps its full alpha and no clip is
    /// left playing after the show.
    /// </summary>
    [Fact]
    public void A_hide_cancelled_while_its_receivers_run_leaves_the_window_shown()
    {
        var window = Banner();
        _stage.Run(window.Show());
        _receiver.Holding = true;
        var hiding = window.Hide();

        var showing = window.Show();
        _receiver.Release();
        _stage.Run(showing);
        _stage.Host.Step();

        Assert.Equal(FrameTaskStatus.Canceled, hiding.Status);
        Assert.True(window.IsOpen && window.SceneObject.ActiveSelf);
        Assert.False(window.GetComponent<ClipPlayer>()!.IsPlaying);
        Assert.Equal(1, window.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_slots_follow_the_show_and_the_hide()
    {
        var window = Banner();
        var show = window.GetOrCreateShowToken();
        _stage.Run(window.Show());
        // Show uses the token already in its slot and leaves it there when it ends, so work tied
        // to that token lives on until the hide.
        Assert.Equal(show, window.GetOrCreateShowToken());

        var contents = window.GetOrCreateContentsToken();
        var custom = window.CreateNewCustomToken(1);
        _stage.Run(window.Hide());
        Assert.True(show.IsCancellationRequested && contents.IsCancellationRequested && custom.IsCancellationRequested);
        // Index 1 here gives a live token although the custom token 1 has just been cancelled.
        Assert.False(window.GetOrCreateCancelTokenByIndex(1).IsCancellationRequested);

        // A show that disposes its token leaves the show slot empty.
        var used = window.GetOrCreateShowToken();
        _stage.Run(window.ShowAndForgetToken());
        Assert.True(window.IsOpen && used.IsCancellationRequested);
        // The old token was cancelled, and the empty slot now gets a new source, so the two
        // differ.
        Assert.NotEqual(used, window.GetOrCreateShowToken());
    }

    [Fact]
    public void Sources_made_when_the_window_is_created_are_kept_and_cancelled_with_it()
    {
        var template = new SceneObject("Tokens");
        template.SetActive(false);
        template.AddComponent<TokenWindow>();
        var window = _views.Create<TokenWindow>(template, "Tokens", -1, null);

        // The token was made inside Create, and the rest of the creation must not cancel or
        // replace it.
        Assert.False(window.Early.IsCancellationRequested);
        window.SceneObject.DestroyNow();
        Assert.True(window.Early.IsCancellationRequested);
    }

    [Fact]
    public void A_guarded_show_without_a_guard_service_fails_before_it_begins()
    {
        var window = Banner();
        var guard = VxUI.TouchGuardHandler;
        VxUI.TouchGuardHandler = null;

        var error = Assert.Throws<VxUIException>(() => _stage.Run(window.Show()));

        Assert.Equal("TouchGuardHandler が初期化されていません", error.Message);
        Assert.Equal(VxUIWindow.Phase.Invisible, window.CurrentPhase);
        // The service is put back so that disposal finds the guard the stage had set up.
        VxUI.TouchGuardHandler = guard;
    }

    /// <summary>
    /// Needs the running stage, which provides the asset and the canvas of layer 10. The window
    /// comes back inactive, in the Invisible phase.
    /// </summary>
    private StageWindow Banner() =>
        _views.Create<StageWindow>(AssetLibrary.Require<SceneObject>("Templates/Windows/Banner"), "Banner", 10, null);

    /// <summary>A window that starts work of its own as soon as it knows who it is.</summary>
    private sealed class TokenWindow : StageWindow
    {
        public CancellationToken Early { get; private set; }

        /// <summary>
        /// Runs during Create, before the caller has the window, so the token is the earliest work
        /// a window can start here.
        /// </summary>
        protected override void OnCreated() => Early = CreateNewCustomToken(0);
    }
}
