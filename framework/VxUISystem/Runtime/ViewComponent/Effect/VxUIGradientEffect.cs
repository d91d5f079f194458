/*
 * Colours a graphic by changing its vertices alone. ModifyMesh picks the rectangle that the
 * gradient spans, cuts the quad into strips when bands are set for a horizontal or vertical
 * gradient, then turns each vertex's position into blend factors and multiplies its colour. The
 * strips and the colour choice are tied by vertex number: SplitIntoRows and SplitIntoColumns lay
 * out the pairs in the order that VerticalColor and HorizontalColor expect, so the four must
 * change together. PositionFactor gives the place of each cut.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.UI;
using static VxUISystem.VxUIEffectDef;

namespace VxUISystem;

/// <summary>
/// Tints a graphic with a gradient by multiplying its vertex colours: across or down with up to five bands between
/// the ends, for which a simple image's quad is cut into strips; at an angle between two colours; or over four
/// corner colours. It needs no material of its own.
/// </summary>
public class VxUIGradientEffect : MeshEffect, IVxUIGradationColorPaletteTarget
{
    // A simple image's quad: bottom left, top left, top right, bottom right.
    private const int QuadVertexCount = 4;

    [Stored] private GradientDirection direction;
    [Stored] private Color color1 = Color.White;
    [Stored] private Color color2 = Color.White;
    [Stored] private Color color3 = Color.White;
    [Stored] private Color color4 = Color.White;
    [Stored] private Color color5 = Color.White;
    [Stored] private Color color6 = Color.White;
    [Stored] private Color color7 = Color.White;
    [Stored] private float rotation;
    [Stored] private float offset1;
    [Stored] private float offset2;
    [Stored] private GradientStyle gradientStyle;
    [Stored] private GradientOffsetOption offsetOption;
    [Stored] private float midColor3PositionFactor = 0.1f;
    [Stored] private float midColor4PositionFactor = 0.2f;
    [Stored] private float midColor5PositionFactor = 0.3f;
    [Stored] private float midColor6PositionFactor = 0.4f;
    [Stored] private float midColor7PositionFactor = 0.5f;

    /// <summary>
    /// The same angles, in radians, are chosen again in ModifyMesh; the two switches have to agree.
    /// </summary>
    public float Rotation => direction switch
    {
        GradientDirection.Horizontal => -90,
        GradientDirection.Vertical => 0,
        _ => rotation,
    };

    /// <summary>
    /// offset1 moves the gradient along p.Y, the factor used in each direction; offset2 moves p.X,
    /// which counts for Diagonal alone.
    /// </summary>
    public Vector2 ColorOffset => new(offset2, offset1);

    public void SetPaletteColor(
        Color color1, Color color2, Color color3, Color color4, Color color5, Color color6, Color color7)
    {
        (this.color1, this.color2, this.color3, this.color4) = (color1, color2, color3, color4);
        (this.color5, this.color6, this.color7) = (color5, color6, color7);
        Graphic?.SetVerticesDirty();
    }

    public override void ModifyMesh(VertexBuilder vertices)
    {
        // An empty text or a rectangle of negative size has no quad to cut or colour by corner.
        if (!IsActiveAndEnabled || vertices.VertexCount < QuadVertexCount)
            return;

        var rect = gradientStyle switch
        {
            GradientStyle.Rect => ((RectTransform)Transform).Rect,
            GradientStyle.Fit => GetEffectArea(EffectAreaType.Fit, vertices, default),
            _ => default,
        };
        // The option's number is the band count; another option means 0 and leaves the quad whole.
        // Angled and diagonal gradients ignore it.
        var bands = offsetOption is >= GradientOffsetOption.Mid1Point and <= GradientOffsetOption.Mid5Points
            ? (int)offsetOption
            : 0;
        if (bands > 0 && direction == GradientDirection.Vertical)
            SplitIntoRows(vertices, bands);
        else if (bands > 0 && direction == GradientDirection.Horizontal)
            SplitIntoColumns(vertices, bands);

        var angle = direction switch
        {
            GradientDirection.Horizontal => -MathF.PI / 2,
            GradientDirection.Vertical => 0,
            _ => float.DegreesToRadians(rotation),
        };
        var matrix = new Matrix2x3(rect, MathF.Cos(angle), MathF.Sin(angle));
        var previous = Color.White;
        var span = vertices.Vertices;
        for (var k = 0; k < span.Length; k++)
        {
            ref var vertex = ref span[k];
            var p = matrix * new Vector2(vertex.Position.X, vertex.Position.Y) + new Vector2(offset2, offset1);
            var c = direction switch
            {
                GradientDirection.Horizontal => HorizontalColor(k, bands, p.Y, previous),
                GradientDirection.Vertical => VerticalColor(k, bands, p.Y, previous),
                GradientDirection.Diagonal => Lerp(Lerp(color1, color2, p.X), Lerp(color3, color4, p.X), p.Y),
                _ => Lerp(color2, color1, p.Y),
            };
            // Kept before the vertex's own colour is multiplied in, or that colour would leak into
            // the next vertex through the end cases.
            previous = c;
            vertex.Color = c * vertex.Color;
        }
    }

    /// <summary>
    /// Offsets can carry t outside 0 to 1, and the blend then runs on past the end colour: 0.2 to
    /// 0.8 at t 1.5 gives 1.1.
    /// </summary>
    private static Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    /// <summary>
    /// With one band, vertices 0 and 1 blend color3 to color1, 2 and 3 take color3, and 4 and 5,
    /// the far end, blend color2 with the colour before them, which at t 0 is color2 alone.
    /// </summary>
    private Color HorizontalColor(int k, int n, float t, Color previous) => k switch
    {
        <= 1 => Lerp(n > 0 ? color3 : color2, color1, t),
        <= 3 when n >= 1 => color3,
        <= 5 when n >= 2 => color4,
        <= 7 when n >= 3 => color5,
        <= 9 when n >= 4 => color6,
        <= 11 when n >= 5 => color7,
        _ => Lerp(color2, previous, t),
    };

    /// <summary>
    /// The top edge is vertices 1 and 2 here, so the first cut is the pair 0 and 3; from 4 on the
    /// pairs go down to the bottom edge.
    /// </summary>
    private Color VerticalColor(int k, int n, float t, Color previous) => k switch
    {
        1 or 2 => Lerp(n > 0 ? color3 : color2, color1, t),
        _ when n == 0 => Lerp(color2, previous, t),
        0 or 3 => color3,
        <= 5 when n >= 2 => color4,
        <= 7 when n >= 3 => color5,
        <= 9 when n >= 4 => color6,
        <= 11 when n >= 5 => color7,
        _ => Lerp(color2, previous, t),
    };

    private float PositionFactor(int band) => band switch
    {
        1 => midColor3PositionFactor,
        2 => midColor4PositionFactor,
        3 => midColor5PositionFactor,
        4 => midColor6PositionFactor,
        _ => midColor7PositionFactor,
    };

    private void SplitIntoColumns(VertexBuilder vertices, int bands)
    {
        // Copied first, since vertex 2 moves in the first round while later rounds still need the
        // quad's full width.
        var (topLeft, topRight) = (vertices.Vertices[1], vertices.Vertices[2]);
        for (var i = 1; i <= bands; i++)
        {
            // The pair sits at the right edge: a copy of it is added there, then the pair moves
            // left to the cut. A factor of 0.1 on a width of 200 gives d 0.9 and a move of 180, to
            // 20 from the left. The next round takes up the copies. Factors have to rise with the
            // band number for the strips to run in order.
            var d = 1 - PositionFactor(i);
            foreach (var index in (ReadOnlySpan<int>)[2 * i, 2 * i + 1])
            {
                var vertex = vertices.Vertices[index];
                vertices.AddVertex(vertex);
                vertex.Position.X -= d * (topRight.Position.X - topLeft.Position.X);
                vertex.Position.Z = 0;
                vertex.Uv0 = new Vector4(vertex.Uv0.X - d * (topRight.Uv0.X - topLeft.Uv0.X), vertex.Uv0.Y, 0, 0);
                vertices.Vertices[index] = vertex;
            }

            vertices.AddTriangle(2 * i + 1, 2 * i, 2 * i + 2);
            vertices.AddTriangle(2 * i + 2, 2 * i + 3, 2 * i + 1);
        }
    }

    private void SplitIntoRows(VertexBuilder vertices, int bands)
    {
        var (topLeft, bottomLeft) = (vertices.Vertices[1], vertices.Vertices[0]);
        for (var i = 1; i <= bands; i++)
        {
            var d = 1 - PositionFactor(i);
            // Rows are cut down from the top: factor 0.1 on a height of 100 lifts the pair by 90,
            // to 10 below the top edge. The first pair is the quad's bottom corners; later ones
            // are the copies added in the round before.
            var (first, second) = i == 1 ? (0, 3) : (2 * i, 2 * i + 1);
            foreach (var index in (ReadOnlySpan<int>)[first, second])
            {
                var vertex = vertices.Vertices[index];
                vertices.AddVertex(vertex);
                vertex.Position.Y += d * (topLeft.Position.Y - bottomLeft.Position.Y);
                vertex.Position.Z = 0;
                vertex.Uv0 = new Vector4(vertex.Uv0.X, vertex.Uv0.Y + d * (topLeft.Uv0.Y - bottomLeft.Uv0.Y), 0, 0);
                vertices.Vertices[index] = vertex;
            }

            vertices.AddTriangle(2 * i + 2, first, 2 * i + 1);
            vertices.AddTriangle(2 * i + 1, 2 * i + 3, 2 * i + 2);
        }
    }
}
