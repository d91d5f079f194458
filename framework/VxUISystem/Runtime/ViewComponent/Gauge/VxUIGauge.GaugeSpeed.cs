namespace VxUISystem;

public partial class VxUIGauge
{
    /// <summary>How the speed of a gauge is given.</summary>
    public enum GaugeSpeed
    {
        /// <summary>A change of the rate per second.</summary>
        Speed = 0,

        /// <summary>The seconds that a whole move takes, however far it goes.</summary>
        Time = 1,
    }
}
