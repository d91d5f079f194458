using System.Numerics;

namespace Keel.Rendering;

/// <summary>
/// A curve over a range that effects read from a row of texels. Without keys it is a constant; a looping one, such
/// as one over hues, runs on from its last key into its first.
/// </summary>
public sealed class TextureCurve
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
}
