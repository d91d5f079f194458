namespace VxUISystem;

/// <summary>Tests of the UI system's enumerations.</summary>
public static class VxUIEnum
{
    /// <summary>A change of the dialog on top of a layer, in the same or another frame, with or without overrides.</summary>
    public static bool IsChangeType(VxUITransitionType transitionType) => transitionType is
        VxUITransitionType.DiffFrameChange or VxUITransitionType.SameFrameChange
        or VxUITransitionType.DiffFrameChangeInOverride or VxUITransitionType.SameFrameChangeInOverride;

    /// <summary>A dialog shown over another one that stays, in its layer or in a lower one.</summary>
    public static bool IsOverride(VxUITransitionType transitionType) =>
        transitionType is VxUITransitionType.Override or VxUITransitionType.LayerOverride;
}
