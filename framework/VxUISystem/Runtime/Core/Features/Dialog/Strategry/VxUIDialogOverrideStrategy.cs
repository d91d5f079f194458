/*
 * Stacks a dialog over another of the same layer, with a background level of its own. An opening
 * calls OnBackground on the covered dialog without hiding it, and records the new entry one level
 * above topInfo. A closing looks up the dialog now on top in the history, calls OnForeground on
 * it, and uses the recorded levels to decide whether the background has to change.
 */
using Keel.Tasks;
using static VxUISystem.VxUIDialogTransitionHandler;

namespace VxUISystem;

/// <summary>
/// A dialog opened over another of its layer, which stays visible behind it, and the closing that brings that one
/// forward again.
/// </summary>
public class VxUIDialogOverrideStrategy(
    VxUIDialogTransitionHandler transitionHandler, VxUIDialogBackgroundHandler backgroundHandler)
    : VxUIDialogStrategy(transitionHandler, backgroundHandler)
{
    public override async FrameTask<uint> NextAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option) => option.IsSilentShow
        ? await _NextSilentAsync(enterTarget, transitionType, topInfo, option)
        : await _NextNormalAsync(enterTarget, transitionType, topInfo, option);

    /// <summary>
    /// Hides the closing dialog and brings forward the one now on top, whose background level comes back when it
    /// differs from that of the dialog that was on top.
    /// </summary>
    public override async FrameTask PreviousAsync(
        IVxUIDialogTransitionTarget exitTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogExitOption option)
    {
        var layer = exitTarget.LayerNumber;
        var tasks = option.TaskList ?? [];
        // Read from the history, which the closed entries have already left, so this is the dialog
        // that remains.
        var top = Transitions.GetTopTarget(layer);
        tasks.Add(_HideCloseAsync(exitTarget, transitionType, option.EventParam));
        tasks.Add(_ShowForegroundAsync(top.TransitionTarget, transitionType));
        // Closing from level 3 down to an entry at level 2 brings the background back to that
        // entry's record. Equal levels mean the two entries share a background, as after a change,
        // so it is left alone.
        if (option.BeforeTopSubLayer != top.SubLayerNumber)
            tasks.Add(ExitBackground(layer, top, transitionType, option));
        await FrameTask.WhenAll(tasks);

        // Done only after the hides have ended, so the background does not move to the remaining
        // dialog while the closing one is still leaving. An empty layer skips this.
        if (top.TransitionTarget is { } back)
        {
            Backgrounds.ChangeFollowingSiblingIndex(layer, back, option.LayerType, 0);
            Backgrounds.ChangeBackgroundTouch(layer, top.HasBackgroundTouch);
        }
    }

    protected async FrameTask<uint> _NextNormalAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option)
    {
        enterTarget.Dialog.SetAsLastSibling();
        // The covered dialog comes from the entry passed in, not from a search across layers.
        var covered = topInfo.TransitionTarget;
        var show = _ShowNewOpenAsync(enterTarget, transitionType, option.EventParam, option);
        var back = _HideBackgroundAsync(covered, transitionType);
        await FrameTask.WhenAll(show, back, EnterBackground(enterTarget, transitionType, option));
        // One level above the covered entry, 3 over 2 for instance, which is the difference that
        // PreviousAsync later tests.
        return RecordOwnLevel(enterTarget, transitionType, topInfo, option);
    }

    protected async FrameTask<uint> _NextSilentAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option)
    {
        enterTarget.Dialog.SetAsLastSibling();
        // The dialog underneath gets OnBackground although the entering one is only recorded and
        // not shown.
        var back = _HideBackgroundAsync(topInfo.TransitionTarget, transitionType);
        await FrameTask.WhenAll(back, EnterBackground(enterTarget, transitionType, option));
        return RecordOwnLevel(enterTarget, transitionType, topInfo, option);
    }
}
