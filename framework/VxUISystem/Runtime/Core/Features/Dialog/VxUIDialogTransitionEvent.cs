using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// Raised around a dialog's basic show or hide with the dialog, the type, the direction and the caller's value.
/// </summary>
public class VxUIDialogTransitionEvent
    : EngineEvent<IVxUIDialogTransitionTarget, VxUITransitionType, VxUITransitionDirectionType, object?>;
