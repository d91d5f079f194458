namespace Lumen.Foundation;

/// <summary>The kinds of change from one screen to the next.</summary>
public enum LuUITransitionType
{
    None,
    New,
    Close,
    Override,
    Underride,
    LayerOverride,
    LayerUnderride,
    DiffFrameChange,
    SameFrameChange,
    DiffFrameChangeInOverride,
    SameFrameChangeInOverride,
}
