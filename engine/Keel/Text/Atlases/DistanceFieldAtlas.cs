using System.Collections.Concurrent;
using Keel.Rendering;
using Keel.Runs;
using static Keel.Text.DistanceFieldMeasures;

namespace Keel.Text.Atlases;

/// <summary>
/// Glyphs as distance fields: one picture serves every size, outline and shadow. The first page takes about two hundred
/// glyphs; the texts of a whole game in one alphabet show about half as many.
/// </summary>
internal sealed class DistanceFieldAtlas() : GlyphAtlas(TextureFormat.R8, new Vector2Int(2048, 1024))
{
    // A field depends on nothing but its font file, so it outlives pages and resets. Pool threads draw some ahead.
    private static readonly ConcurrentDictionary<GlyphKey, GlyphImage> s_fields = [];

    public static DistanceFieldAtlas Shared => State.Current.Atlas;

    public override GlyphKey KeyOf(in PlacedGlyph glyph, float scale) => new(glyph.Typeface, glyph.Id, PointSize);

    /// <summary>
    /// Draws the field of a glyph that is yet to be shown, on any thread, unless it is drawn already; the page takes
    /// it when the glyph is shown.
    /// </summary>
    public static void DrawAhead(Typeface typeface, ushort id)
    {
        var key = new GlyphKey(typeface, id, PointSize);
        if (!s_fields.ContainsKey(key))
            s_fields.TryAdd(key, DrawField(key));
    }

    protected override GlyphImage Draw(GlyphKey key) =>
        s_fields.TryGetValue(key, out var field) ? field : s_fields.GetOrAdd(key, DrawField(key));

    private static GlyphImage DrawField(GlyphKey key)
    {
        using var outline = key.Typeface.GetOutline(key.Id);
        return DistanceField.Draw(outline, PointSize / Typeface.OutlineEm, Padding);
    }

    /// <summary>The atlas of one run.</summary>
    private sealed class State : EngineModule<State>
    {
        private DistanceFieldAtlas? _atlas;

        public DistanceFieldAtlas Atlas => _atlas ??= new();

        // Its page is a texture on the run's device.
        public override void OnStop() => _atlas?.End();
    }
}
