namespace VxUISystem;

/// <summary>The window of a dialog, which the dialog stack shows over its background.</summary>
public abstract class VxUIDialog : VxUIWindow;
