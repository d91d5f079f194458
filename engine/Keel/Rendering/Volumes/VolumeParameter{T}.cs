using Keel.Content;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// A parameter of one type. Values that cannot be blended switch to the other's as soon as its weight is above 0.
/// Content gives its value, which overrides it, or <c>{ value, overridden }</c>.
/// </summary>
public class VolumeParameter<T> : VolumeParameter, IContentPatch, IStoredCallbacks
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

    object IContentPatch.ReadOnto(ContentNode node)
    {
        // The maps of colours and vectors name their channels instead.
        var isFlagged = node.IsMap && (node.Find("value") ?? node.Find("overridden")) is not null;
        if (isFlagged)
            node.AllowOnly("value", "overridden");
        var copy = (VolumeParameter<T>)MemberwiseClone();
        if ((isFlagged ? node.Find("value") : node) is { } written)
        {
            var value = ReadValue(written);
            var kept = Validate(value);
            if (!EqualityComparer<T>.Default.Equals(value, kept))
                throw written.Error($"{value} lies outside the bounds of this parameter, which would make it {kept}.");
            copy._value = value;
        }

        copy.IsOverridden = !isFlagged || node.Get("overridden", true);
        return copy;
    }

    // Other readers of stored fields, JSON among them, set the value without its bounds.
    void IStoredCallbacks.OnAfterLoad() => _value = Validate(_value);

    /// <summary>Reads a value that content gives, from what the parameter holds now.</summary>
    protected virtual T ReadValue(ContentNode node) => (T)ValueReader.Read(node, typeof(T), _value)!;

    /// <summary>The value a fraction of the way from one to the other.</summary>
    protected virtual T Interpolate(T from, T to, float fraction) => fraction > 0 ? to : from;

    /// <summary>Brings a value within the parameter's bounds.</summary>
    protected virtual T Validate(T value) => value;
}
