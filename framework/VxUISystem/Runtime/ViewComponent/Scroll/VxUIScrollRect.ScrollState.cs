namespace VxUISystem;

public partial class VxUIScrollRect
{
    /// <summary>Where a gesture on the rect has got to.</summary>
    public enum ScrollState
    {
        Idle = 0,
        BeginDrag = 1,
        Dragging = 2,
        EndDrag = 3,
    }
}
