namespace VxUISystem;

/// <summary>The kind of transition that shows or hides a dialog or window.</summary>
public enum VxUITransitionType
{
    None = 0,
    New = 1,
    Close = 2,

    /// <summary>A dialog over another one of the same layer.</summary>
    Override = 3,

    /// <summary>Back to the dialog below, in the same layer.</summary>
    Underride = 4,
    LayerOverride = 5,
    LayerUnderride = 6,
    DiffFrameChange = 7,
    SameFrameChange = 8,
    DiffFrameChangeInOverride = 9,
    SameFrameChangeInOverride = 10,
}
