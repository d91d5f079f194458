namespace Keel.Rendering;

/// <summary>The channels of a texel.</summary>
public enum TextureFormat
{
    /// <summary>Red, green, blue and alpha, one byte each.</summary>
    Rgba32,

    /// <summary>Red alone, in one byte.</summary>
    R8,

    /// <summary>Red, green, blue and alpha as 16-bit floats: for values above 1 and below one step of a byte.</summary>
    RgbaHalf,
}
