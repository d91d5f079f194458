namespace VxUISystem;

public partial class VxUIGauge
{
    /// <summary>What the gauge's text shows.</summary>
    public enum GaugeTextType
    {
        None = 0,
        Percentage = 1,
        NumeratorOnly = 2,
        NumeratorAndDenominator = 3,
    }
}
