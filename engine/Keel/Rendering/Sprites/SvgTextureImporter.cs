using Keel.Assets;
using SkiaSharp;

namespace Keel.Rendering;

/// <summary>Makes a texture of an SVG file, for a material: at its own size, with mipmaps unless told not.</summary>
internal sealed class SvgTextureImporter() : AssetImporter<Texture2D>(".svg")
{
    public override string SideSuffix => SpriteImporter.SettingsSuffix;

    protected override Texture2D Import(ImportContext context)
    {
        var drawing = new SvgDocument(context.File, context.ReadText()).Whole();
        var (width, height) = ((int)MathF.Ceiling(drawing.Area.Width), (int)MathF.Ceiling(drawing.Area.Height));
        var settings = SpriteImporter.ReadSettings(context.ReadSideFile());
        var texture = new Texture2D(width, height, mipmaps: settings.Mipmaps) { Wrap = settings.Wrap };
        if (context.MayFinishLater)
        {
            // Made ahead of its scene, the texture is rasterised on a pool thread; nothing draws it before it is done.
            context.FinishLater(Task.Run(() => drawing.Rasterize(width, height)), bitmap => Fill(texture, bitmap));
            return texture;
        }

        Fill(texture, drawing.Rasterize(width, height));
        return texture;
    }

    private static void Fill(Texture2D texture, SKBitmap bitmap)
    {
        using (bitmap)
            texture.SetPixels(0, 0, texture.Width, texture.Height, bitmap.GetPixelSpan());
        texture.Apply(keepReadable: false);
    }
}
