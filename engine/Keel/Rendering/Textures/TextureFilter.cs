namespace Keel.Rendering;

/// <summary>How a texture is read between its texels. Trilinear also blends between mipmaps.</summary>
public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}
