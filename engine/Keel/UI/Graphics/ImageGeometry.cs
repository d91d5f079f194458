using System.Numerics;

namespace Keel.UI;

/// <summary>Builds the meshes of an image that shows the part <c>Uv</c> of a texture over <c>Rect</c>.</summary>
internal readonly record struct ImageGeometry(VertexBuilder Vertices, Rect Rect, Rect Uv, Color32 Color)
{
    /// <summary>Borders run left, bottom, right, top: one in local units, one as fractions of the sprite.</summary>
    public void AddSliced(Vector4 border, Vector4 spriteBorder, bool fillCenter)
    {
        // Borders that do not fit shrink on both axes alike, so that round corners stay round.
        var fit = MathF.Min(Fit(Rect.Width, border.X + border.Z), Fit(Rect.Height, border.Y + border.W));
        border *= fit;
        ReadOnlySpan<Vector2> cuts =
        [
            Rect.Min, Rect.Min + new Vector2(border.X, border.Y), Rect.Max - new Vector2(border.Z, border.W), Rect.Max,
        ];
        ReadOnlySpan<Vector2> uvCuts =
        [
            Uv.Min,
            Uv.PointAt(new Vector2(spriteBorder.X, spriteBorder.Y)),
            Uv.PointAt(new Vector2(1 - spriteBorder.Z, 1 - spriteBorder.W)),
            Uv.Max,
        ];

        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                var cell = Cell(cuts, x, y);
                if (cell is { Width: > 0, Height: > 0 } && (fillCenter || (x, y) != (1, 1)))
                    Vertices.AddQuad(cell, Color, Cell(uvCuts, x, y));
            }
        }
    }

    /// <summary>Adds only <paramref name="part"/>, which is given in fractions of the whole.</summary>
    public void AddPart(Rect part) => Vertices.AddQuad(
        new Rect(Rect.PointAt(part.Min), Rect.Size * part.Size),
        Color,
        new Rect(Uv.PointAt(part.Min), Uv.Size * part.Size));

    /// <summary>Adds a fan about the center that sweeps <paramref name="amount"/> of a turn from a side.</summary>
    public void AddSweep(FillOrigin origin, float amount, bool clockwise)
    {
        // Measured in eighths of a turn: each ends on a corner or on the middle of a side.
        var start = 4 + 2 * (int)origin;
        var sweep = amount * 8;
        var center = Vertices.VertexCount;
        AddVertex(new Vector2(0.5f));
        for (var step = 0; step <= MathF.Ceiling(sweep); step++)
        {
            var (sin, cos) = float.SinCosPi((start + MathF.Min(step, sweep) * (clockwise ? -1 : 1)) / 4);
            AddVertex(new Vector2(0.5f) + new Vector2(cos, sin) / (2 * MathF.Max(MathF.Abs(cos), MathF.Abs(sin))));
            if (step > 0)
                Vertices.AddTriangle(center, center + step, center + step + 1);
        }
    }

    private static float Fit(float room, float needed) => needed > MathF.Max(room, 0) ? MathF.Max(room, 0) / needed : 1;

    private static Rect Cell(ReadOnlySpan<Vector2> cuts, int x, int y) =>
        Rect.FromMinMax(new Vector2(cuts[x].X, cuts[y].Y), new Vector2(cuts[x + 1].X, cuts[y + 1].Y));

    private void AddVertex(Vector2 fraction) =>
        Vertices.AddVertex(new UIVertex(Rect.PointAt(fraction).ToVector3(), Color, Uv.PointAt(fraction)));
}
