using Keel.Rendering;

namespace Keel.Text.Atlases;

/// <summary>
/// Draws glyphs, the first time that they are needed, onto one page for all fonts, so that texts batch. When the page
/// is full the atlas moves on to a fresh one, and then to larger ones, each twice the area of the last.
/// </summary>
internal abstract class GlyphAtlas(TextureFormat format, Vector2Int pageSize)
{
    private const int LargestPage = 4096;

    private GlyphPage? _page;

    public abstract GlyphKey KeyOf(in PlacedGlyph glyph, float scale);

    /// <summary>A page that has all the glyphs, or as many of them as the largest page can take.</summary>
    public GlyphPage GetPageWith(ReadOnlySpan<PlacedGlyph> glyphs, float scale)
    {
        var page = _page ?? StartPage(pageSize);
        for (var size = page.Size; !TryAdd(page, glyphs, scale) && Math.Max(size.X, size.Y) <= LargestPage;)
        {
            page = StartPage(size);
            size = size.X > size.Y ? size with { Y = size.Y * 2 } : size with { X = size.X * 2 };
        }

        return page;
    }

    /// <summary>
    /// Destroys the page as the run ends, once its texts have gone with their holds, at once, since no frame is left to
    /// end: no text of a later run draws from it.
    /// </summary>
    public void End()
    {
        _page?.Texture.DestroyNow();
        _page = null;
    }

    protected abstract GlyphImage Draw(GlyphKey key);

    private GlyphPage StartPage(Vector2Int size)
    {
        _page?.Release();
        _page = new GlyphPage(size, format);
        _page.Hold();
        return _page;
    }

    private bool TryAdd(GlyphPage page, ReadOnlySpan<PlacedGlyph> glyphs, float scale)
    {
        var (added, fits) = (false, true);
        for (var i = 0; i < glyphs.Length && fits; i++)
        {
            var key = KeyOf(glyphs[i], scale);
            if (page.Contains(key))
                continue;

            fits = page.TryAdd(key, Draw(key));
            added |= fits;
        }

        if (added)
            page.Texture.Apply(keepReadable: false);
        return fits;
    }
}
