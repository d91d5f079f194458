/*
 * Plays the button's clips, sounds and vibrations and picks the look it rests in. A change of
 * state enters at PlayDisabledAnimation, which goes on to PlayTouchCancelAnimation for an enabled
 * button, and that gives way to PlaySelectedAnimation for one that is switched on. At each of
 * these steps withAnimation decides between a clip, through Play, and a direct change, through
 * ChangeLook. The steps are virtual, so a derived button can replace one and keep the rest.
 */
using Keel.Animation;
using Keel.Audio;
using Keel.Objects;
using Pebble.Device;

namespace Pebble.UI;

// How the button looks, sounds and feels. With animation the clips alone change the look; the direct looks are for a
// button that is not active, on which no clip can play.
public partial class PbProtoButton
{
    [Stored] protected bool controlCanvasGroup;
    [Stored] protected float disabledCanvasGroupAlpha = 0.5f;
    [Stored] protected SceneObject? buttonSelectedObject;
    [Stored] protected AnimationClip? initClip;
    [Stored] protected AnimationClip? touchDownClip;
    [Stored] protected AnimationClip? touchUpInsideClip;
    [Stored] protected AnimationClip? enabledClip;
    [Stored] protected AnimationClip? disabledClip;
    [Stored] protected AnimationClip? selectedClip;
    [Stored] protected SoundClip? touchDownSound;
    [Stored] protected SoundClip? touchUpInsideSound;
    [Stored] protected float touchDownVibrationSeconds;
    [Stored] protected float touchUpVibrationSeconds;

    protected virtual void PlayTouchDownAnimation() => Play(touchDownClip);

    protected virtual void PlayTouchUpInsideAnimation() => Play(touchUpInsideClip);

    /// <summary>Goes to the resting look of an enabled button.</summary>
    protected virtual void PlayTouchCancelAnimation(bool withAnimation, bool changeEnabled)
    {
        // The pattern covers both types before && applies, so either type must also be switched
        // on; a Normal button goes on to the branches below. There, enabledClip is only for a
        // button that has just been enabled, and initClip stands in when it is missing.
        if (buttonType is ButtonType.Selected or ButtonType.CancellableSelected && IsToggleOn)
            PlaySelectedAnimation(withAnimation);
        else if (withAnimation)
            Play(changeEnabled && enabledClip.IsAlive() ? enabledClip : initClip);
        else
            ChangeTouchCancel();
    }

    /// <summary>A long touch has no look unless a derived button gives it one.</summary>
    protected virtual void PlayLongTouchAnimation()
    {
    }

    protected virtual void PlayDisabledAnimation(bool isEnabled, bool withAnimation)
    {
        if (isEnabled)
            PlayTouchCancelAnimation(withAnimation, changeEnabled: true);
        else if (withAnimation)
            Play(disabledClip);
        else
            ChangeDisabledState();
    }

    protected virtual void PlaySelectedAnimation(bool withAnimation)
    {
        if (withAnimation)
            Play(selectedClip);
        else
            ChangeSelectedState();
    }

    protected virtual void ChangeTouchCancel() => ChangeLook(alpha: 1, isSelected: false);

    /// <summary>
    /// Hides the selected object even on a button that is switched on. Enabling the button again
    /// leads through PlayTouchCancelAnimation, which restores the selected look.
    /// </summary>
    protected virtual void ChangeDisabledState() => ChangeLook(disabledCanvasGroupAlpha, isSelected: false);

    protected virtual void ChangeSelectedState() => ChangeLook(alpha: 1, isSelected: true);

    protected virtual void PlayTouchDownSound() => PbSoundUtil.PlayOneShot(touchDownSound);

    protected virtual void PlayTouchUpSound() => PbSoundUtil.PlayOneShot(touchUpInsideSound);

    protected virtual void PlayTouchDownVibration() => Vibrate(touchDownVibrationSeconds);

    protected virtual void PlayTouchUpVibration() => Vibrate(touchUpVibrationSeconds);

    protected void SetCanvasGroupAlpha(float alpha)
    {
        if (controlCanvasGroup && mCanvasGroup.IsAlive())
            mCanvasGroup.Alpha = alpha;
    }

    private static void Vibrate(float seconds)
    {
        // Zero, which both durations start with, means no vibration.
        if (seconds > 0)
            PbVibrator.SafeInstance?.Vibrate(seconds);
    }

    private void Play(AnimationClip? clip) =>
        PbAnimationUtil.Play(new PbAnimationProperty(mAnimation, mLwAnimation), clip);

    private void ChangeLook(float alpha, bool isSelected)
    {
        // The alpha changes only if controlCanvasGroup is set and a group exists; the selected
        // object is switched either way.
        SetCanvasGroupAlpha(alpha);
        buttonSelectedObject.IfAlive()?.SetActive(isSelected);
    }
}
