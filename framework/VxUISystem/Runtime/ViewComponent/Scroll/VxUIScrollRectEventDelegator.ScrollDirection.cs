namespace VxUISystem;

public partial class VxUIScrollRectEventDelegator
{
    /// <summary>The way a gesture has been judged to go; none until it has moved far enough.</summary>
    public enum ScrollDirection
    {
        None = 0,
        Vertical = 1,
        Horizontal = 2,
    }
}
