namespace Keel.Rendering;

/// <summary>Somewhere to draw: an area of a render texture or, without one, of the window.</summary>
public readonly record struct Surface(RenderTexture? Texture, PixelRect Area)
{
    public Surface(RenderTexture texture)
        : this(texture, new PixelRect(0, 0, texture.Width, texture.Height))
    {
    }

    public Surface Part(Rect fraction) => this with { Area = Area.Part(fraction) };
}
