namespace Keel.Rendering;

/// <summary>How a texture is read outside 0 to 1.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
    Mirror,
}
