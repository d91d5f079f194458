namespace VxUISystem;

public partial class VxUIDeltaTransformAdjuster
{
    /// <summary>How a delta places the rectangle.</summary>
    public enum PositionType
    {
        /// <summary>A fixed offset times the delta.</summary>
        FixedOffset = 0,

        /// <summary>Curves of the delta, times their factors.</summary>
        Curve = 1,
    }
}
