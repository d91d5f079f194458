namespace Keel.Text.Atlases;

/// <summary>A glyph's quad, in ems about its origin, and the part of the page that the quad shows.</summary>
internal readonly record struct AtlasGlyph(Rect Box, Rect Uv)
{
    /// <summary>The same glyph with so many ems cut from each side.</summary>
    public AtlasGlyph Trim(float ems) => new(Inset(Box, ems), Inset(Uv, ems * Uv.Width / Box.Width));

    private static Rect Inset(Rect rect, float by) =>
        new(rect.XMin + by, rect.YMin + by, rect.Width - 2 * by, rect.Height - 2 * by);
}
