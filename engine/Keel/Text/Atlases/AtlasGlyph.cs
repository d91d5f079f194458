using System.Numerics;

namespace Keel.Text.Atlases;

/// <summary>A glyph's quad, in ems about its origin, and the part of the page that the quad shows.</summary>
internal readonly record struct AtlasGlyph(Rect Box, Rect Uv)
{
    /// <summary>The same glyph with so many ems cut from each side.</summary>
    public AtlasGlyph Trim(float ems) => new(
        Inset(Box, new Vector2(ems)), Inset(Uv, ems * new Vector2(Uv.Width / Box.Width, Uv.Height / Box.Height)));

    // A page's texels need not be square in texture coordinates, so each side of the picture has its own scale.
    private static Rect Inset(Rect rect, Vector2 by) =>
        new(rect.XMin + by.X, rect.YMin + by.Y, rect.Width - 2 * by.X, rect.Height - 2 * by.Y);
}
