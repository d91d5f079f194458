using Keel.Rendering;
using Keel.Runs;
using SkiaSharp;

namespace Keel.Text.Atlases;

/// <summary>Glyphs as white pictures for one size on screen, which any UI shader can draw.</summary>
internal sealed class BitmapAtlas() : GlyphAtlas(TextureFormat.Rgba32, new Vector2Int(1024, 1024))
{
    private const int Padding = 2;
    private const int OversampledSize = 64;
    private const int LargestSize = 256;

    public static BitmapAtlas Shared => State.Current.Atlas;

    /// <summary>Small glyphs get up to two texels a pixel, which keeps them crisp at any fraction of a pixel.</summary>
    public override GlyphKey KeyOf(in PlacedGlyph glyph, float scale)
    {
        var pixels = glyph.Em.Y * scale;
        var size = MathF.Max(pixels, MathF.Min(pixels * 2, OversampledSize));
        return new GlyphKey(glyph.Typeface, glyph.Id, Math.Clamp((int)MathF.Round(size), 1, LargestSize));
    }

    protected override unsafe GlyphImage Draw(GlyphKey key)
    {
        using var outline = key.Typeface.GetOutline(key.Id);
        if (outline.IsEmpty)
            return GlyphImage.Empty;

        var image = GlyphImage.Around(outline, key.Size / Typeface.OutlineEm, Padding, 4, out var toImage);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* texels = image.Texels)
        {
            using var surface = SKSurface.Create(info, (nint)texels);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            surface.Canvas.SetMatrix(toImage);
            surface.Canvas.DrawPath(outline, paint);
        }

        return image;
    }

    /// <summary>The atlas of one run.</summary>
    private sealed class State : EngineModule<State>
    {
        private BitmapAtlas? _atlas;

        public BitmapAtlas Atlas => _atlas ??= new();

        // Its page is a texture on the run's device.
        public override void OnStop() => _atlas?.End();
    }
}
