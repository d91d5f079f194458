using Keel.Rendering;

namespace Keel.Text.Atlases;

/// <summary>
/// A square texture that glyphs are packed into, shelf by shelf. A glyph never moves, and the page lives as long as
/// its atlas or any text holds it, so no mesh goes stale when the atlas fills up.
/// </summary>
internal sealed class GlyphPage(int size, TextureFormat format)
{
    private const int Gap = 1;

    private readonly Dictionary<GlyphKey, AtlasGlyph> _glyphs = [];
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private int _holders;

    public Texture2D Texture { get; } = new(size, size, format) { Name = "Glyphs" };

    public int Size => size;

    public void Hold() => _holders++;

    public void Release()
    {
        if (--_holders == 0)
            Texture.Destroy();
    }

    public bool Contains(GlyphKey key) => _glyphs.ContainsKey(key);

    /// <summary>An empty quad for a glyph that is not on the page.</summary>
    public AtlasGlyph Find(GlyphKey key) => _glyphs.GetValueOrDefault(key);

    public bool TryAdd(GlyphKey key, GlyphImage image)
    {
        if (_shelfX + image.Width > size)
            (_shelfX, _shelfY, _shelfHeight) = (0, _shelfY + _shelfHeight + Gap, 0);
        if (image.Width > size || _shelfY + image.Height > size)
            return false;

        if (image.Width > 0)
            Texture.SetPixels(_shelfX, _shelfY, image.Width, image.Height, image.Texels);
        _glyphs[key] = new AtlasGlyph(
            Measure(image.Left, image.Bottom, image, key.Size), Measure(_shelfX, _shelfY, image, size));
        _shelfX += image.Width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, image.Height);
        return true;
    }

    private static Rect Measure(int x, int y, GlyphImage image, float unit) =>
        new(x / unit, y / unit, image.Width / unit, image.Height / unit);
}
