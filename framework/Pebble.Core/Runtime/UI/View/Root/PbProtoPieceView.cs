using Brix.LightweightAnimation;
using Keel.Animation;
using Keel.Audio;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>
/// A part of a screen that shows and hides on its own, with a clip and a sound. A show or hide cancels the one that
/// is running, whose task then ends without an error.
/// </summary>
public class PbProtoPieceView : PbProtoView
{
    private readonly PbUniqueCancellationToken _uniqueToken = new();

    [Stored] private bool allowPlayAuto;
    [Stored] private AnimationClip? showClip;
    [Stored] private AnimationClip? hideClip;
    [Stored] private SoundClip? showSound;
    [Stored] private SoundClip? hideSound;
    [Stored] private bool autoBlocksRaycast = true;

    [Stored] public EngineEvent OnStartShowing { get; private set; } = new();

    [Stored] public EngineEvent OnEndShowing { get; private set; } = new();

    [Stored] public EngineEvent OnStartHiding { get; private set; } = new();

    [Stored] public EngineEvent OnEndHiding { get; private set; } = new();

    public bool IsIdle => State == PbProtoPieceState.Idle;

    public bool IsHidden => State == PbProtoPieceState.Hidden;

    protected PbProtoPieceState State { get; private set; }

    /// <summary>Shows the view without clip, sound or events.</summary>
    public void ShowImmediate() => SwitchTo(PbProtoPieceState.Idle, active: true);

    /// <summary>Hides the view without clip, sound or events.</summary>
    public void HideImmediate() => SwitchTo(PbProtoPieceState.Hidden, active: false);

    public void Show(bool useGuard) => PbAsync.StartAsync(ShowAsync(useGuard));

    public void Hide(bool useGuard) => PbAsync.StartAsync(HideAsync(useGuard));

    public async FrameTask ShowAsync(bool useGuard)
    {
        using var guard = Guard(useGuard);
        try
        {
            var token = _uniqueToken.Create();
            SceneObject.SetActive(true);
            State = PbProtoPieceState.Showing;
            AutoEnableTouch(false);
            OnStartShowing.Invoke();
            BeforeShowEvent();
            await PlayAsync(showClip, showSound, token);
            await AfterShowEvent();
        }
        catch (OperationCanceledException)
        {
            // Whatever cancelled the show has taken the view over.
        }
        finally
        {
            if (State == PbProtoPieceState.Showing)
            {
                AutoEnableTouch(true);
                State = PbProtoPieceState.Idle;
                OnEndShowing.Invoke();
            }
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
            State = PbProtoPieceState.Hiding;
            AutoEnableTouch(false);
            OnStartHiding.Invoke();
            await RunHideAsync(BeforeHideEvent, () => PlayAsync(hideClip, hideSound, token), AfterHideEvent, token);
        }
        catch (OperationCanceledException)
        {
            // Whatever cancelled the hide has taken the view over.
        }
        finally
        {
            if (State == PbProtoPieceState.Hiding)
            {
                State = PbProtoPieceState.Hidden;
                OnEndHiding.Invoke();
            }
        }
    }

    /// <summary>Sets whether the view's canvas group, if it has one, catches touches.</summary>
    public void EnableTouch(bool isEnabled) => CanvasGroup.IfAlive()?.BlocksRaycasts = isEnabled;

    protected virtual void BeforeShowEvent()
    {
    }

    protected virtual FrameTask AfterShowEvent() => FrameTask.CompletedTask;

    protected virtual FrameTask BeforeHideEvent() => FrameTask.CompletedTask;

    protected virtual FrameTask AfterHideEvent() => FrameTask.CompletedTask;

    protected override void OnCreate()
    {
        if (State == PbProtoPieceState.Invalid)
            State = PbProtoPieceState.Idle;
        if (!allowPlayAuto)
            PbAnimationUtil.DisableAutoPlay(AnimationProp);
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        _uniqueToken.Dispose();
        base.OnDestroy();
    }

    private void SwitchTo(PbProtoPieceState state, bool active)
    {
        _uniqueToken.Cancel();
        SceneObject.SetActive(active);
        AutoEnableTouch(active);
        State = state;
    }

    private void AutoEnableTouch(bool isEnabled)
    {
        if (autoBlocksRaycast)
            EnableTouch(isEnabled);
    }

    private FrameTask PlayAsync(AnimationClip? clip, SoundClip? sound, CancellationToken token)
    {
        PbSoundUtil.PlayOneShot(sound);
        if (clip.IsAlive() && !clip.IsLegacy)
        {
            PbAnimationUtil.DisableAutoPlay(PbSceneObjectUtil.GetOrAddComponent<LwAnimation>(SceneObject));
            RefreshLwAnimation();
        }

        return PbAnimationUtil.PlayAsync(AnimationProp, clip, token);
    }
}
