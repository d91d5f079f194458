namespace VxUISystem;

public partial class VxUISliderGauge
{
    /// <summary>Where a drag of the slider stands.</summary>
    public enum SliderState
    {
        Idle = 0,
        BeginDrag = 1,
        Dragging = 2,
        EndDrag = 3,
    }
}
