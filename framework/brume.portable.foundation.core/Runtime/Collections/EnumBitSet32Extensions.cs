/*
 * Gives the enumeration-typed set the same operations as the set it wraps, by forwarding to its
 * Value. Overloads that take a TEnum first convert it to an int position. The operations that
 * change the set are grouped under a by-reference receiver, the others under a by-value one.
 */
namespace Brume;

/// <summary>The operations of <see cref="EnumBitSet32{TEnum}"/>. Those without a position act on every bit.</summary>
public static class EnumBitSet32Extensions
{
    /// <summary>
    /// The receiver is a reference, so these calls need a writable variable and the change lands in
    /// it. With a by-value receiver they would alter a copy and the caller would see nothing.
    /// </summary>
    extension<TEnum>(ref EnumBitSet32<TEnum> self) where TEnum : struct, Enum
    {
        public void Set() => self.Value.Set();

        public void Set(int pos) => self.Value.Set(pos);

        public void Set(TEnum pos) => self.Value.Set(EnumUtility.ToInt(pos));

        public void Set(int pos, bool val) => self.Value.Set(pos, val);

        public void Set(TEnum pos, bool val) => self.Value.Set(EnumUtility.ToInt(pos), val);

        public void Reset() => self.Value.Reset();

        public void Reset(int pos) => self.Value.Reset(pos);

        public void Reset(TEnum pos) => self.Value.Reset(EnumUtility.ToInt(pos));

        public void Flip() => self.Value.Flip();

        public void Flip(int pos) => self.Value.Flip(pos);

        public void Flip(TEnum pos) => self.Value.Flip(EnumUtility.ToInt(pos));
    }

    /// <summary>
    /// The receiver is a copy, so these also work on read-only fields and temporary results.
    /// </summary>
    extension<TEnum>(EnumBitSet32<TEnum> self) where TEnum : struct, Enum
    {
        public bool Test(int pos) => self.Value.Test(pos);

        public bool Test(TEnum pos) => self.Value.Test(EnumUtility.ToInt(pos));

        public bool All() => self.Value.All();

        public bool Any() => self.Value.Any();

        public bool None() => self.Value.None();

        public int Count() => self.Value.Count();

        public int Size() => self.Value.Size();

        // Both operands share TEnum, so sets over different enumerations cannot be combined by
        // mistake. The internal constructor wraps the result again without going through a raw
        // number.
        public EnumBitSet32<TEnum> And(EnumBitSet32<TEnum> value) => new(self.Value.And(value.Value));

        public EnumBitSet32<TEnum> Or(EnumBitSet32<TEnum> value) => new(self.Value.Or(value.Value));

        public EnumBitSet32<TEnum> Xor(EnumBitSet32<TEnum> value) => new(self.Value.Xor(value.Value));

        public EnumBitSet32<TEnum> Not() => new(self.Value.Not());

        public EnumBitSet32<TEnum> LeftShift(int shift) => new(self.Value.LeftShift(shift));

        public EnumBitSet32<TEnum> RightShift(int shift) => new(self.Value.RightShift(shift));
    }
}
