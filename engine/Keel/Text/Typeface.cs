using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using ShapingFont = HarfBuzzSharp.Font;

namespace Keel.Text;

/// <summary>
/// One font file, opened for shaping and for its outlines. Measures are in ems. A file of the content is opened once
/// and stays open.
/// </summary>
internal sealed class Typeface
{
    /// <summary>The glyph of a character that the typeface lacks; it is drawn as a box.</summary>
    public const ushort MissingGlyph = 0;

    public const float MissingGlyphAdvance = 0.7f;

    /// <summary>The size of an em in the units of <see cref="GetOutline"/>.</summary>
    public const float OutlineEm = 1024;

    // A font file is opened once for the process: it does not change between runs.
    private static readonly ConcurrentDictionary<string, Typeface> s_files = [];

    private readonly SKFont _outlines;
    private readonly ShapingFont _shaper;

    public Typeface(SKTypeface source)
    {
        _outlines = new SKFont(source, OutlineEm) { Hinting = SKFontHinting.None, LinearMetrics = true };
        using var blob = source.OpenStream(out var faceIndex).ToHarfBuzzBlob();
        using var face = new Face(blob, faceIndex);
        _shaper = new ShapingFont(face);
        _shaper.SetFunctionsOpenType();

        EmsPerUnit = 1f / face.UnitsPerEm;
        Weight = source.FontWeight;
        Ascent = -_outlines.Metrics.Ascent / OutlineEm;
        Descent = _outlines.Metrics.Descent / OutlineEm;
    }

    /// <summary>Converts the positions that <see cref="Shape"/> gives.</summary>
    public float EmsPerUnit { get; }

    /// <summary>100 to 900; regular is 400.</summary>
    public int Weight { get; }

    public float Ascent { get; }

    /// <summary>The depth below the baseline, as a positive number.</summary>
    public float Descent { get; }

    /// <summary>
    /// The font file that <paramref name="key"/> names, such as the source and the path that it comes from; it is read
    /// only the first time.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is missing or is not a font.</exception>
    public static Typeface Open(string key, Func<byte[]?> read) => s_files.GetOrAdd(
        key,
        static (key, read) => FromData(read() ?? throw new InvalidDataException($"'{key}' is missing."), key),
        read);

    /// <summary>
    /// Opens the bytes of a font file where they are: they stay pinned, uncopied, while the typeface uses them.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a font.</exception>
    public static Typeface FromData(byte[] data, string name)
    {
        var pin = GCHandle.Alloc(data, GCHandleType.Pinned);
        SKData? bytes = null;
        try
        {
            bytes = SKData.Create(pin.AddrOfPinnedObject(), data.Length, static (_, pin) => ((GCHandle)pin).Free(), pin);
        }
        finally
        {
            if (bytes is null)
                pin.Free();
        }

        // The typeface holds the data as long as it needs it; the last to let go unpins the bytes.
        using (bytes)
        {
            return new Typeface(
                SKTypeface.FromData(bytes) ?? throw new InvalidDataException($"'{name}' is not a readable font file."));
        }
    }

    public ushort GlyphOf(int codePoint) =>
        _shaper.TryGetGlyph(codePoint, out var glyph) ? (ushort)glyph : MissingGlyph;

    public void Shape(HarfBuzzSharp.Buffer buffer, Feature[] features) => _shaper.Shape(buffer, features);

    /// <summary>The glyph's contours about its origin, y down; empty for a blank or a colour picture.</summary>
    public SKPath GetOutline(ushort glyph) =>
        glyph == MissingGlyph ? CreateBox() : _outlines.GetGlyphPath(glyph) ?? new SKPath();

    private static SKPath CreateBox()
    {
        var box = new SKRect(90, -745, MissingGlyphAdvance * OutlineEm - 90, 0);
        using var builder = new SKPathBuilder();
        builder.AddRect(box, SKPathDirection.Clockwise);
        builder.AddRect(SKRect.Inflate(box, -70, -70), SKPathDirection.CounterClockwise);
        return builder.Detach();
    }
}
