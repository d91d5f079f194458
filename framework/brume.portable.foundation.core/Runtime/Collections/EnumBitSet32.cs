/*
 * Adds enumeration-typed positions to a 32-bit set by turning a member into its number and passing
 * that to the wrapped BitSet32. Equality, hashing and text are delegated to it as well.
 */
namespace Brume;

/// <summary>A <see cref="BitSet32"/> whose positions are the numeric values of an enumeration's members.</summary>
public struct EnumBitSet32<TEnum> : IEquatable<EnumBitSet32<TEnum>> where TEnum : struct, Enum
{
    /// <summary>
    /// A field rather than a property, so the setters and the extension methods change it in place
    /// instead of changing a copy.
    /// </summary>
    internal BitSet32 Value;

    public EnumBitSet32(uint val) => Value = new BitSet32(val);

    internal EnumBitSet32(BitSet32 val) => Value = val;

    public bool this[int pos]
    {
        readonly get => Value[pos];
        set => Value[pos] = value;
    }

    /// <summary>
    /// The member's number is a position, not a mask: a member valued 4 selects position 4.
    /// </summary>
    public bool this[TEnum pos]
    {
        readonly get => Value[EnumUtility.ToInt(pos)];
        set => Value[EnumUtility.ToInt(pos)] = value;
    }

    public static bool operator ==(EnumBitSet32<TEnum> left, EnumBitSet32<TEnum> right) => left.Equals(right);

    public static bool operator !=(EnumBitSet32<TEnum> left, EnumBitSet32<TEnum> right) => !left.Equals(right);

    public readonly bool Equals(EnumBitSet32<TEnum> other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => throw Boxing.Refused();

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString();
}
