namespace Keel.Animation;

/// <summary>
/// A channel that takes the value with the most weight. The setter tells whether it changed anything.
/// </summary>
internal sealed class DiscreteChannel(object? defaultValue, Func<object?, bool> set) : Channel
{
    private object? _value;
    private float _greatestWeight;
    private float _totalWeight;
    private bool _isPending;

    public void Add(object? value, float weight)
    {
        if (weight >= _greatestWeight)
            (_value, _greatestWeight) = (value, weight);
        _totalWeight += weight;
        _isPending = true;
    }

    public override void AddDefault() => Add(defaultValue, weight: 1);

    public override bool Apply()
    {
        if (!_isPending)
            return false;

        var value = _greatestWeight >= 1 - _totalWeight ? _value : defaultValue;
        (_greatestWeight, _totalWeight, _isPending) = (0, 0, false);
        return set(value);
    }
}
