/*
 * Pairs a text with a hash code computed when the id is built, so that later lookups need not hash
 * it again. One shared comparer supplies both the hash and the equality test, which keeps the two
 * in step: texts that differ only in case get the same code. Conversions from a string take null
 * as Invalid, while the public constructor rejects it.
 */
namespace Brume;

/// <summary>A <see cref="StringId"/> whose equality and hash code ignore letter case.</summary>
public readonly struct CaseIgnoredStringId : IEquatable<CaseIgnoredStringId>
{
    /// <summary>
    /// Must stay above Invalid: static fields are initialized in textual order, and building
    /// Invalid already calls this comparer.
    /// </summary>
    private static readonly CaseIgnoringComparer s_comparer = new();

    public static readonly CaseIgnoredStringId Invalid = new("");

    /// <summary>Null only in a default id.</summary>
    public readonly string Value;

    public readonly int HashCode;

    public CaseIgnoredStringId(string value) : this(value, s_comparer.GetHashCode(value))
    {
    }

    /// <summary>
    /// Takes the code on trust. It must be the one the comparer gives for this text, or == will
    /// tell equal texts apart.
    /// </summary>
    internal CaseIgnoredStringId(string value, int hashCode) => (Value, HashCode) = (value, hashCode);

    public bool IsValid => !string.IsNullOrEmpty(Value);

    public static implicit operator CaseIgnoredStringId(string? value) =>
        value is null ? Invalid : new CaseIgnoredStringId(value);

    public static explicit operator string(CaseIgnoredStringId id) => id.Value;

    /// <summary>
    /// Unequal codes settle most mismatches without reading the text; equal codes still need the
    /// full comparison, since different texts can collide.
    /// </summary>
    public static bool operator ==(CaseIgnoredStringId left, CaseIgnoredStringId right) =>
        left.HashCode == right.HashCode && left.Equals(right);

    public static bool operator !=(CaseIgnoredStringId left, CaseIgnoredStringId right) => !(left == right);

    public static bool operator ==(CaseIgnoredStringId left, string? right) => s_comparer.Equals(left.Value, right);

    public static bool operator !=(CaseIgnoredStringId left, string? right) => !(left == right);

    public static bool operator ==(string? left, CaseIgnoredStringId right) => right == left;

    public static bool operator !=(string? left, CaseIgnoredStringId right) => !(right == left);

    /// <summary>Accepts a member name, a comma-separated list of names or a number, and throws otherwise.</summary>
    public TEnum ToEnum<TEnum>() where TEnum : struct, Enum => Enum.Parse<TEnum>(Value, ignoreCase: true);

    /// <summary>
    /// Parses like ToEnum, so numbers pass even when no member has that value.
    /// </summary>
    public bool TryToEnum<TEnum>(out TEnum value) where TEnum : struct, Enum =>
        Enum.TryParse(Value, ignoreCase: true, out value);

    public bool Equals(CaseIgnoredStringId other) => s_comparer.Equals(Value, other.Value);

    public override bool Equals(object? obj) => throw Boxing.Refused();

    public override int GetHashCode() => HashCode;

    public override string ToString() => Value;
}
