namespace VxUISystem;

public abstract partial class VxUIWindow
{
    /// <summary>Where a window is between hidden and shown.</summary>
    public enum Phase
    {
        Showing = 0,
        Visible = 1,
        Hiding = 2,
        Invisible = 3,
    }
}
