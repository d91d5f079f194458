/*
 * Records what a dialog system asks of a dialog. Each show, hide, judgement, pause, resume or
 * opening call becomes one Journal line through a Note overload. Only showing and hiding hand on
 * real work, to the base methods with the stored clips; the other awaited calls end at once.
 * Clicks on a background bypass the journal and are collected in Clicks.
 */
using System.Globalization;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem.Gallery;

/// <summary>A dialog of the stage: it plays its clips and notes every call of the dialog system.</summary>
internal sealed class StageDialog : VxUIDialog, IVxUIDialogTransitionTarget, IVxUIDialogBackgroundTransitionTarget
{
    [Stored] private AnimationClip? showClip;
    [Stored] private AnimationClip? hideClip;

    public bool IsInHistory { get; set; }

    /// <summary>
    /// Keeps the background instances themselves, in click order, so a test can tell which one was
    /// clicked and how often.
    /// </summary>
    public List<IVxUIDialogBackground> Clicks { get; } = [];

    public override bool WithinSafeArea() => false;

    public FrameTask ShowBasicAsync(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType, DialogEnterOption option)
    {
        // Noted before the clip starts, so the journal gives the order of the calls and not the
        // order in which the animations end.
        Note("show", transitionType, directionType);
        return _ShowBasicAsync(showClip);
    }

    public FrameTask HideBasicAsync(VxUITransitionType transitionType, VxUITransitionDirectionType directionType)
    {
        Note("hide", transitionType, directionType);
        return _HideBasicAsync(hideClip);
    }

    public void OnShowTransitionTypeJudged(VxUITransitionType transitionType) => Note("judged", transitionType);

    public void OnHideTransitionTypeJudged(VxUITransitionType transitionType) => Note("closing", transitionType);

    public void OnForeground(VxUITransitionType transitionType) => Note("front", transitionType);

    public void OnBackground(VxUITransitionType transitionType) => Note("behind", transitionType);

    public FrameTask OnPausedAsync(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType, object? eventParam)
    {
        Note("paused", transitionType, directionType);
        // An already completed task, so whoever awaits the pause is not held up by this dialog;
        // resuming and opening do the same.
        return FrameTask.CompletedTask;
    }

    public FrameTask OnResumedAsync(
        VxUITransitionType transitionType,
        VxUITransitionDirectionType directionType,
        object? eventParam,
        DialogEnterOption option)
    {
        Note("resumed", transitionType, directionType);
        return FrameTask.CompletedTask;
    }

    public FrameTask OnNewOpenedAsync(
        VxUITransitionType transitionType,
        VxUITransitionDirectionType directionType,
        object? eventParam,
        DialogEnterOption option)
    {
        Note("opened", transitionType, directionType);
        return FrameTask.CompletedTask;
    }

    public void OnContentsEnabled(
        VxUITransitionType transitionType,
        VxUITransitionDirectionType directionType,
        object? eventParam,
        DialogEnterOption option) => Note("enabled", transitionType, directionType);

    public void OnBackgroundClicked(IVxUIDialogBackground background) => Clicks.Add(background);

    /// <summary>
    /// The object's name leads the line, so dialogs sharing the journal stay apart: one named "A"
    /// brought forward by an Override writes "A front Override".
    /// </summary>
    private void Note(string what, VxUITransitionType type) =>
        Journal.Note(string.Create(CultureInfo.InvariantCulture, $"{Name} {what} {type}"));

    /// <summary>
    /// Adds the direction as a fourth word, for the calls that carry one.
    /// </summary>
    private void Note(string what, VxUITransitionType type, VxUITransitionDirectionType direction) =>
        Journal.Note(string.Create(CultureInfo.InvariantCulture, $"{Name} {what} {type} {direction}"));
}
