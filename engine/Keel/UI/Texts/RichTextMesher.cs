using System.Numerics;
using Keel.Text;
using Keel.Text.Atlases;

namespace Keel.UI;

/// <summary>
/// Builds a rich text's quads, layer by layer, for a canvas or for the world. RichText.glsl says what their texture
/// channels hold.
/// </summary>
internal readonly ref struct RichTextMesher
{
    private const float Reach = DistanceFieldMeasures.Reach;

    // In ems: the room left for a smooth edge at the smallest sizes, and the height of capitals and figures.
    private const float EdgeRoom = 0.07f;
    private const float GradientHeight = 0.73f;

    private readonly RichTextLook _look;
    private readonly ReadOnlySpan<PlacedGlyph> _glyphs;
    private readonly GlyphPage _page;
    private readonly VertexBuilder _vertices;
    private readonly float _emsPerUnit;

    private RichTextMesher(in RichTextLook look, ReadOnlySpan<PlacedGlyph> glyphs, GlyphPage page, VertexBuilder to)
    {
        _look = look;
        _glyphs = glyphs;
        _page = page;
        _vertices = to;
        _emsPerUnit = 1 / MathF.Max(look.FontSize, 1);
    }

    /// <summary>
    /// Adds the quads of a laid-out text's glyphs before the limit on visible characters.
    /// </summary>
    /// <returns>The page that the quads show, which the caller must hold while it draws them.</returns>
    public static GlyphPage Build(in RichTextLook look, TextLayout layout, int maxVisible, VertexBuilder vertices)
    {
        var glyphs = layout.Glyphs;
        var page = DistanceFieldAtlas.Shared.GetPageWith(glyphs, 1);
        while (glyphs is [.., var last] && last.Ordinal >= maxVisible)
            glyphs = glyphs[..^1];
        new RichTextMesher(look, glyphs, page, vertices).Build();
        return page;
    }

    private void Build()
    {
        var face = _look.Thickening * _emsPerUnit;
        var outline = face + MathF.Max(_look.OutlineWidth, 0) * _emsPerUnit;
        var faceLevel = LevelAt(face);

        if (_look.ShadowColor.A > 0)
        {
            var softness = Math.Clamp(_look.ShadowSoftness * _emsPerUnit, 0, Reach);
            var offset = _look.ShadowOffset * _emsPerUnit;
            Add(new(RichTextLayer.Shadow, outline, softness / Reach / 2, _look.ShadowColor, offset, softness / 2));
        }

        // A material's underlay lies behind every outline, or, inside the face, above it.
        if (_look.LeavesRoom)
            Add(new(RichTextLayer.MaterialUnderlay, face, 0, Color.White));
        if (outline > face && _look.OutlineColor.A > 0)
            Add(new(RichTextLayer.Outline, outline, faceLevel, _look.OutlineColor));
        if (_look.LeavesRoom)
        {
            Add(new(RichTextLayer.MaterialOuterOutline, face, faceLevel, Color.White));
            Add(new(RichTextLayer.MaterialInnerOutline, face, faceLevel, Color.White));
        }

        Add(new(RichTextLayer.Face, face, 0, _look.FaceColor));
        if (_look.LeavesRoom)
            Add(new(RichTextLayer.MaterialInnerUnderlay, face, 0, Color.White));
    }

    /// <summary>The value of the field so many ems outside the contour.</summary>
    private static float LevelAt(float spread) => Math.Clamp(0.5f - spread / Reach / 2, 0, 0.99f);

    private void Add(in Coat coat)
    {
        // A quad grown beyond its field carries the field's rectangle, past which the shader carries the field on.
        var padding = _look.LeavesRoom ? _look.Padding : 0;
        var trim = _look.LeavesRoom ? -padding : Math.Clamp(Reach - coat.Spread - coat.Blur - EdgeRoom, 0, Reach);
        foreach (ref readonly var glyph in _glyphs)
        {
            var whole = _page.Find(DistanceFieldAtlas.Shared.KeyOf(glyph, 1));
            if (whole.Box.Width == 0)
                continue;

            var (box, uv) = whole.Trim(trim);
            var field = padding > 0 ? new Vector4(whole.Uv.XMin, whole.Uv.YMin, whole.Uv.XMax, whole.Uv.YMax) : default;
            var top = ColorAt(coat, glyph, box.YMax);
            var bottom = ColorAt(coat, glyph, box.YMin);
            _vertices.AddQuad(
                Corner(coat, glyph, new(box.XMin, box.YMax), new(uv.XMin, uv.YMax), top, field),
                Corner(coat, glyph, box.Max, uv.Max, top, field),
                Corner(coat, glyph, new(box.XMax, box.YMin), new(uv.XMax, uv.YMin), bottom, field),
                Corner(coat, glyph, box.Min, uv.Min, bottom, field));
        }
    }

    private static UIVertex Corner(
        in Coat coat, in PlacedGlyph glyph, Vector2 at, Vector2 uv, Color32 color, Vector4 field) => new()
        {
            Position = new Vector3(glyph.Locate(at.X, at.Y) + coat.Offset * glyph.Em.Y, 0),
            Color = color,
            Uv0 = new Vector4(uv, LevelAt(coat.Spread), (int)coat.Layer + coat.Detail),
            Uv1 = field,
        };

    private Color ColorAt(in Coat coat, in PlacedGlyph glyph, float height)
    {
        var tint = glyph.ColorIn(_look.Tint);
        if (coat.Layer != RichTextLayer.Face)
            return coat.Color with { A = coat.Color.A * tint.A };

        var gradient = _look.GradientColor;
        var share = gradient.A * Maths.Clamp01(1 - height / GradientHeight);
        return Color.Lerp(coat.Color, gradient with { A = coat.Color.A }, share) * tint;
    }

    /// <summary>How one layer is drawn. Spread, offset and blur are in ems.</summary>
    private readonly record struct Coat(
        RichTextLayer Layer, float Spread, float Detail, Color Color, Vector2 Offset = default, float Blur = 0);
}
