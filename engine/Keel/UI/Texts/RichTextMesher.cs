using System.Numerics;
using Keel.Text;
using Keel.Text.Atlases;

namespace Keel.UI;

/// <summary>Builds a rich text's quads, layer by layer. RichText.glsl says what their texture channel holds.</summary>
internal readonly ref struct RichTextMesher(
    RichText text, ReadOnlySpan<PlacedGlyph> glyphs, GlyphPage page, VertexBuilder vertices)
{
    private const float Reach = DistanceFieldAtlas.Reach;

    // In ems: the room left for a smooth edge at the smallest sizes, and the height of capitals and figures.
    private const float EdgeRoom = 0.07f;
    private const float GradientHeight = 0.73f;

    private readonly ReadOnlySpan<PlacedGlyph> _glyphs = glyphs;
    private readonly float _emsPerUnit = 1 / MathF.Max(text.FontSize, 1);

    // Any other material may add outlines and thicken the face at any time, so its quads show the whole field.
    private readonly bool _leavesRoom = text.Material != text.DefaultMaterial;

    public void Build()
    {
        var face = text.Thickening * _emsPerUnit;
        var outline = face + MathF.Max(text.OutlineWidth, 0) * _emsPerUnit;
        var faceLevel = LevelAt(face);

        if (text.ShadowColor.A > 0)
        {
            var softness = Math.Clamp(text.ShadowSoftness * _emsPerUnit, 0, Reach);
            var offset = text.ShadowOffset * _emsPerUnit;
            Add(new(RichTextLayer.Shadow, outline, softness / Reach / 2, text.ShadowColor, offset, softness / 2));
        }

        // A material's underlay lies behind every outline, or, inside the face, above it.
        if (_leavesRoom)
            Add(new(RichTextLayer.MaterialUnderlay, face, 0, Color.White));
        if (outline > face && text.OutlineColor.A > 0)
            Add(new(RichTextLayer.Outline, outline, faceLevel, text.OutlineColor));
        if (_leavesRoom)
        {
            Add(new(RichTextLayer.MaterialOuterOutline, face, faceLevel, Color.White));
            Add(new(RichTextLayer.MaterialInnerOutline, face, faceLevel, Color.White));
        }

        Add(new(RichTextLayer.Face, face, 0, text.FaceColor));
        if (_leavesRoom)
            Add(new(RichTextLayer.MaterialInnerUnderlay, face, 0, Color.White));
    }

    /// <summary>The value of the field so many ems outside the contour.</summary>
    private static float LevelAt(float spread) => Math.Clamp(0.5f - spread / Reach / 2, 0, 0.99f);

    private void Add(in Coat coat)
    {
        var trim = _leavesRoom ? 0 : Math.Clamp(Reach - coat.Spread - coat.Blur - EdgeRoom, 0, Reach);
        foreach (ref readonly var glyph in _glyphs)
        {
            var whole = page.Find(DistanceFieldAtlas.Shared.KeyOf(glyph, 1));
            if (whole.Box.Width == 0)
                continue;

            var (box, uv) = whole.Trim(trim);
            var top = ColorAt(coat, glyph, box.YMax);
            var bottom = ColorAt(coat, glyph, box.YMin);
            vertices.AddQuad(
                Corner(coat, glyph, new(box.XMin, box.YMax), new(uv.XMin, uv.YMax), top),
                Corner(coat, glyph, box.Max, uv.Max, top),
                Corner(coat, glyph, new(box.XMax, box.YMin), new(uv.XMax, uv.YMin), bottom),
                Corner(coat, glyph, box.Min, uv.Min, bottom));
        }
    }

    private static UIVertex Corner(in Coat coat, in PlacedGlyph glyph, Vector2 at, Vector2 uv, Color32 color) => new()
    {
        Position = new Vector3(glyph.Locate(at.X, at.Y) + coat.Offset * glyph.Em.Y, 0),
        Color = color,
        Uv0 = new Vector4(uv, LevelAt(coat.Spread), (int)coat.Layer + coat.Detail),
    };

    private Color ColorAt(in Coat coat, in PlacedGlyph glyph, float height)
    {
        var tint = glyph.ColorIn(text.Color);
        if (coat.Layer != RichTextLayer.Face)
            return coat.Color with { A = coat.Color.A * tint.A };

        var gradient = text.GradientColor;
        var share = gradient.A * Maths.Clamp01(1 - height / GradientHeight);
        return Color.Lerp(coat.Color, gradient with { A = coat.Color.A }, share) * tint;
    }

    /// <summary>How one layer is drawn. Spread, offset and blur are in ems.</summary>
    private readonly record struct Coat(
        RichTextLayer Layer, float Spread, float Detail, Color Color, Vector2 Offset = default, float Blur = 0);
}
