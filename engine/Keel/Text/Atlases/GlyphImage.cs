using SkiaSharp;

namespace Keel.Text.Atlases;

/// <summary>A glyph's texels, bottom row first. Left and Bottom are measured in texels from its origin.</summary>
internal sealed record GlyphImage(int Left, int Bottom, int Width, int Height, byte[] Texels)
{
    public static readonly GlyphImage Empty = new(0, 0, 0, 0, []);

    /// <summary>A blank image with room for an outline, and the matrix that takes the outline there.</summary>
    public static GlyphImage Around(SKPath outline, float scale, int padding, int bytesPerTexel, out SKMatrix toImage)
    {
        var flip = SKMatrix.CreateScale(scale, -scale);
        var box = SKRectI.Ceiling(flip.MapRect(outline.Bounds), outwards: true);
        box.Inflate(padding, padding);
        toImage = flip.PostConcat(SKMatrix.CreateTranslation(-box.Left, -box.Top));
        var texels = new byte[box.Width * box.Height * bytesPerTexel];
        return new GlyphImage(box.Left, box.Top, box.Width, box.Height, texels);
    }
}
