/*
 * Swaps the top dialog of a layer for another while the layer keeps its background. NextAsync
 * picks one of three openings: a return, a silent one or a normal one. Each of them ends in
 * RecordShared, which copies the background type, parameter and level of topInfo into the new
 * entry. PreviousAsync undoes a swap: it runs once the closed entries have left the history,
 * resumes the dialog of topInfo and hides the closing one in the same wait.
 */
using Keel.Tasks;
using static VxUISystem.VxUIDialogTransitionHandler;

namespace VxUISystem;

/// <summary>
/// A dialog that takes the place of the one on top of its layer, in the same background, and the closing that brings
/// the replaced one back.
/// </summary>
public class VxUIDialogChangeStrategy(
    VxUIDialogTransitionHandler transitionHandler, VxUIDialogBackgroundHandler backgroundHandler)
    : VxUIDialogStrategy(transitionHandler, backgroundHandler)
{
    public override async FrameTask<uint> NextAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option)
    {
        if (option.IsBackShow)
            return await _NextBackAsync(enterTarget, transitionType, topInfo, option);
        return option.IsSilentShow
            ? await _NextSilentAsync(enterTarget, transitionType, topInfo, option)
            : await _NextNormalAsync(enterTarget, transitionType, topInfo, option);
    }

    /// <summary>
    /// Brings back the dialog now on top, shown going back, while the closing one hides; the background stays.
    /// </summary>
    public override async FrameTask PreviousAsync(
        IVxUIDialogTransitionTarget exitTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogExitOption option)
    {
        var layer = exitTarget.LayerNumber;
        // The hides already started for other dialogs are extended here, so the single wait below
        // covers them too; without a list a new one is begun.
        var tasks = option.TaskList ?? [];
        var back = topInfo.TransitionTarget;
        // The returning dialog is placed relative to the closing one: with that at index 5 it is
        // given 4. The background follows with the same offset of -1.
        back?.Dialog.SetSiblingIndex(exitTarget.Dialog.GetSiblingIndex() - 1);
        Backgrounds.ChangeFollowingSiblingIndex(layer, exitTarget, option.LayerType, -1);
        Backgrounds.ChangeBackgroundTouch(layer, topInfo.HasBackgroundTouch);
        // The returning dialog is shown with the options recorded at its own opening, but with the
        // event parameter of this closing.
        if (back is not null)
            tasks.Add(_ShowResumeAsync(back, transitionType, option.EventParam, topInfo.EnterOption));
        tasks.Add(_HideCloseAsync(exitTarget, transitionType, option.EventParam));
        await FrameTask.WhenAll(tasks);
    }

    protected virtual async FrameTask<uint> _NextNormalAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option)
    {
        enterTarget.Dialog.SetAsLastSibling();
        // Requires a dialog on top of the layer, since the pause below uses it without a null
        // check.
        var replaced = topInfo.TransitionTarget!;
        Backgrounds.ChangeBackgroundTouch(enterTarget.LayerNumber, option.HasBackgroundTouch);
        var show = _ShowNewOpenAsync(enterTarget, transitionType, option.EventParam, option);
        await FrameTask.WhenAll(show, _HidePauseAsync(replaced, transitionType, option.EventParam));
        // Recorded only after both transitions have ended. The level is taken over unchanged: over
        // an entry at level 2 the new one also gets 2, where RecordOwnLevel would give 3.
        return RecordShared(enterTarget, transitionType, topInfo, option);
    }

    protected virtual async FrameTask<uint> _NextSilentAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option)
    {
        enterTarget.Dialog.SetAsLastSibling();
        var replaced = topInfo.TransitionTarget!;
        Backgrounds.ChangeBackgroundTouch(enterTarget.LayerNumber, option.HasBackgroundTouch);
        // The replaced dialog is hidden and paused as in a normal change, but the entering one
        // gets no show and no opened callback.
        await _HidePauseAsync(replaced, transitionType, option.EventParam);
        return RecordShared(enterTarget, transitionType, topInfo, option);
    }

    /// <summary>
    /// Replaces the top entry: the replaced dialog closes for good and the new one is shown as a return.
    /// </summary>
    protected virtual async FrameTask<uint> _NextBackAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option)
    {
        var layer = enterTarget.LayerNumber;
        enterTarget.Dialog.SetAsLastSibling();
        // Popping before the push at the end keeps the history the same length: A, B becomes A, C.
        var removed = Transitions.PopFromTransitionHistory(layer);
        var replaced = removed.TransitionTarget!;
        enterTarget.Dialog.SetSiblingIndex(replaced.Dialog.GetSiblingIndex() - 1);
        Backgrounds.ChangeFollowingSiblingIndex(layer, enterTarget, option.LayerType, -1);
        Backgrounds.ChangeBackgroundTouch(layer, option.HasBackgroundTouch);
        // A close, not a pause: its entry is gone, so OnBackground and OnPausedAsync are not
        // called.
        var hide = _HideCloseAsync(replaced, transitionType, option.EventParam);
        await FrameTask.WhenAll(hide, _ShowResumeAsync(enterTarget, transitionType, option.EventParam, option));
        return RecordShared(enterTarget, transitionType, topInfo, option);
    }

    /// <summary>In the background of the replaced dialog, at its level.</summary>
    private uint RecordShared(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option) => Record(
        enterTarget, transitionType, topInfo.BackgroundType, topInfo.BackgroundParam, topInfo.SubLayerNumber, option);
}
