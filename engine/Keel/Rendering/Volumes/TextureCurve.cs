using System.Numerics;
using Keel.Content;

namespace Keel.Rendering;

/// <summary>
/// A curve over a range that effects read from a row of texels. Without keys it is a constant; a looping one, such
/// as one over hues, runs on from its last key into its first. It never changes, so copies share it.
/// </summary>
public sealed class TextureCurve : IContentValue<TextureCurve>
{
    /// <summary>Texels in the row that a shader reads.</summary>
    public const int Resolution = 128;

    private readonly CurveKey[] _keys;
    private readonly Curve _curve;

    public TextureCurve(ReadOnlySpan<CurveKey> keys, float zeroValue, bool isLooping, Vector2 range)
    {
        if (!(range.X < range.Y))
            throw new ArgumentException(
                $"The range of a texture curve must run upward, not from {range.X} to {range.Y}.", nameof(range));

        _keys = keys.ToArray();
        (ZeroValue, IsLooping, Range) = (zeroValue, isLooping, range);
        var length = range.Y - range.X;
        var sorted = _keys.OrderBy(key => key.Time).ToArray();
        _curve = isLooping && sorted.Length > 1
            ? new Curve([
                sorted[^1] with { Time = sorted[^1].Time - length },
                .. sorted,
                sorted[0] with { Time = sorted[0].Time + length },
            ])
            : new Curve(sorted);
    }

    /// <summary>Takes the keys of a curve.</summary>
    public TextureCurve(Curve curve, float zeroValue, bool isLooping, Vector2 range)
        : this(curve.Keys, zeroValue, isLooping, range)
    {
    }

    public ReadOnlySpan<CurveKey> Keys => _keys;

    /// <summary>The value of a curve without keys.</summary>
    public float ZeroValue { get; }

    public bool IsLooping { get; }

    /// <summary>The times over which it is read, the first texel at the start and the last at the end.</summary>
    public Vector2 Range { get; }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return ZeroValue;
        if (IsLooping)
        {
            var length = Range.Y - Range.X;
            time = Range.X + (((time - Range.X) % length) + length) % length;
        }

        return _curve.Evaluate(time);
    }

    /// <summary>Fills a row of texels, evenly over the range.</summary>
    public void Sample(Span<float> values)
    {
        var step = values.Length > 1 ? (Range.Y - Range.X) / (values.Length - 1) : 0;
        for (var i = 0; i < values.Length; i++)
            values[i] = Evaluate(Range.X + i * step);
    }

    /// <summary>
    /// Reads a curve, with the zero value, looping and range of <paramref name="like"/>; or all of them, written
    /// <c>{ keys, zeroValue, looping, range }</c>, each of which may be left out.
    /// </summary>
    internal static TextureCurve Read(ContentNode node, TextureCurve like)
    {
        if (!node.IsMap || node.Find("smooth") is not null)
            return new TextureCurve(node.As<Curve>(), like.ZeroValue, like.IsLooping, like.Range);

        node.AllowOnly("keys", "zeroValue", "looping", "range");
        var keys = node.Find("keys") is { } written ? written.As<Curve>().Keys : like.Keys;
        var range = node.Get("range", like.Range);
        if (!(range.X < range.Y))
            throw node["range"].Error($"The range must run upward, not from {range.X} to {range.Y}.");
        var (zeroValue, isLooping) = (node.Get("zeroValue", like.ZeroValue), node.Get("looping", like.IsLooping));
        return new TextureCurve(keys, zeroValue, isLooping, range);
    }

    /// <summary>A curve from 0 to 1 that does not loop and is 0 without keys, unless the node says otherwise.</summary>
    static TextureCurve IContentValue<TextureCurve>.Read(ContentNode node) =>
        Read(node, new TextureCurve([], 0, isLooping: false, new Vector2(0, 1)));
}
