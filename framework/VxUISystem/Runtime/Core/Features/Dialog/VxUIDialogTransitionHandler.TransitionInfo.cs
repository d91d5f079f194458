namespace VxUISystem;

public partial class VxUIDialogTransitionHandler
{
    /// <summary>One open dialog of a layer's history; the empty entry, all zero, stands for none.</summary>
    public struct TransitionInfo(
        uint transitionId,
        IVxUIDialogTransitionTarget? transitionTarget,
        VxUITransitionType transitionType,
        VxUIBackgroundType backgroundType,
        object? backgroundParam,
        int backgroundNum,
        bool hasBackgroundTouch,
        int subLayerNumber,
        DialogEnterOption enterOption)
    {
        public uint TransitionId { get; set; } = transitionId;

        public IVxUIDialogTransitionTarget? TransitionTarget { get; set; } = transitionTarget;

        /// <summary>The type that the dialog was opened with.</summary>
        public VxUITransitionType TransitionType { get; set; } = transitionType;

        /// <summary>The background in force while this dialog is on top.</summary>
        public VxUIBackgroundType BackgroundType { get; set; } = backgroundType;

        public object? BackgroundParam { get; set; } = backgroundParam;

        /// <summary>How many backgrounds the layer held right after the opening.</summary>
        public int BackgroundNum { get; set; } = backgroundNum;

        public bool HasBackgroundTouch { get; set; } = hasBackgroundTouch;

        /// <summary>The background level of the entry within its layer.</summary>
        public int SubLayerNumber { get; set; } = subLayerNumber;

        public DialogEnterOption EnterOption { get; set; } = enterOption;
    }
}
