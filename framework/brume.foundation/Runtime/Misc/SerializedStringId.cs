/*
 * Pairs a text with its hash, so that an id can be stored as text alone and still convert to a
 * StringId without hashing again. The hash comes from a constructor or a StringId, and the load
 * callback rebuilds it. Comparisons between ids go through StringId's own operator, while Equals
 * and comparisons with a plain string look at the text only.
 */
using Keel.Content;
using Keel.Objects;

namespace Brume;

/// <summary>A <see cref="StringId"/> for stored fields. Only the text is stored; loading works the hash out.</summary>
public struct SerializedStringId(string value, int hashCode) : IEquatable<SerializedStringId>, IStoredCallbacks
{
    [Stored] private string? _value = value;
    /// <summary>
    /// Must be the hash of the text, since Equals goes by the text and GetHashCode returns this:
    /// equal ids with different hashes would miss each other in a hash table.
    /// </summary>
    private int _hashCode = hashCode;

    public SerializedStringId(string value) : this(value, new StringId(value).HashCode)
    {
    }

    public readonly string? Value => _value;

    public readonly int HashCode => _hashCode;

    public readonly bool IsValid => !string.IsNullOrEmpty(_value);

    public static implicit operator SerializedStringId(StringId id) => new(id.Value, id.HashCode);

    public static implicit operator SerializedStringId(string value) => new(value);

    public static implicit operator StringId(SerializedStringId id) => new(id._value!, id._hashCode);

    public static explicit operator string?(SerializedStringId id) => id._value;

    /// <summary>
    /// The cast selects the overload that takes a StringId; without it this operator would call
    /// itself without end.
    /// </summary>
    public static bool operator ==(SerializedStringId left, SerializedStringId right) => left == (StringId)right;

    public static bool operator !=(SerializedStringId left, SerializedStringId right) => !(left == right);

    public static bool operator ==(SerializedStringId left, StringId right) => (StringId)left == right;

    public static bool operator !=(SerializedStringId left, StringId right) => !(left == right);

    public static bool operator ==(StringId left, SerializedStringId right) => right == left;

    public static bool operator !=(StringId left, SerializedStringId right) => !(right == left);

    /// <summary>
    /// A null text equals a null string but not an empty one, though IsValid rejects both.
    /// </summary>
    public static bool operator ==(SerializedStringId left, string? right) => left._value == right;

    public static bool operator !=(SerializedStringId left, string? right) => !(left == right);

    public static bool operator ==(string? left, SerializedStringId right) => right == left;

    public static bool operator !=(string? left, SerializedStringId right) => !(right == left);

    /// <inheritdoc cref="StringId.ToEnum"/>
    public readonly TEnum ToEnum<TEnum>() where TEnum : struct, Enum => EnumTraits<TEnum>.GetValue((StringId)this);

    public readonly bool TryToEnum<TEnum>(out TEnum value) where TEnum : struct, Enum =>
        EnumTraits<TEnum>.TryGetValue((StringId)this, out value);

    public readonly bool Equals(SerializedStringId other) => _value == other._value;

    /// <summary>Always false: ids are not compared through a box.</summary>
    public override readonly bool Equals(object? obj) => false;

    public override readonly int GetHashCode() => _hashCode;

    public override readonly string? ToString() => _value;

    /// <summary>
    /// A null text gets 0, the hash that a default id has too.
    /// </summary>
    void IStoredCallbacks.OnAfterLoad() => _hashCode = _value is null ? 0 : new StringId(_value).HashCode;
}
