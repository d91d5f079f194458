using Keel.Content;

namespace Keel.Rendering;

/// <summary>
/// A parameter of one type. Values that cannot be blended switch to the other's as soon as its weight is above 0.
/// </summary>
public class VolumeParameter<T> : VolumeParameter
{
    [Stored]
    private T _value;

    public VolumeParameter(T value = default!, bool isOverridden = false)
    {
        _value = value;
        IsOverridden = isOverridden;
    }

    /// <summary>What it holds, kept within the parameter's bounds.</summary>
    public T Value
    {
        get => _value;
        set => _value = Validate(value);
    }

    /// <summary>Sets the flag, then the value.</summary>
    public void Override(T value)
    {
        IsOverridden = true;
        Value = value;
    }

    public override int GetValueHash() =>
        unchecked((EqualityComparer<T>.Default.GetHashCode(_value!) * 31) + (IsOverridden ? 1 : 0));

    public override string ToString() => IsOverridden ? $"{_value} (overridden)" : $"{_value}";

    internal sealed override void CopyValue(VolumeParameter source) => _value = ((VolumeParameter<T>)source)._value;

    internal sealed override void BlendToward(VolumeParameter source, float weight) =>
        Value = Interpolate(_value, ((VolumeParameter<T>)source)._value, weight);

    /// <summary>The value a fraction of the way from one to the other.</summary>
    protected virtual T Interpolate(T from, T to, float fraction) => fraction > 0 ? to : from;

    /// <summary>Brings a value within the parameter's bounds.</summary>
    protected virtual T Validate(T value) => value;
}
