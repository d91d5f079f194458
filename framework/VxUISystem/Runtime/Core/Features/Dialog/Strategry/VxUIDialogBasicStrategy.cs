using Keel.Tasks;
using static VxUISystem.VxUIDialogTransitionHandler;

namespace VxUISystem;

/// <summary>A dialog opened on a layer without dialogs, and one closed that leaves nothing to bring back.</summary>
public class VxUIDialogBasicStrategy(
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
    /// Hides the closing dialog. A layer left empty hides and resets its background; one that still holds dialogs
    /// keeps it shown, brought to the record of the dialog now on top.
    /// </summary>
    public override FrameTask PreviousAsync(
        IVxUIDialogTransitionTarget exitTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogExitOption option)
    {
        var layer = exitTarget.LayerNumber;
        var hide = _HideCloseAsync(exitTarget, transitionType, option.EventParam);

        // A dialog closed from below others: the type must not be one that hides the background.
        var background = topInfo.TransitionTarget is null
            ? ExitBackground(layer, topInfo, transitionType, option)
            : ExitBackground(layer, topInfo, VxUITransitionType.Underride, option);
        return FrameTask.WhenAll(hide, background);
    }

    protected virtual async FrameTask<uint> _NextNormalAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option)
    {
        enterTarget.Dialog.SetAsLastSibling();
        var show = _ShowNewOpenAsync(enterTarget, transitionType, option.EventParam, option);
        await FrameTask.WhenAll(show, EnterBackground(enterTarget, transitionType, option));
        return RecordOwnLevel(enterTarget, transitionType, topInfo, option);
    }

    protected virtual async FrameTask<uint> _NextSilentAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option)
    {
        enterTarget.Dialog.SetAsLastSibling();
        await EnterBackground(enterTarget, transitionType, option);
        return RecordOwnLevel(enterTarget, transitionType, topInfo, option);
    }
}
