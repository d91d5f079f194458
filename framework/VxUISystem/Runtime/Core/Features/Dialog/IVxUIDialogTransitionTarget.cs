namespace VxUISystem;

/// <summary>What a dialog offers the dialog system.</summary>
public interface IVxUIDialogTransitionTarget
{
    /// <summary>The dialog's view, whose place among its siblings its background follows.</summary>
    VxUIDialog Dialog { get; }
}
