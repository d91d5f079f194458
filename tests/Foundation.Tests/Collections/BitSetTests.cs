/*
 * Checks the 32-bit and 64-bit sets, addressed by number or by enumeration member, through their
 * printed binary digits, counts and comparisons.
 */
namespace Foundation.Tests.Collections;

public class BitSetTests
{
    [Fact]
    public void Positions_and_shifts_wrap_round_the_width()
    {
        // Position 33 wraps to 1 and -1 to 31, which gives 0x8000_0002. Shifting that by 1 drops
        // bit 31 and moves bit 1 to bit 2.
        var narrow = new BitSet32 { [33] = true, [-1] = true };
        Assert.True(narrow == new BitSet32(0x8000_0002));
        Assert.True(narrow.LeftShift(32) == narrow);
        Assert.Equal("100", narrow.LeftShift(1).ToString());

        var wide = new BitSet64 { [32] = true, [64] = true };
        Assert.True(wide == new BitSet64(0x1_0000_0001));
        // The hash is 0 because both 32-bit halves equal 1 and cancel out.
        Assert.Equal((2, 0), (wide.Count(), wide.GetHashCode()));
    }

    [Fact]
    public void Enumeration_members_address_the_bit_of_their_value()
    {
        // Starting with Sunday and Wednesday, the steps give 1101, 1111 and finally 1110.
        var days = new EnumBitSet32<DayOfWeek>(0b1001);
        days.Set(DayOfWeek.Tuesday);
        days.Flip(DayOfWeek.Monday);
        days[DayOfWeek.Sunday] = false;

        Assert.Equal("1110", days.ToString());
        Assert.Equal("110", days.And(new(0b0111)).ToString());
        Assert.Equal("1001", days.Xor(new(0b0111)).ToString());
        Assert.True(days.Or(days.Not()).All());
    }

    [Fact]
    public void Operations_without_a_position_act_on_every_bit()
    {
        var set = new EnumBitSet64<DayOfWeek>();
        set.Set();
        Assert.Equal((true, 64), (set.All(), set.Count()));
        set.Flip();
        Assert.Equal((true, false, "0"), (set.None(), set.Any(), set.ToString()));
    }
}
