/*
 * Wraps a single ulong in a mutable struct whose indexer delegates to the Test and Set extension
 * methods. Equality, hashing and text come straight from that word, so two sets are equal when
 * their 64 bits match.
 */
using System.Globalization;

namespace Brume;

/// <summary>A set of 64 bits in one word. Positions and shift counts wrap modulo 64.</summary>
public struct BitSet64(ulong val) : IEquatable<BitSet64>
{
    internal ulong Value = val;

    public bool this[int pos]
    {
        readonly get => this.Test(pos);
        set => this.Set(pos, value);
    }

    public static bool operator ==(BitSet64 left, BitSet64 right) => left.Equals(right);

    public static bool operator !=(BitSet64 left, BitSet64 right) => !left.Equals(right);

    public readonly bool Equals(BitSet64 other) => Value == other.Value;

    /// <summary>
    /// Throws so that comparing through object, which would box the struct, fails at once; use the
    /// typed overload or the operators.
    /// </summary>
    public override readonly bool Equals(object? obj) => throw Boxing.Refused();

    public override readonly int GetHashCode() => Value.GetHashCode();

    /// <summary>
    /// Binary digits without leading zeros: bits 0 and 2 set give "101".
    /// </summary>
    public override readonly string ToString() => Value.ToString("B", CultureInfo.InvariantCulture);
}
