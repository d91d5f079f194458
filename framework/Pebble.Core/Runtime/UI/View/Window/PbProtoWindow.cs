using Keel.Animation;
using Keel.Audio;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>
/// A root view that shows and hides with a clip and a sound, together with its pieces. A show or hide cancels the one
/// that is running, whose task then ends without an error. The clips need a player on the window's own object.
/// </summary>
public class PbProtoWindow : PbProtoRootView
{
    private readonly PbUniqueCancellationToken _uniqueToken = new();

    [Stored] private bool enableSafeArea;
    [Stored] private AnimationClip? showClip;
    [Stored] private AnimationClip? hideClip;
    [Stored] private SoundClip? showSound;
    [Stored] private SoundClip? hideSound;

    [Stored] public EngineEvent OnStartShowing { get; private set; } = new();

    [Stored] public EngineEvent OnEndShowing { get; private set; } = new();

    [Stored] public EngineEvent OnStartHiding { get; private set; } = new();

    [Stored] public EngineEvent OnEndHiding { get; private set; } = new();

    public bool IsIdle => State == PbProtoWindowState.Idle;

    public bool IsHidden => State == PbProtoWindowState.Hidden;

    protected PbProtoWindowState State { get; private set; }

    protected override bool EnableSafeArea => enableSafeArea;

    /// <summary>Shows the window without clip, sound or events. Its pieces stay as they are.</summary>
    public void ShowImmediate() => SwitchTo(PbProtoWindowState.Idle, active: true);

    /// <summary>Hides the window without clip, sound or events.</summary>
    public void HideImmediate() => SwitchTo(PbProtoWindowState.Hidden, active: false);

    public void Show(bool useGuard) => PbAsync.StartAsync(ShowAsync(useGuard));

    public void Hide(bool useGuard) => PbAsync.StartAsync(HideAsync(useGuard));

    public async FrameTask ShowAsync(bool useGuard)
    {
        using var guard = Guard(useGuard);
        try
        {
            var token = _uniqueToken.Create();
            SceneObject.SetActive(true);
            State = PbProtoWindowState.Showing;
            OnStartShowing.Invoke();
            await FrameTask.WhenAll(ShowSelfAsync(token), ShowChildrenAsync(useGuard: false));
        }
        catch (OperationCanceledException)
        {
            // Whatever cancelled the show has taken the window over.
        }
        finally
        {
            EndIfStill(PbProtoWindowState.Showing, PbProtoWindowState.Idle, OnEndShowing);
        }
    }

    public async FrameTask HideAsync(bool useGuard)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            HideImmediate();
            return;
        }

        using var guard = Guard(useGuard);
        try
        {
            var token = _uniqueToken.Create();
            State = PbProtoWindowState.Hiding;
            OnStartHiding.Invoke();
            await FrameTask.WhenAll(
                RunHideAsync(BeforeHideEvent, () => PlayHideAsync(token), AfterHideEvent, token),
                HideChildrenAsync(useGuard: false));
        }
        catch (OperationCanceledException)
        {
            // Whatever cancelled the hide has taken the window over.
        }
        finally
        {
            EndIfStill(PbProtoWindowState.Hiding, PbProtoWindowState.Hidden, OnEndHiding);
        }
    }

    /// <summary>Overrides must call the base.</summary>
    protected override void OnAwakeEvent()
    {
        if (State == PbProtoWindowState.Invalid)
            State = PbProtoWindowState.Idle;
        PbAnimationUtil.DisableAutoPlay(AnimationProp);
    }

    /// <summary>Overrides must call the base.</summary>
    protected override void OnDestroyEvent() => _uniqueToken.Dispose();

    protected virtual void BeforeShowEvent()
    {
    }

    protected virtual FrameTask AfterShowEvent() => FrameTask.CompletedTask;

    protected virtual FrameTask BeforeHideEvent() => FrameTask.CompletedTask;

    protected virtual FrameTask AfterHideEvent() => FrameTask.CompletedTask;

    protected virtual AnimationClip? GetShowClip() => showClip;

    protected virtual AnimationClip? GetHideClip() => hideClip;

    private void SwitchTo(PbProtoWindowState state, bool active)
    {
        _uniqueToken.Cancel();
        SceneObject.SetActive(active);
        State = state;
    }

    private async FrameTask ShowSelfAsync(CancellationToken token)
    {
        BeforeShowEvent();
        PbSoundUtil.PlayOneShot(showSound);
        await PbAnimationUtil.PlayAsync(AnimationProp, GetShowClip(), token);
        await AfterShowEvent();
    }

    private FrameTask PlayHideAsync(CancellationToken token)
    {
        PbSoundUtil.PlayOneShot(hideSound);
        return PbAnimationUtil.PlayAsync(AnimationProp, GetHideClip(), token);
    }

    private void EndIfStill(PbProtoWindowState running, PbProtoWindowState final, EngineEvent ended)
    {
        if (State != running)
            return;

        State = final;
        ended.Invoke();
    }
}
