/*
 * Hides content through its canvas group while a show is prepared, then plays a fade clip once the
 * show starts. InitShow sets alpha to 0, and StartShow runs OnAfterShowAsync under a fresh token.
 * Hiding, resetting or a show that needs no entrance ends in OnReset, which cancels that token and
 * restores alpha to 1. Subclasses supply the player and the clip.
 */
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Fades a part of the screen in with a clip after a delay; the clip brings the canvas group's alpha back.
/// </summary>
public abstract class VxUIContentsFadeIndicator : VxUIContentsIndicator
{
    [Stored] public float StartDelaySeconds;

    private CanvasGroup? mCanvasGroup;

    /// <summary>
    /// Asked in both OnInitShow and OnStartShow, so an override must give the same answer each
    /// time; otherwise content could be hidden and then shown without its fade, or fade after being
    /// visible.
    /// </summary>
    protected virtual bool NeedsIndicatorAnimation(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType) =>
        directionType == VxUITransitionDirectionType.GoShow;

    /// <exception cref="OperationCanceledException">The token is cancelled.</exception>
    protected virtual async FrameTask OnAfterShowAsync(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType, CancellationToken token)
    {
        // An entrance cancelled before it got to run ends here, before any delay or clip begins.
        token.ThrowIfCancellationRequested();
        await FrameTask.Delay(StartDelaySeconds, token);
        await VxUIAnimationPlayer.PlayAsync(GetAnimation(), GetFadeAnimationClip(), token);
    }

    protected abstract ClipPlayer? GetAnimation();

    protected abstract AnimationClip? GetFadeAnimationClip();

    protected override void OnCreated() => mCanvasGroup = GetComponent<CanvasGroup>();

    protected override void OnInitShow(VxUITransitionType transitionType, VxUITransitionDirectionType directionType)
    {
        // InitShow may come before OnCreate, and the canvas group is needed on the next lines;
        // Initialize does its work only once, so the repeat costs nothing.
        Initialize();
        if (NeedsIndicatorAnimation(transitionType, directionType))
            mCanvasGroup!.Alpha = 0;
    }

    protected override void OnStartShow(VxUITransitionType transitionType, VxUITransitionDirectionType directionType) =>
        StartEntrance(
            NeedsIndicatorAnimation(transitionType, directionType),
            token => OnAfterShowAsync(transitionType, directionType, token));

    protected override void OnStartHide(VxUITransitionType transitionType, VxUITransitionDirectionType directionType) =>
        OnReset();

    protected override void OnReset()
    {
        // Cancelling comes first, so that a waiting entrance does not go on to play its clip over
        // the restored alpha.
        DisposeToken();
        if (mCanvasGroup is not null)
            mCanvasGroup.Alpha = 1;
    }
}
