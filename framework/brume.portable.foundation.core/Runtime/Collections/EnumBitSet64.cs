/*
 * Adds enumeration-typed positions to a 64-bit set by turning a member into its number and passing
 * that to the wrapped BitSet64. Equality, hashing and text are delegated to it as well.
 */
namespace Brume;

/// <summary>A <see cref="BitSet64"/> whose positions are the numeric values of an enumeration's members.</summary>
public struct EnumBitSet64<TEnum> : IEquatable<EnumBitSet64<TEnum>> where TEnum : struct, Enum
{
    /// <summary>
    /// Must stay a field: the setters write through it in place, which a property returning a copy
    /// would not allow.
    /// </summary>
    internal BitSet64 Value;

    public EnumBitSet64(ulong val) => Value = new BitSet64(val);

    internal EnumBitSet64(BitSet64 val) => Value = val;

    /// <summary>
    /// Positions wrap as in BitSet64, so 64 addresses bit 0 and two numbers that differ by 64 share
    /// a bit.
    /// </summary>
    public bool this[int pos]
    {
        readonly get => Value[pos];
        set => Value[pos] = value;
    }

    public bool this[TEnum pos]
    {
        readonly get => Value[EnumUtility.ToInt(pos)];
        set => Value[EnumUtility.ToInt(pos)] = value;
    }

    public static bool operator ==(EnumBitSet64<TEnum> left, EnumBitSet64<TEnum> right) => left.Equals(right);

    public static bool operator !=(EnumBitSet64<TEnum> left, EnumBitSet64<TEnum> right) => !left.Equals(right);

    public readonly bool Equals(EnumBitSet64<TEnum> other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => throw Boxing.Refused();

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString();
}
