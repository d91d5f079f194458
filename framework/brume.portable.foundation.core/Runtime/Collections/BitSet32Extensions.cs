/*
 * Works on the set's single word in two ways. Methods that take the set by ref change it in place
 * and need a variable to act on, while the others read a copy and return a result, leaving the
 * original as it was.
 */
using System.Numerics;

namespace Brume;

/// <summary>The operations of <see cref="BitSet32"/>. Those without a position act on every bit.</summary>
public static class BitSet32Extensions
{
    private const uint Zero = 0;
    private const uint One = 1;
    private const uint AllOne = uint.MaxValue;

    public static void Set(this ref BitSet32 self) => self.Value = AllOne;

    /// <summary>
    /// The shift uses only the low five bits of pos, so position 33 sets bit 1.
    /// </summary>
    public static void Set(this ref BitSet32 self, int pos) => self.Value |= One << pos;

    /// <summary>
    /// Clearing masks with every bit but one: position 1 turns 0b111 into 0b101.
    /// </summary>
    public static void Set(this ref BitSet32 self, int pos, bool val) =>
        self.Value = val ? self.Value | (One << pos) : self.Value & ~(One << pos);

    public static void Reset(this ref BitSet32 self) => self.Value = Zero;

    public static void Reset(this ref BitSet32 self, int pos) => self.Value &= ~(One << pos);

    public static void Flip(this ref BitSet32 self) => self.Value = ~self.Value;

    public static void Flip(this ref BitSet32 self, int pos) => self.Value ^= One << pos;

    public static bool Test(this BitSet32 self, int pos) => (self.Value & (One << pos)) != Zero;

    public static bool All(this BitSet32 self) => self.Value == AllOne;

    public static bool Any(this BitSet32 self) => self.Value != Zero;

    public static bool None(this BitSet32 self) => self.Value == Zero;

    public static int Count(this BitSet32 self) => BitOperations.PopCount(self.Value);

    public static int Size(this BitSet32 self) => 32;

    public static BitSet32 And(this BitSet32 self, BitSet32 value) => new(self.Value & value.Value);

    public static BitSet32 Or(this BitSet32 self, BitSet32 value) => new(self.Value | value.Value);

    public static BitSet32 Xor(this BitSet32 self, BitSet32 value) => new(self.Value ^ value.Value);

    public static BitSet32 Not(this BitSet32 self) => new(~self.Value);

    /// <summary>
    /// A shift of 32 returns the word unchanged, not zero, because the count wraps to 0.
    /// </summary>
    public static BitSet32 LeftShift(this BitSet32 self, int shift) => new(self.Value << shift);

    /// <summary>
    /// The word is unsigned, so zeros enter from the left.
    /// </summary>
    public static BitSet32 RightShift(this BitSet32 self, int shift) => new(self.Value >> shift);
}
