using Keel.Assets;
using Keel.Tasks;

namespace Keel.Rendering;

/// <summary>Makes a texture of an SVG file, for a material: at its own size, with mipmaps unless told not.</summary>
internal sealed class SvgTextureImporter() : AssetImporter<Texture2D>(".svg")
{
    public override string SideSuffix => SpriteImporter.SettingsSuffix;

    /// <summary>Reading and checking the markup is most of what a large picture's import does on the engine's thread.</summary>
    internal static readonly Func<string, string, object> ParseDocument = static (file, text) => new SvgDocument(file, text);

    internal override Func<string, string, object> ParseAhead => ParseDocument;

    protected override Texture2D Import(ImportContext context)
    {
        var drawing = (context.TakeParsedAhead<SvgDocument>() ?? new SvgDocument(context.File, context.ReadText())).Whole();
        var (width, height) = ((int)MathF.Ceiling(drawing.Area.Width), (int)MathF.Ceiling(drawing.Area.Height));
        var settings = SpriteImporter.ReadSettings(context.ReadSideFile());

        // Painted straight into memory outside the managed heap, which goes back to the system once the device has the
        // pixels: a copy in the heap would stay there as garbage until the next full collection.
        var texture = Texture2D.WithoutCopy(width, height, settings.Mipmaps);
        texture.Wrap = settings.Wrap;
        var whole = texture.NewPatch(new PixelRect(0, 0, width, height));
        if (context.MayFinishLater)
        {
            // Made ahead of its scene, the texture is rasterised on a pool thread; nothing draws it before it is done.
            context.FinishLater(OffThread.Run(() => Paint(drawing, whole)), patch =>
            {
                Finish(texture, patch);

                // Ahead of the screen that draws it too, so that its first frame need not upload it.
                RenderPipeline.Device.Prepare(texture);
            });
            return texture;
        }

        Finish(texture, Paint(drawing, whole));
        return texture;
    }

    private static TexturePatch Paint(SvgDrawing drawing, TexturePatch patch)
    {
        try
        {
            drawing.RasterizeInto(patch.Writable, patch.Area.Width, patch.Area.Height, patch.Area.Width * 4);
            return patch;
        }
        catch
        {
            patch.Free();
            throw;
        }
    }

    private static void Finish(Texture2D texture, TexturePatch patch)
    {
        // A texture destroyed meanwhile would never hand the patch on.
        if (texture.IsDestroyed)
        {
            patch.Free();
            return;
        }

        texture.Add(patch);
        texture.Apply(keepReadable: false);
    }
}
