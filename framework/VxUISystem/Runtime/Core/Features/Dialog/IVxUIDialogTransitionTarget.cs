using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// What a dialog offers the dialog system: its layer and view, its show and hide, and the callbacks that the
/// strategies call in their fixed order.
/// </summary>
public interface IVxUIDialogTransitionTarget
{
    int LayerNumber { get; }

    /// <summary>The dialog's view, whose place among its siblings its background follows.</summary>
    VxUIDialog Dialog { get; }

    /// <summary>Set when an entry of the dialog enters a history, cleared whenever one leaves.</summary>
    bool IsInHistory { get; set; }

    FrameTask ShowBasicAsync(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType, DialogEnterOption option);

    FrameTask HideBasicAsync(VxUITransitionType transitionType, VxUITransitionDirectionType directionType);

    /// <summary>The type judged for the opening, before anything is shown.</summary>
    void OnShowTransitionTypeJudged(VxUITransitionType transitionType);

    /// <summary>The type judged for the closing, before anything is hidden.</summary>
    void OnHideTransitionTypeJudged(VxUITransitionType transitionType);

    /// <summary>The dialog is the front one again.</summary>
    void OnForeground(VxUITransitionType transitionType);

    /// <summary>Another dialog now stands in front of it.</summary>
    void OnBackground(VxUITransitionType transitionType);

    /// <summary>After it was hidden because another dialog took its place.</summary>
    FrameTask OnPausedAsync(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType, object? eventParam);

    /// <summary>After it was shown again.</summary>
    FrameTask OnResumedAsync(
        VxUITransitionType transitionType,
        VxUITransitionDirectionType directionType,
        object? eventParam,
        DialogEnterOption option);

    /// <summary>After its first show.</summary>
    FrameTask OnNewOpenedAsync(
        VxUITransitionType transitionType,
        VxUITransitionDirectionType directionType,
        object? eventParam,
        DialogEnterOption option);

    /// <summary>The last step of every show.</summary>
    void OnContentsEnabled(
        VxUITransitionType transitionType,
        VxUITransitionDirectionType directionType,
        object? eventParam,
        DialogEnterOption option);
}
