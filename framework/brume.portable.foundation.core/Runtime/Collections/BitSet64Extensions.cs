/*
 * Implements the bit operations on the single word inside a set, building a one-bit mask by
 * shifting One to the position. Set, Reset and Flip take the set by reference and change the
 * caller's variable. The tests, counts and combining operations take a copy, and the combining
 * ones return a new set.
 */
using System.Numerics;

namespace Brume;

/// <summary>The operations of <see cref="BitSet64"/>. Those without a position act on every bit.</summary>
public static class BitSet64Extensions
{
    private const ulong Zero = 0;
    private const ulong One = 1;
    private const ulong AllOne = ulong.MaxValue;

    public static void Set(this ref BitSet64 self) => self.Value = AllOne;

    /// <summary>
    /// C# uses the low six bits of the shift count, so position 65 addresses bit 1 and -1 addresses
    /// bit 63; nothing is thrown.
    /// </summary>
    public static void Set(this ref BitSet64 self, int pos) => self.Value |= One << pos;

    /// <summary>
    /// Clearing ANDs with the inverted mask, which leaves the other 63 bits as they were.
    /// </summary>
    public static void Set(this ref BitSet64 self, int pos, bool val) =>
        self.Value = val ? self.Value | (One << pos) : self.Value & ~(One << pos);

    public static void Reset(this ref BitSet64 self) => self.Value = Zero;

    public static void Reset(this ref BitSet64 self, int pos) => self.Value &= ~(One << pos);

    public static void Flip(this ref BitSet64 self) => self.Value = ~self.Value;

    public static void Flip(this ref BitSet64 self, int pos) => self.Value ^= One << pos;

    public static bool Test(this BitSet64 self, int pos) => (self.Value & (One << pos)) != Zero;

    public static bool All(this BitSet64 self) => self.Value == AllOne;

    public static bool Any(this BitSet64 self) => self.Value != Zero;

    public static bool None(this BitSet64 self) => self.Value == Zero;

    public static int Count(this BitSet64 self) => BitOperations.PopCount(self.Value);

    /// <summary>
    /// The fixed number of positions, whereas Count gives how many of them are set.
    /// </summary>
    public static int Size(this BitSet64 self) => 64;

    public static BitSet64 And(this BitSet64 self, BitSet64 value) => new(self.Value & value.Value);

    public static BitSet64 Or(this BitSet64 self, BitSet64 value) => new(self.Value | value.Value);

    public static BitSet64 Xor(this BitSet64 self, BitSet64 value) => new(self.Value ^ value.Value);

    public static BitSet64 Not(this BitSet64 self) => new(~self.Value);

    /// <summary>
    /// Bits pushed past position 63 are lost and zeros enter at the bottom. A shift of 64 wraps to
    /// 0 and returns the set unchanged, not an empty one.
    /// </summary>
    public static BitSet64 LeftShift(this BitSet64 self, int shift) => new(self.Value << shift);

    /// <summary>
    /// The word is unsigned, so zeros enter at the top even when bit 63 is set.
    /// </summary>
    public static BitSet64 RightShift(this BitSet64 self, int shift) => new(self.Value >> shift);
}
