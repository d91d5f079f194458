namespace VxUISystem;

public partial class VxUIScrollRectByPage
{
    /// <summary>What the paging does: nothing while suspended, waits, follows a drag, or moves to a page.</summary>
    public enum State
    {
        None = 0,
        Idle = 1,
        Dragging = 2,
        Move = 3,
    }
}
