/*
 * Fixes the way numbers are written and counted as singular or plural in each language, from the
 * static helper up to whole number tags in a label. Expected texts are mostly literals worked out
 * by hand; for British English they are formatted with the culture itself, since its separators
 * come from there. Several tests repeat the call under different current cultures, because the
 * language argument alone must decide the result. Integers and floats have separate rules for
 * grouping and plurals, so they are tested apart.
 */
using System.Globalization;
using System.Numerics;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem.Tests.Markup;

public sealed class NumberTagTests
{
    /// <summary>
    /// The two spaces look alike in a failure message but are not equal: French groups with this
    /// one, German and Spanish whole numbers with the narrow one below.
    /// </summary>
    private const string Nbsp = "\u00A0";
    private const string Nnbsp = "\u202F";

    // Separators and starting lengths as the markup defines them, grouped by hand.
    [Theory]
    [InlineData(Language.JA_JP, 1234, "1,234")]
    [InlineData(Language.EN_US, 999, "999")]
    [InlineData(Language.EN_US, -123, "-123")]
    [InlineData(Language.EN_US, -1234, "-1,234")]                    // the sign counts towards the length of 4
    [InlineData(Language.KO_KR, 1234567, "1,234,567")]
    [InlineData(Language.FR_FR, 1234, "1" + Nbsp + "234")]
    [InlineData(Language.IT_IT, 1234, "1.234")]
    [InlineData(Language.PT_BR, 1234, "1.234")]
    [InlineData(Language.DE_DE, 1234, "1234")]
    [InlineData(Language.ES_ES, 1234, "1234")]
    [InlineData(Language.DE_DE, 12345, "12" + Nnbsp + "345")]
    [InlineData(Language.ES_ES, 12345, "12" + Nnbsp + "345")]
    [InlineData(Language.DE_DE, -1234, "-1" + Nnbsp + "234")]
    [InlineData(Language.ZH_TW, int.MinValue, "-2,147,483,648")]
    [InlineData(Language.ZH_CN, int.MaxValue, "2,147,483,647")]
    public void Whole_numbers_are_grouped_per_language(Language language, int number, string expected)
    {
        // The empty name is the invariant culture. German and Spanish group from a length of five,
        // sign included: 1234 stays whole, while -1234 has five characters and is split. In the
        // same way -123 reaches the English length of four, yet gains no separator because it has
        // only three digits.
        foreach (var culture in new[] { "", "de-DE", "th-TH" })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(expected, VxUILocalizeNumHelper.GetNumStr(number, null, language));
        }
    }

    [Theory]
    [InlineData(1234)]
    [InlineData(0)]
    [InlineData(-1234567)]
    public void British_English_takes_its_culture_format(int number)
    {
        // A German current culture would group with dots, so the match with en-GB shows that the
        // current culture is not used.
        using var scope = new CultureScope("de-DE");

        var british = number.ToString("N0", CultureInfo.GetCultureInfo("en-GB"));
        Assert.Equal(british, VxUILocalizeNumHelper.GetNumStr(number, null, Language.EN_GB));
    }

    /// <summary>
    /// Money swaps the German narrow space for a dot, 12.345, but keeps the starting length, so
    /// 1234 is still undivided. French looks the same with or without it.
    /// </summary>
    [Theory]
    [InlineData(12345, Language.DE_DE, "12.345")]
    [InlineData(1234, Language.DE_DE, "1234")]
    [InlineData(12345, Language.FR_FR, "12" + Nbsp + "345")]
    public void Money_is_grouped_apart_only_in_German(int number, Language language, string expected) =>
        Assert.Equal(expected, VxUILocalizeNumHelper.GetNumStr(number, Attributes(("money", "1")), language));

    /// <summary>
    /// A padding width below the number's length, or a negative one, changes nothing, and the
    /// grouping stays: 12345 with width 2 is still 12,345.
    /// </summary>
    [Theory]
    [InlineData(7, "zero_padding", "3", "007")]
    [InlineData(42, "zero_padding", "6", "000042")]
    [InlineData(-42, "zero_padding", "6", "000-42")]                 // zeros go in front of the sign
    [InlineData(12345, "zero_padding", "2", "12,345")]
    [InlineData(123456, "no_delimiter", "1", "123456")]
    [InlineData(1234, "zero_padding", "-1", "1,234")]
    public void Attributes_pad_or_leave_out_the_grouping(int number, string attribute, string value, string expected) =>
        Assert.Equal(expected, VxUILocalizeNumHelper.GetNumStr(number, Attributes((attribute, value)), Language.EN_US));

    [Theory]
    [InlineData(1234.5f, Language.FR_FR, null, "1" + Nbsp + "234,5")]
    [InlineData(2.5f, Language.EN_US, "2", "2.50")]
    [InlineData(3.0f, Language.EN_US, null, "3")]
    [InlineData(3.0f, Language.EN_US, "2", "3.00")]
    [InlineData(-1.5f, Language.EN_US, null, "-1.5")]
    [InlineData(-0.5f, Language.EN_US, null, "-0.5")]
    [InlineData(-0.5f, Language.DE_DE, null, "-0,5")]
    [InlineData(0.1f, Language.JA_JP, null, "0.1")]
    [InlineData(0.000015f, Language.EN_US, null, "0.000015")]         // no exponent, however small
    [InlineData(3e9f, Language.EN_US, null, "3,000,000,000")]         // nor however large
    [InlineData(-12345.25f, Language.ES_ES, null, "-12" + Nnbsp + "345,25")]
    [InlineData(1e20f, Language.IT_IT, null, "100.000.000.000.000.000.000")]
    public void Floats_show_the_shortest_digits_that_give_them_back(
        float number, Language language, string? padding, string expected)
    {
        // The padding is a least number of decimals: 2.5 with 2 gives 2.50, and 3.0 shows no
        // decimals without it. In -0.5 the integer part is zero, so the sign has to be carried
        // over separately from that part's value.
        var attributes = padding is null ? null : Attributes(("decimal_padding", padding));
        foreach (var culture in new[] { "", "de-DE", "th-TH" })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(expected, VxUILocalizeNumHelper.GetNumStr(number, attributes, language));
        }
    }

    [Fact]
    public void British_floats_group_their_integer_part_in_the_culture_format_even_beyond_64_bits()
    {
        var british = CultureInfo.GetCultureInfo("en-GB");

        Assert.Equal(
            1234.ToString("N0", british) + ".5", VxUILocalizeNumHelper.GetNumStr(1234.5f, null, Language.EN_GB));
        // 1e20 is beyond the 64-bit integers, which end near 1.8e19, so the expected text needs
        // BigInteger. The nearest float is really 100000002004087734272; the digits after the
        // shortest ones that identify it are shown as zeros.
        Assert.Equal(
            BigInteger.Parse("100000000000000000000", CultureInfo.InvariantCulture).ToString("N0", british),
            VxUILocalizeNumHelper.GetNumStr(1e20f, null, Language.EN_GB));
    }

    [Fact]
    public void A_float_that_is_no_number_is_refused() =>
        Assert.Throws<ArgumentException>(() => VxUILocalizeNumHelper.GetNumStr(float.NaN, null, Language.EN_US));

    // The markup's own plural rules, not the usual ones: French 0 and 1 singular, floats plural but in French.
    [Theory]
    [InlineData(0, Language.FR_FR, false, true)]
    [InlineData(0, Language.EN_US, false, false)]
    [InlineData(-1, Language.JA_JP, false, true)]
    [InlineData(-1, Language.FR_FR, false, true)]
    [InlineData(1, Language.DE_DE, false, true)]
    [InlineData(0, Language.DE_DE, true, true)]                       // money below 2, in German
    [InlineData(-5, Language.DE_DE, true, true)]
    [InlineData(-5, Language.EN_US, true, false)]
    [InlineData(int.MinValue, Language.FR_FR, false, false)]
    [InlineData(int.MinValue, Language.EN_US, false, false)]
    [InlineData(int.MaxValue, Language.EN_US, false, false)]
    public void Integers_are_singular_by_the_markup_rules(int number, Language language, bool money, bool expected)
    {
        // German money counts as singular below 2, negative amounts included, so -5 is singular
        // there but plural in English. The row with int.MinValue matters because its absolute
        // value does not fit an int.
        var attributes = money ? Attributes(("money", "1")) : null;

        Assert.Equal(expected, VxUILocalizeNumHelper.IsSingle(number, attributes, language));
        // No row holds 2 or -2, so the expected value is false throughout; a new row with either
        // number would expect true.
        Assert.Equal(number is 2 or -2, VxUILocalizeNumHelper.IsTwo(number, attributes, language));
    }

    [Theory]
    [InlineData(1.0f, Language.EN_US, false)]
    [InlineData(1.0f, Language.FR_FR, true)]
    [InlineData(1.99f, Language.FR_FR, true)]
    [InlineData(-1.5f, Language.FR_FR, true)]
    [InlineData(2.0f, Language.FR_FR, false)]
    [InlineData(1.0f, Language.DE_DE, false)]
    public void Floats_are_singular_only_in_French(float number, Language language, bool expected)
    {
        // The money attribute does not make a German float singular: 1.0 stays plural, although
        // the integer 1 is singular. In French the size without its sign counts, so -1.5 is
        // singular and 2.0 is not.
        Assert.Equal(expected, VxUILocalizeNumHelper.IsSingle(number, Attributes(("money", "1")), language));
        Assert.Equal(expected, VxUILocalizeNumHelper.IsMoneySingle(number, language));
    }

    [Theory]
    [InlineData("[Num:Int plural_only=s]", 1, "")]
    [InlineData("[Num:Int plural_only=s]", 3, "3s")]
    [InlineData("[Num:Int plural_only=$no]", 1, "1")]
    [InlineData("[Num:Int visible=0]", 3, "")]
    [InlineData("[Num:Int visible=1]", 3, "3")]
    [InlineData("[Num:Int plural_only=s]", int.MinValue, "-2,147,483,648s")]
    [InlineData("[Num:Long]", 3, "")]
    public void Number_tags_show_the_number_or_its_plural_suffix(string label, int number, string expected)
    {
        var param = new VxUITagParam();
        // The tag has no id, so it takes the parameter under its sequence number, 0. With
        // plural_only=s, 1 gives nothing and 3 gives 3s, while the value $no leaves the plain
        // number.
        param.SetInt(0, number);

        Assert.Equal(expected, new TestTagHandler().Expand(label, param, Language.EN_US));
    }

    [Fact]
    public void A_number_tag_is_coloured_and_its_float_form_answers_for_float_tags_only()
    {
        var command = new VxUINumTagCommand(Language.EN_US, new TestTagHandler());

        Assert.Equal("<color=#FF0000>1,234</color>", command.PreProcess("Int", 1234, null, "FF0000"));
        Assert.Equal("2.5x", command.PreProcess("Float", 2.5f, Attributes(("plural_only", "x")), null));
        // A float 1 is plural in English, so the suffix appears where the integer 1 would be
        // singular.
        Assert.Equal("1x", command.PreProcess("Float", 1f, Attributes(("plural_only", "x")), null));
        // The type of the number must match the tag name: a float for Int, or an integer for
        // Float, is answered with null rather than converted.
        Assert.Null(command.PreProcess("Int", 1f, null, null));
        Assert.Null(command.PreProcess("Float", 1, null, null));
        Assert.True(command.IsFloatTag("Float"));
        Assert.False(command.IsFloatTag("Int"));
    }

    /// <summary>
    /// A name given twice makes ToDictionary throw, so a mistyped test fails instead of losing an
    /// attribute.
    /// </summary>
    private static Dictionary<string, string> Attributes(params (string Name, string Value)[] attributes) =>
        attributes.ToDictionary(attribute => attribute.Name, attribute => attribute.Value);
}
