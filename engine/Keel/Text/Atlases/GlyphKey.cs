namespace Keel.Text.Atlases;

/// <summary>A glyph as an atlas knows it: drawn with an em of <paramref name="Size"/> texels.</summary>
internal readonly record struct GlyphKey(Typeface Typeface, ushort Id, int Size);
