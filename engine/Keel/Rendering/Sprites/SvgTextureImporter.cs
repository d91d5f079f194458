using Keel.Assets;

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
        using var bitmap = drawing.Rasterize(width, height);
        texture.SetPixels(0, 0, width, height, bitmap.GetPixelSpan());
        texture.Apply(keepReadable: false);
        return texture;
    }
}
