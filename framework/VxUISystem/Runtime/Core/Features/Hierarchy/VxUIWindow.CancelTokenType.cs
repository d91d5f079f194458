namespace VxUISystem;

public abstract partial class VxUIWindow
{
    /// <summary>
    /// The cancellation slots of a window: a type below <see cref="Custom"/> is its own slot, and custom slot n is
    /// slot 3 + n.
    /// </summary>
    public enum CancelTokenType
    {
        Show = 0,
        Hide = 1,
        Contents = 2,
        Custom = 3,
    }
}
