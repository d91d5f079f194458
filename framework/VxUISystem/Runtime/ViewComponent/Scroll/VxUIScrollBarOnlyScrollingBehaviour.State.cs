namespace VxUISystem;

public abstract partial class VxUIScrollBarOnlyScrollingBehaviour
{
    /// <summary>Where the bar is between hidden and shown.</summary>
    public enum State
    {
        None = 0,
        Opening = 1,
        Opened = 2,
        Closing = 3,
    }
}
