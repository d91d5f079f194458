namespace VxUISystem;

/// <summary>The root view of everything that is shown and hidden as a whole.</summary>
public abstract class VxUIWindow : VxUIRootView;
