/*
 * Carries a text together with its hash code, so that dictionaries keyed by it reuse the stored
 * code. Comparing two ids checks the codes first and then the text, with case counting in both.
 * Conversion to an enumeration member goes through the tables of EnumTraits, which are themselves
 * keyed by these ids.
 */
namespace Brume;

/// <summary>A text with its hash code worked out once. The code is the same in every run.</summary>
public readonly struct StringId(string value, int hashCode) : IEquatable<StringId>
{
    public static readonly StringId Invalid = new("");

    /// <summary>Null only in a default id.</summary>
    public readonly string Value = value;

    /// <summary>
    /// With the two-argument constructor this is whatever the caller passed. It must match what
    /// Hash gives for the text, or == between ids fails for equal texts.
    /// </summary>
    public readonly int HashCode = hashCode;

    public StringId(string value) : this(value, Hash(value))
    {
    }

    public bool IsValid => !string.IsNullOrEmpty(Value);

    /// <summary>
    /// Null turns into Invalid here, whereas the constructor throws on it.
    /// </summary>
    public static implicit operator StringId(string? value) => value is null ? Invalid : new StringId(value);

    public static explicit operator string(StringId id) => id.Value;

    public static bool operator ==(StringId left, StringId right) =>
        left.HashCode == right.HashCode && left.Equals(right);

    public static bool operator !=(StringId left, StringId right) => !(left == right);

    public static bool operator ==(StringId left, string? right) => left.Value == right;

    public static bool operator !=(StringId left, string? right) => !(left == right);

    public static bool operator ==(string? left, StringId right) => right == left;

    public static bool operator !=(string? left, StringId right) => !(right == left);

    /// <summary>
    /// The code is worked out anew, because the stored one depends on case. A default id throws
    /// here, as its text is null.
    /// </summary>
    public CaseIgnoredStringId ToCaseIgnored() => new(Value);

    /// <summary>The member with exactly this name, or zero.</summary>
    public TEnum ToEnum<TEnum>() where TEnum : struct, Enum => EnumTraits<TEnum>.GetValue(this);

    /// <summary>
    /// Only exact member names succeed; unlike the case-ignoring id, numbers and comma-separated
    /// lists are not parsed.
    /// </summary>
    public bool TryToEnum<TEnum>(out TEnum value) where TEnum : struct, Enum =>
        EnumTraits<TEnum>.TryGetValue(this, out value);

    public bool Equals(StringId other) => Value == other.Value;

    public override bool Equals(object? obj) => throw Boxing.Refused();

    public override int GetHashCode() => HashCode;

    public override string ToString() => Value;

    /// <summary>
    /// Characters at even and odd positions feed two separate accumulators, joined at the end. For
    /// "ab", even becomes (5381 * 33) ^ 97 = 177604 and odd becomes (5381 * 33) ^ 98 = 177607.
    /// Reading stops at the first NUL, so texts that differ only after one share a code and are
    /// told apart by Equals.
    /// </summary>
    private static int Hash(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        uint even = 5381, odd = 5381;
        for (var i = 0; i < value.Length && value[i] != '\0'; i++)
        {
            if (int.IsEvenInteger(i))
                even = (even * 33) ^ value[i];
            else
                odd = (odd * 33) ^ value[i];
        }

        return (int)(even + odd * 1566083941);
    }
}
