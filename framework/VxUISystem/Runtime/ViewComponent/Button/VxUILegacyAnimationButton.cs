using Keel.Animation;
using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// A button that plays a clip of its clip player for each state. Where a state is to be shown without animation, a
/// derived button puts its look in place at once.
/// </summary>
public abstract class VxUILegacyAnimationButton : VxUIButton
{
    /// <summary>The look at rest.</summary>
    [Stored] public AnimationClip? InitClip;

    [Stored] public AnimationClip? TouchDownClip;

    [Stored] public AnimationClip? TouchUpInsideClip;

    [Stored] public AnimationClip? DisabledClip;

    [Stored] public AnimationClip? SelectedClip;

    private ClipPlayer? mAnimation;

    public bool IsAnimPlaying => mAnimation.IsAlive() && mAnimation.IsPlaying;

    protected override void OnCreate()
    {
        mAnimation = GetComponent<ClipPlayer>();
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        mAnimation = null;
        base.OnDestroy();
    }

    protected override void PlayTouchDownAnimation() => VxUIAnimationPlayer.Play(mAnimation, TouchDownClip);

    protected override void PlayTouchUpInsideAnimation() => VxUIAnimationPlayer.Play(mAnimation, TouchUpInsideClip);

    protected override void PlayTouchCancelAnimation(bool withAnimation)
    {
        if ((ButtonType is VxUIButtonType.Selected or VxUIButtonType.CancellableSelected) && IsToggleOn)
            PlaySelectedAnimation(withAnimation);
        else if (withAnimation)
            VxUIAnimationPlayer.Play(mAnimation, InitClip);
        else
            ChangeTouchCancel();
    }

    protected override void PlayDisabledAnimation(bool isEnabled, bool withAnimation)
    {
        if (isEnabled)
            PlayTouchCancelAnimation(withAnimation);
        else if (withAnimation)
            VxUIAnimationPlayer.Play(mAnimation, DisabledClip);
        else
            ChangeDisabledState();
    }

    protected override void PlaySelectedAnimation(bool withAnimation)
    {
        if (withAnimation)
            VxUIAnimationPlayer.Play(mAnimation, SelectedClip);
        else
            ChangeSelectedState();
    }

    /// <summary>Puts the look at rest in place at once.</summary>
    protected abstract void ChangeTouchCancel();

    protected abstract void ChangeDisabledState();

    protected abstract void ChangeSelectedState();
}
