namespace Keel.Rendering;

/// <summary>A picture that shaders can read. Row 0 is at v = 0, and colours are premultiplied by alpha.</summary>
public abstract class Texture : GraphicsResource
{
    private protected Texture(int width, int height, TextureFormat format)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, Format) = (width, height, format);
    }

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    public TextureFormat Format { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; }
}
