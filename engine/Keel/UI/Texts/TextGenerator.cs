using System.Numerics;
using Keel.Text;
using Keel.Text.Atlases;

namespace Keel.UI;

/// <summary>A layout that also makes the quads of its glyphs, from bitmaps drawn for the settings' scale.</summary>
public sealed class TextGenerator : TextLayout
{
    private readonly List<UIVertex> _vertices = [];

    /// <summary>
    /// Top left, top right, bottom right and bottom left of each glyph; spaces, tabs, breaks and tags have none.
    /// Unlike the layout's measures, the positions are in real pixels.
    /// </summary>
    public IReadOnlyList<UIVertex> Vertices => _vertices;

    /// <summary>The page that the vertices' texture coordinates refer to.</summary>
    internal GlyphPage? Page { get; private set; }

    public void Populate(string text, in TextSettings settings)
    {
        Arrange(text, settings);
        _vertices.Clear();

        var scale = settings.ScaleFactor;
        var atlas = BitmapAtlas.Shared;
        Page = atlas.GetPageWith(Glyphs, scale);
        foreach (ref readonly var glyph in Glyphs)
        {
            var (box, uv) = Page.Find(atlas.KeyOf(glyph, scale));
            Color32 color = glyph.ColorIn(settings.Color);
            Add(glyph.Locate(box.XMin, box.YMax) * scale, color, uv.XMin, uv.YMax);
            Add(glyph.Locate(box.XMax, box.YMax) * scale, color, uv.XMax, uv.YMax);
            Add(glyph.Locate(box.XMax, box.YMin) * scale, color, uv.XMax, uv.YMin);
            Add(glyph.Locate(box.XMin, box.YMin) * scale, color, uv.XMin, uv.YMin);
        }
    }

    private void Add(Vector2 position, Color32 color, float u, float v) =>
        _vertices.Add(new UIVertex(new Vector3(position, 0), color, new Vector2(u, v)));
}
