namespace VxUISystem;

public static partial class VxUIImageTransformHelper
{
    /// <summary>How the corners of a reshaped quad are given.</summary>
    public enum MutablePositionType
    {
        /// <summary>Moved by offsets from where the image puts them.</summary>
        OffsetPosition = 0,

        /// <summary>Put at fixed positions.</summary>
        VertPosition = 1,
    }
}
