/*
 * Keeps a running weighted mean for each lane between calls of Apply, which fills missing weight
 * with the default, writes the driven lanes and clears the sums.
 */
using System.Numerics;

namespace Keel.Animation;

/// <summary>A channel whose lanes are weighted means, each on its own.</summary>
internal sealed class NumericChannel(Func<Vector4> get, Action<Vector4> set) : Channel
{
    private readonly Vector4 _default = get();
    private Vector4 _mean;
    private Vector4 _weight;
    private Vector4 _mask;
    private Vector4 _everWritten;

    /// <summary>The lanes are degrees, and blend the short way round.</summary>
    public bool IsAngle { get; init; }

    public void Add(Vector4 value, Vector4 mask, float weight)
    {
        // The lane counts as driven even at weight 0, in which case Apply writes its default.
        _mask = Vector4.Max(_mask, mask);
        Mix(value, mask * weight);
    }

    public override void AddDefault() => Add(_default, _everWritten, weight: 1);

    public override bool Apply()
    {
        if (_mask == Vector4.Zero)
            return false;

        // With default 2 and one value 10 at weight 0.25, the missing 0.75 gives 10 - 8 * 0.75 =
        // 4. Weights totalling 1 or more add no default.
        Mix(_default, Vector4.Max(Vector4.One - _weight, Vector4.Zero));
        var current = get();
        // Lanes that no clip drove keep their current value.
        var value = Vector4.ConditionalSelect(Vector4.GreaterThan(_mask, Vector4.Zero), _mean, current);
        _everWritten = Vector4.Max(_everWritten, _mask);
        // Cleared before the setter runs, so anything added from within it counts towards the next
        // Apply.
        _mean = _weight = _mask = Vector4.Zero;
        if (value == current)
            return false;

        set(value);
        return true;
    }

    private void Mix(Vector4 value, Vector4 weight)
    {
        var step = value - _mean;
        // From 350 to 10 the step is -340, which becomes 20.
        if (IsAngle)
            step -= Vector4.Round(step / 360) * 360;

        var isFirst = Vector4.Equals(_weight, Vector4.Zero);
        _weight += weight;
        // The first value replaces the mean, which also discards the NaN of 0 / 0 when all weight
        // so far is zero.
        _mean = Vector4.ConditionalSelect(isFirst, value, _mean + step * weight / _weight);
    }
}
