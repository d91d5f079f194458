namespace VxUISystem;

public partial class VxUIGauge
{
    /// <summary>Where a move of the gauge stands.</summary>
    public enum GaugeStatus
    {
        Idle = 0,
        Increasing = 1,
        Decreasing = 2,

        /// <summary>Waiting out the delay before a move.</summary>
        Delaying = 3,
    }
}
