/*
 * Pins down the results of the pure helpers for text, rounding, angles, easing and XOR at the
 * values where they are easiest to break: unit borders, midpoints, crossed bounds and the ends of
 * number ranges. No host is started, as each call depends on its arguments alone.
 */
using System.Numerics;

namespace Pebble.Tests.Util;

public sealed class TextAndNumberTests
{
    /// <summary>
    /// Rounding down cuts digits, so 12,399 gives 12.3K and 999,999 stays at 999K. Without it
    /// 999,999 becomes 1000K and doesn't move up to the next unit. The smallest long has no
    /// positive counterpart and is printed in full.
    /// </summary>
    [Theory]
    [InlineData(0, true, "0")]
    [InlineData(999, true, "999")]
    [InlineData(1000, true, "1K")]
    [InlineData(-1500, true, "-1.5K")]
    [InlineData(12_399, true, "12.3K")]
    [InlineData(999_999, true, "999K")]
    [InlineData(999_999, false, "1000K")]
    [InlineData(1_234_567_890, true, "1.23B")]
    [InlineData(1_500_000_000_000_000, true, "1.5Q")]
    [InlineData(long.MinValue, true, "-9223372036854775808")]
    public void Counts_are_shortened_to_three_digits(long value, bool roundDown, string expected) =>
        Assert.Equal(expected, PbStringUtil.FormatShortScale(value, roundDown: roundDown));

    /// <summary>
    /// 93,784 s is 86,400 + 7,200 + 184, so a day and two hours, and the rest is dropped. The
    /// second unit is shown even at zero, and a negative time counts as none.
    /// </summary>
    [Theory]
    [InlineData(93_784, "1d 2h")]
    [InlineData(3600, "1h 0m")]
    [InlineData(65, "1m 5s")]
    [InlineData(42, "42s")]
    [InlineData(-93_784, "0s")]
    public void A_remaining_time_shows_its_two_largest_units(long seconds, string expected) =>
        Assert.Equal(expected, PbStringUtil.FormatRemainingTime(seconds));

    /// <summary>
    /// A null bound is no bound. If the bounds cross, the minimum wins: 50 with 80 and 20 gives 80.
    /// Text that is no number returns false without calling the action.
    /// </summary>
    [Theory]
    [InlineData("150", 0, 100, 100)]
    [InlineData("-5", null, 100, -5)]
    [InlineData("50", 80, 20, 80)]
    [InlineData("abc", 0, 100, null)]
    public void A_parsed_number_is_clamped_before_it_is_passed_on(string text, int? min, int? max, int? expected)
    {
        int? passed = null;
        Assert.Equal(expected.HasValue, PbStringUtil.TryParseIntAction(text, value => passed = value, min, max));
        Assert.Equal(expected, passed);
    }

    [Fact]
    public void Numbers_and_types_print_as_people_write_them()
    {
        Assert.Equal("-1,234,567", (-1234567).ToCommaString());
        Assert.Equal("1,234.6", 1234.56.ToCommaString());
        // Asking for 99 decimal places adds no zeros: the nine digits of the value are printed and
        // nothing more.
        Assert.Equal("1.23456789G", PbStringUtil.FormatSI(1_234_567_890, decimalPlaces: 99));
        Assert.Equal("Dictionary<string, List<int>>", typeof(Dictionary<string, List<int>>).ToFriendlyName());
    }

    /// <summary>
    /// The step follows from the size: 124,500 is 124.5 steps of 1,000, a midpoint that the
    /// rounding mode decides, and -98,765 is -987.65 steps of 100, which gives -988.
    /// </summary>
    [Theory]
    [InlineData(999, MidpointRounding.AwayFromZero, 999)]
    [InlineData(124_500, MidpointRounding.AwayFromZero, 125_000)]
    [InlineData(124_500, MidpointRounding.ToEven, 124_000)]
    [InlineData(-98_765, MidpointRounding.ToEven, -98_800)]
    [InlineData(124_999, MidpointRounding.ToPositiveInfinity, 124_000)]
    public void Amounts_round_to_three_figures(long value, MidpointRounding rounding, long expected) =>
        Assert.Equal(expected, PbMath.RoundToSigFigs(value, rounding: rounding));

    /// <summary>
    /// The range excludes -180 and includes 180, so each direction has one value: 190 - 360 = -170,
    /// and -180 becomes 180.
    /// </summary>
    [Theory]
    [InlineData(190, -170)]
    [InlineData(-180, 180)]
    [InlineData(720, 0)]
    public void Angles_are_brought_within_half_a_turn(float degrees, float expected) =>
        Assert.Equal(expected, PbMath.NormalizeDegs(degrees));

    [Fact]
    public void Each_easing_type_selects_the_curve_of_its_name()
    {
        // Looking the method up by the name of the enum value covers types added later, and fails
        // if one has no curve of that name.
        Assert.All(Enum.GetValues<PbEasingUtil.Type>(), type => Assert.Equal(
            typeof(Brume.Mathematics.Easing).GetMethod($"{type}", [typeof(float), typeof(float), typeof(float)])!
                .Invoke(null, [10f, 350f, 0.3f]),
            PbEasingUtil.Easing(10, 350, 0.3f, type)));
        // The curve is 1 - 2^-10 at its end, so it stops just short of the target and isn't
        // snapped to it.
        Assert.Equal(1 - 1f / 1024, PbEasingUtil.EaseOutExpo(0, 1, 1));
        Assert.Equal(Quaternion.Identity, PbEasingQuaternionUtility.Normalize(default));
    }

    [Fact]
    public void The_XOR_key_repeats_and_must_not_be_empty()
    {
        // The two-character key starts again at the third: 0x61 ^ 0x31 = 0x50, 0x62 ^ 0x32 = 0x50,
        // 0x63 ^ 0x31 = 0x52.
        Assert.Equal([0x50, 0x50, 0x52], PbCrypto.EncryptXor("abc", "12"));
        Assert.Empty(PbCrypto.EncryptXor("", ""));
        Assert.Throws<ArgumentException>(() => PbCrypto.EncryptXor("a", ""));
    }
}
