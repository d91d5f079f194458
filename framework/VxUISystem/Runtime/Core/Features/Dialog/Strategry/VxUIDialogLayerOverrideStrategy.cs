/*
 * Opens a dialog on a layer above the others and tells the dialog that was in front until then
 * that it is covered. The dialog to notify comes from GlobalTop, which reads the histories across
 * layers, so its result depends on being called before an opening is recorded and after a closing
 * has left the history. Both openings bring in a background for the entering dialog's layer and
 * then record the entry.
 */
using Keel.Tasks;
using static VxUISystem.VxUIDialogTransitionHandler;

namespace VxUISystem;

/// <summary>
/// A dialog opened on an empty layer above the others, whose front dialog stays visible behind it, and the closing of
/// the last dialog of such a layer.
/// </summary>
public class VxUIDialogLayerOverrideStrategy(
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
    /// Hides the closing dialog and its background; the front dialog of the layers below comes forward.
    /// </summary>
    public override FrameTask PreviousAsync(
        IVxUIDialogTransitionTarget exitTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogExitOption option)
    {
        // The closing entry has already left the history, so this finds the dialog that is in
        // front without it; a null is skipped by _ShowForegroundAsync.
        var front = GlobalTop();
        var hide = _HideCloseAsync(exitTarget, transitionType, option.EventParam);
        var forward = _ShowForegroundAsync(front, transitionType);
        return FrameTask.WhenAll(
            hide, forward, ExitBackground(exitTarget.LayerNumber, topInfo, transitionType, option));
    }

    protected virtual async FrameTask<uint> _NextNormalAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option)
    {
        enterTarget.Dialog.SetAsLastSibling();
        // Read before the entry is recorded, because afterwards the entering dialog itself would
        // be the front one.
        var covered = GlobalTop();
        var show = _ShowNewOpenAsync(enterTarget, transitionType, option.EventParam, option);
        var back = _HideBackgroundAsync(covered, transitionType);
        await FrameTask.WhenAll(show, back, EnterBackground(enterTarget, transitionType, option));
        // Has to follow the wait, as the entry stores the layer's background count as it stands
        // after the background came in.
        return RecordOwnLevel(enterTarget, transitionType, topInfo, option);
    }

    protected virtual async FrameTask<uint> _NextSilentAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option)
    {
        enterTarget.Dialog.SetAsLastSibling();
        // Even with nothing shown, the front dialog is told at once that it went to the back.
        var back = _HideBackgroundAsync(GlobalTop(), transitionType);
        await FrameTask.WhenAll(back, EnterBackground(enterTarget, transitionType, option));
        return RecordOwnLevel(enterTarget, transitionType, topInfo, option);
    }
}
