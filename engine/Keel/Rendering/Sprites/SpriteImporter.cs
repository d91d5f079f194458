/*
 * Turns an SVG file into a sprite of the whole picture, and adds one more to the import context
 * for each entry under "layers" in the side file. Both kinds take their settings from ReadSettings
 * and end in Create, which checks the borders. No pixels are made here: a sprite gets a drawing
 * that can be rasterised later.
 */
using Keel.Assets;
using Keel.Content;

namespace Keel.Rendering;

/// <summary>Makes a sprite of an SVG file, and a further one of each layer declared beside it.</summary>
internal sealed class SpriteImporter() : AssetImporter<Sprite>(".svg")
{
    public const string SettingsSuffix = ".sprite.yaml";
    private const string LayersKey = "layers";

    public override string SideSuffix => SettingsSuffix;

    /// <summary>
    /// A missing or null node gives the defaults.
    /// </summary>
    public static SpriteSettings ReadSettings(ContentNode? node)
    {
        var settings = new SpriteSettings();
        if (node is { IsNull: false })
            node.ReadInto(settings, LayersKey);
        return settings;
    }

    internal override Func<string, string, object> ParseAhead => SvgTextureImporter.ParseDocument;

    protected override Sprite Import(ImportContext context)
    {
        // Parses here only if no document was parsed ahead.
        var document = context.TakeParsedAhead<SvgDocument>() ?? new SvgDocument(context.File, context.ReadText());
        var side = context.ReadSideFile();
        foreach (var layer in side?.Find(LayersKey)?.Fields ?? [])
            context.Add(layer.Key, ImportLayer(document, layer));

        return Create(document.Whole(), ReadSettings(side), side);
    }

    private static Sprite ImportLayer(SvgDocument document, ContentNode layer)
    {
        var settings = ReadSettings(layer);
        var area = settings.Area is { } given ? new Rect(given.X, given.Y, given.Z, given.W) : document.Area;
        // An area that sticks out is changed by the intersection: in a 100 x 100 picture, 80, 0,
        // 30, 10 becomes 20 wide and is refused.
        if (area.Width <= 0 || area.Height <= 0 || area.Intersect(document.Area) != area)
            throw layer.Error("The area must have a size and lie inside the picture.");

        var drawing = document.Layer(layer.Key, area)
            ?? throw layer.Error($"The picture has no top-level element with the id '{layer.Key}'.");
        return Create(drawing, settings, layer);
    }

    private static Sprite Create(SvgDrawing drawing, SpriteSettings settings, ContentNode? source)
    {
        var border = settings.Border;
        // Borders may meet but not cross. A null source means default settings, whose zero borders
        // never get to the throw.
        if (border.X + border.Z > drawing.Area.Width || border.Y + border.W > drawing.Area.Height)
            throw source!.Error("The borders overlap.");

        return new Sprite(drawing) { Pivot = settings.Pivot, Border = border, PixelsPerUnit = settings.PixelsPerUnit };
    }
}
