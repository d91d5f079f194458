/*
 * Compares the random generators with known output streams and checks how Random and its helper
 * turn 64-bit outputs into numbers, ranges, floats and bytes. Most tests start from seed 42, whose
 * first outputs are the constants below, so expected values can be worked out by hand. Draw
 * collects several results from one generator, and Script replaces the generator where particular
 * outputs are needed.
 */
using Brume.Randoms;

namespace Foundation.Tests.Randoms;

public class RandomTests
{
    // The second and third outputs of reference xoroshiro128+, seeded by reference SplitMix64 from 42.
    private const ulong First = 0x13B69AC93EC06B57;
    private const ulong Second = 0x879006CB74F40D36;

    /// <summary>
    /// Makes a new generator at each access, so each use starts at First. A method group such as
    /// Seeded.Next reads it once and keeps drawing from that one generator.
    /// </summary>
    private static Random Seeded => new(42);

    [Fact]
    public void SplitMix64_gives_the_published_values() => Assert.Equal(
        [6457827717110365317, 3203168211198807973, 9817491932198370423], Draw(3, new Splitmix64(1234567).Next));

    // From the state (1, 2) the published stream begins with 3.
    [Fact]
    public void Xoroshiro_gives_the_published_values_without_the_first() => Assert.Equal(
        [412333834243, 2360170716294286339, 9295852285959843169, 2797080929874688578],
        Draw(4, new Xoroshiro128Plus(1, 2).Next));

    [Fact]
    public void The_fast_generator_scrambles_its_seed_and_shifts_by_13_17_and_5()
    {
        // The 32-bit state is widened to 64 bits before the shifts left by 13, right by 17 and
        // left by 5, each XORed in; the resulting state is the output.
        var random = new FastRandom(1);
        Assert.Equal(0xBB091937, random.State);
        Assert.Equal([0x2FB53E0799120, 0xB27DB5FAAF8CF9CE], Draw(2, random.NextUlong));
    }

    [Fact]
    public void A_seed_fixes_the_dice_and_the_state_continues_them()
    {
        var random = Seeded;
        Assert.Equal([6, 1, 3, 5, 4], Draw(5, () => random.Next(1, 7)));
        // Must resume the stream; starting over would repeat 6, 1, 3, 5, 4.
        random = new Random(random.State1, random.State2);
        Assert.Equal([2, 3, 6, 4, 3], Draw(5, () => random.Next(1, 7)));
    }

    [Fact]
    public void Each_width_takes_its_own_bits_of_an_output()
    {
        // NextUint takes the upper 32 bits, Next the lower 31, and NextLong all but the top one.
        Assert.Equal(0x13B69AC9u, Seeded.NextUint());
        Assert.Equal([0x3EC06B57, 0x74F40D36, 0x6695F446], Draw(3, Seeded.Next));
        Assert.Equal([(long)First, 0x079006CB74F40D36], Draw(2, Seeded.NextLong));
        // 2056245 is 0x3EC06B57 >> 9, the upper 23 bits of the output's lower half. With all bits
        // set the result still stays below 1.
        Assert.Equal(2056245f / (1 << 23), Seeded.NextFloat());
        Assert.Equal(1 - 1f / (1 << 23), RandomImplementationHelper.NextFloat(ulong.MaxValue));
        // The width, 2^32 - 1, overflows an int. First modulo that width is 0x13B69AC9 +
        // 0x3EC06B57 = 1383532064, which is added to int.MinValue.
        Assert.Equal(-763951584, Seeded.Next(int.MinValue, int.MaxValue));
    }

    // The first output is 4 modulo 5 and 9 modulo 10.
    [Theory]
    [InlineData(10, 15, 14)]
    [InlineData(-5, 5, 4)]
    [InlineData(-5, 0, -1)]
    [InlineData(-10, -5, -10)] // counted down from the top
    [InlineData(long.MinValue, long.MaxValue, long.MinValue + (long)First)]
    public void Signed_ranges_map_the_remainder(long min, long max, long expected) =>
        Assert.Equal(expected, Seeded.NextLong(min, max));

    [Theory]
    [InlineData(6, 5)] // the first two outputs lie beyond the last whole multiple of 6
    [InlineData(8, 7)] // a power of two takes any output
    public void Outputs_that_would_bias_a_draw_are_drawn_again(ulong bound, ulong expected)
    {
        // 2^64 leaves 4 modulo 6, so the top four outputs are refused. The first two values are
        // among them; the third, 2^64 - 5, gives 5. For 8 the first value already gives 7.
        var outputs = new Script(ulong.MaxValue, ulong.MaxValue - 3, ulong.MaxValue - 4);
        Assert.Equal(expected, RandomImplementationHelper.NextUlong(outputs, bound));
    }

    [Fact]
    public void Bytes_are_laid_out_low_first_with_one_output_per_started_eight()
    {
        var random = Seeded;
        var bytes = new byte[13];
        random.NextBytes(bytes);

        // The second output supplies five bytes and its other three are dropped, so the next draw
        // is the third output.
        Assert.Equal("576BC03EC99AB613" + "360DF474CB", Convert.ToHexString(bytes));
        Assert.Equal(0x52D5476EE695F446ul, random.NextUlong());
    }

    [Fact]
    public void Empty_and_refused_ranges_draw_nothing_unless_they_are_floats()
    {
        var random = Seeded;
        random.NextBytes(null);
        Assert.Equal((0, -3L, 7u), (random.Next(0), random.NextLong(-3, -3), random.NextUint(7, 7)));
        Assert.Throws<ArgumentOutOfRangeException>("maxExclusive", () => random.Next(-1));
        Assert.Throws<ArgumentOutOfRangeException>("minInclusive", () => random.NextUlong(2, 1));
        Assert.Throws<ArgumentOutOfRangeException>("minInclusive", () => random.NextFloat(3, 2));

        // Getting Second shows that exactly one output was used up, by the refused float range.
        Assert.Equal(Second, random.NextUlong());
    }

    [Fact]
    public void A_state_of_all_zeros_is_refused()
    {
        // Shifts and XORs turn a zero state into zero again, so the generator would never leave
        // it.
        Assert.Throws<ArgumentOutOfRangeException>("state1", () => new Random(0, 0));
        Assert.Throws<ArgumentOutOfRangeException>("state", () => new FastRandom(0));
    }

    private static T[] Draw<T>(int count, Func<T> next) => [.. Enumerable.Range(0, count).Select(_ => next())];

    private sealed class Script(params ulong[] outputs) : IRandomAlgorithm
    {
        private int _index;

        /// <summary>
        /// Drawing more often than scripted runs off the array and fails the test.
        /// </summary>
        public ulong Next() => outputs[_index++];
    }
}
