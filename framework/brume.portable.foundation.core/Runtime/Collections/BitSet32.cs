/*
 * Holds the word and its value equality, while BitSet32Extensions does the bit work behind the
 * indexer.
 */
using System.Globalization;

namespace Brume;

/// <summary>A set of 32 bits in one word. Positions and shift counts wrap modulo 32.</summary>
public struct BitSet32(uint val) : IEquatable<BitSet32>
{
    internal uint Value = val;

    public bool this[int pos]
    {
        readonly get => this.Test(pos);
        set => this.Set(pos, value);
    }

    public static bool operator ==(BitSet32 left, BitSet32 right) => left.Equals(right);

    public static bool operator !=(BitSet32 left, BitSet32 right) => !left.Equals(right);

    public readonly bool Equals(BitSet32 other) => Value == other.Value;

    /// <summary>
    /// A struct passed as object is boxed, so this overload throws. Compare through the typed
    /// Equals or the operators.
    /// </summary>
    public override readonly bool Equals(object? obj) => throw Boxing.Refused();

    public override readonly int GetHashCode() => Value.GetHashCode();

    /// <summary>
    /// Binary digits without leading zeros: 5 gives "101".
    /// </summary>
    public override readonly string ToString() => Value.ToString("B", CultureInfo.InvariantCulture);
}
