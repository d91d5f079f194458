namespace Keel.Rendering;

/// <summary>The channels of a texel, each one byte.</summary>
public enum TextureFormat
{
    Rgba32,
    R8,
}
