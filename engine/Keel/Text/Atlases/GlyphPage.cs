using System.Numerics;
using Keel.Rendering;

namespace Keel.Text.Atlases;

/// <summary>
/// A texture that glyphs are packed into. A glyph never moves, and the page lives as long as its atlas or any
/// text holds it, so no mesh goes stale when the atlas fills up.
/// </summary>
internal sealed class GlyphPage(Vector2Int size, TextureFormat format)
{
    private const int Gap = 1;

    private readonly Dictionary<GlyphKey, AtlasGlyph> _glyphs = [];
    private readonly ShelfPacker _packer = new(size);
    private int _holders;

    public Texture2D Texture { get; } = new(size.X, size.Y, format) { Name = "Glyphs" };

    public Vector2Int Size => size;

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
        var corner = default(Vector2Int);
        if (image.Width > 0)
        {
            if (!_packer.TryPlace(new Vector2Int(image.Width + Gap, image.Height + Gap), out corner))
                return false;

            Texture.SetPixels(corner.X, corner.Y, image.Width, image.Height, image.Texels);
        }

        _glyphs[key] = new AtlasGlyph(
            Measure(image.Left, image.Bottom, image, new Vector2(key.Size)), Measure(corner.X, corner.Y, image, size));
        return true;
    }

    private static Rect Measure(int x, int y, GlyphImage image, Vector2 unit) =>
        new(x / unit.X, y / unit.Y, image.Width / unit.X, image.Height / unit.Y);
}
