/*
 * Checks how number tags in a label become text: grouping by language, tag attributes, parameters
 * read by index or id, and the labels of the reserved file. Most tests expand a label of the
 * shared handler through TestMessages.Expand, and some compare it with PbLocalizeNumHelper called
 * directly. The expected texts are written out by hand, except for British English, which is
 * compared with the runtime's own format. Several tests repeat the work under different process
 * cultures, because the result may depend only on the language passed in.
 */
using System.Globalization;
using Pebble.Localization;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Tests.Localization;

public sealed class NumberTagTests
{
    /// <summary>
    /// The no-break space and the narrow no-break space look like a plain space in source and in
    /// test output, so they are named and joined into the expected texts.
    /// </summary>
    private const string Nbsp = "\u00A0";
    private const string Nnbsp = "\u202F";

    // The process's culture must not reach any of these.
    private static readonly string[] s_processCultures = ["", "de-DE", "th-TH"];

    /// <summary>
    /// The test framework makes a new instance of the class for each case, so a handler and its
    /// messages are not carried over from one case to the next.
    /// </summary>
    private readonly PbMessageHandler _handler = TestMessages.Handler(
        ("plain", "[Num:Long]"),
        ("money", "[Num:Long money=1]"),
        ("bare", "[Num:Long no_delimiter=1]"),
        ("padded", "[Num:Long zero_padding=6]"),
        ("hidden", "<[Num:Long visible=0]>"),
        ("shown", "<[Num:Long visible=1]>"),
        ("plural", "[Num:Long plural_only=s]"),
        ("alone", "[Num:Long plural_only=$no]"),
        ("two", "[Num:Long id=a] and [Num:Long id=b]"),
        ("badAttribute", "x[Num:Long zero_padding=six]"));

    // Separators and starting lengths of the markup's table, grouped by hand.
    [Theory]
    [InlineData(Language.EN_US, 999L, "999")]
    [InlineData(Language.EN_US, 1000L, "1,000")]
    [InlineData(Language.EN_US, -123L, "-123")]
    [InlineData(Language.EN_US, -1234L, "-1,234")]                  // the minus sign counts towards the length of 4
    [InlineData(Language.EN_US, 1234567L, "1,234,567")]
    [InlineData(Language.JA_JP, 12345678901L, "12,345,678,901")]    // beyond 32 bits
    [InlineData(Language.KO_KR, long.MinValue, "-9,223,372,036,854,775,808")]
    [InlineData(Language.ZH_CN, long.MaxValue, "9,223,372,036,854,775,807")]
    [InlineData(Language.FR_FR, 1234L, "1" + Nbsp + "234")]
    [InlineData(Language.IT_IT, 1234L, "1.234")]
    [InlineData(Language.PT_BR, 5000000000L, "5.000.000.000")]
    [InlineData(Language.DE_DE, 1234L, "1234")]
    [InlineData(Language.DE_DE, 12345L, "12" + Nnbsp + "345")]
    [InlineData(Language.ES_ES, -1234L, "-1" + Nnbsp + "234")]
    public void Numbers_are_grouped_per_language(Language language, long number, string expected)
    {
        // The language sets both the separator and the text length from which grouping starts. In
        // English "-123" reaches the length of 4 but has only three digits, so no separator goes
        // in. In German "1234" stays whole and "12345" is split; in Spanish "-1234" has five
        // characters with its sign and is split.
        foreach (var culture in s_processCultures)
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(expected, _handler.Expand("plain", TestMessages.Long(number), language));
            // The tag and the helper must agree, so a change of the table shows in both.
            Assert.Equal(expected, PbLocalizeNumHelper.GetNormalNumStr(number, language));
        }
    }

    [Theory]
    [InlineData(1234L)]
    [InlineData(0L)]
    [InlineData(-9876543210L)]
    public void British_English_takes_its_culture_format(long number)
    {
        // Formatted with the en-GB culture by name and before any scope is set, so the expected
        // text cannot follow the process's culture.
        var british = number.ToString("N0", CultureInfo.GetCultureInfo("en-GB"));
        foreach (var culture in s_processCultures)
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(british, _handler.Expand("plain", TestMessages.Long(number), Language.EN_GB));
        }
    }

    /// <summary>
    /// Traced by length: "-42" has three characters, so padding to 6 puts three zeros before it.
    /// With money=1 German takes a point but still leaves "1234" whole. In French 1 and -1 are
    /// singular, and plural_only=s then empties the tag, while $no leaves the bare number. An
    /// attribute that does not parse empties the whole label, the "x" in front of the tag included.
    /// </summary>
    [Theory]
    [InlineData("money", Language.DE_DE, 12345L, "12.345")]
    [InlineData("money", Language.DE_DE, 1234L, "1234")]
    [InlineData("money", Language.FR_FR, 12345L, "12" + Nbsp + "345")]
    [InlineData("bare", Language.EN_US, 1234567L, "1234567")]
    [InlineData("padded", Language.EN_US, 42L, "000042")]
    [InlineData("padded", Language.EN_US, -42L, "000-42")]          // the zeros go in front of the minus sign
    [InlineData("padded", Language.EN_US, 1234567L, "1,234,567")]   // never shortened
    [InlineData("hidden", Language.EN_US, 5L, "<>")]
    [InlineData("shown", Language.EN_US, 5L, "<5>")]
    [InlineData("plural", Language.FR_FR, 1L, "")]
    [InlineData("plural", Language.FR_FR, -1L, "")]
    [InlineData("plural", Language.FR_FR, 2L, "2s")]
    [InlineData("plural", Language.EN_US, 1L, "1s")]               // only French numbers are ever singular here
    [InlineData("alone", Language.FR_FR, 1L, "1")]
    [InlineData("badAttribute", Language.EN_US, 1L, "")]
    public void Attributes_shape_the_number(string label, Language language, long number, string expected) =>
        Assert.Equal(expected, _handler.Expand(label, TestMessages.Long(number), language));

    [Fact]
    public void Each_tag_reads_the_number_and_colour_under_its_id()
    {
        var param = new PbTagParam();
        param.SetLong("a", 1500);
        param.SetLong("b", -7);
        param.SetColorStr("b", "FF0000");

        // Only "b" has a colour, so the text of "a" gets no colour tag around it.
        Assert.Equal("1,500 and <color=#FF0000>-7</color>", _handler.Expand("two", param, Language.EN_US));
        // Without parameters the number reads as 0; it is not an error.
        Assert.Equal("0", _handler.Expand("plain", null, Language.EN_US));

        // A number stored in another width is an error, and the label shows nothing.
        var wrong = new PbTagParam();
        wrong.SetInt(0, 3, 4);
        Assert.Throws<InvalidCastException>(() => wrong.GetLong(0));
        Assert.Equal("", _handler.Expand("plain", wrong, Language.EN_US));
    }

    [Fact]
    public void The_markups_own_number_tags_still_work()
    {
        var handler = TestMessages.Handler(("int", "[Num:Int]"), ("float", "[Num:Float decimal_padding=2]"));
        var param = new PbTagParam();
        param.SetInt(0, 12345);
        param.SetFloat(0, 2.5f);

        // The markup's own Int tag follows the same German rule as Num:Long: five digits are split
        // by the narrow space.
        Assert.Equal("12" + Nnbsp + "345", handler.Expand("int", param, Language.DE_DE));
        // Padded to two decimals, 2.5 becomes 2.50, written with the German decimal comma.
        Assert.Equal("2,50", handler.Expand("float", param, Language.DE_DE));
    }

    // The short forms are alike in every language; the values are divided by 1000 per letter and cut to three digits.
    [Theory]
    [InlineData(PbReservedMessageDef.LabelNum, 1234567L, "1,234,567")]
    [InlineData(PbReservedMessageDef.LabelNumNoDelimiter, 1234567L, "1234567")]
    [InlineData(PbReservedMessageDef.LabelNumShortScale, 999L, "999")]
    [InlineData(PbReservedMessageDef.LabelNumShortScale, 12345L, "12.3K")]
    [InlineData(PbReservedMessageDef.LabelNumShortScale, 1999999L, "1.99M")]
    [InlineData(PbReservedMessageDef.LabelNumShortScale, -1234567890L, "-1.23B")]
    [InlineData(PbReservedMessageDef.LabelNumSI, 1234567890L, "1.23G")]
    [InlineData(PbReservedMessageDef.LabelNumSI, 5000000000000000L, "5P")]
    [InlineData(PbReservedMessageDef.LabelNumRemainingTime, 93784L, "1d 2h")]    // 1 d 2 h 3 min 4 s
    [InlineData(PbReservedMessageDef.LabelNumRemainingTime, 3725L, "1h 2m")]
    [InlineData(PbReservedMessageDef.LabelNumRemainingTime, 65L, "1m 5s")]
    [InlineData(PbReservedMessageDef.LabelNumRemainingTime, 42L, "42s")]
    public void The_reserved_labels_format_one_number(string label, long number, string expected)
    {
        // No context is added: the reserved labels come with the handler itself.
        var handler = new PbMessageHandler(new PbMessageTagHandler());
        foreach (var culture in s_processCultures)
        {
            using var scope = new CultureScope(culture);
            var message = handler.CreateMessage(PbReservedMessageDef.FileName, label, TestMessages.Long(number))!;
            // 12,345 divided by 1000 is 12.345, cut to "12.3K"; 1,999,999 gives 1.999999, which is
            // cut and not rounded, so "1.99M". A billion is B in the short scale and G in SI. A
            // time shows its two largest units: 93,784 seconds are 86,400 + 7,200 + 180 + 4, so
            // "1d 2h", and the minutes and seconds are dropped.
            Assert.Equal(expected, handler.ParseFromMessage(message, VxUITextFontData.TextTypeEnum.UI));
        }
    }

    [Fact]
    public void One_label_expands_in_each_language_it_is_asked_for()
    {
        var message = _handler.CreateMessage(TestMessages.File, "plain", TestMessages.Long(12345))!;
        // One message serves all four expansions, and German comes first and last, so a text kept
        // from another language would show. Select is lazy: the expansions run in this order
        // inside string.Join.
        var texts = new[] { Language.DE_DE, Language.EN_US, Language.FR_FR, Language.DE_DE }
            .Select(language => _handler.ParseFromMessage(message, language, VxUITextFontData.TextTypeEnum.UI));

        Assert.Equal(
            "12" + Nnbsp + "345|12,345|12" + Nbsp + "345|12" + Nnbsp + "345", string.Join("|", texts));
    }

    [Fact]
    public void The_grouping_helper_joins_threes_with_any_text()
    {
        // The last argument is the shortest text that is grouped, sign included: "-1234" has five
        // characters and is split at 5, while "-123" has four and is returned as it is.
        Assert.Equal("1'234'567", PbLocalizeNumHelper.GetNumDelimiterStr(1234567, "'", 4));
        Assert.Equal("-1 - 234", PbLocalizeNumHelper.GetNumDelimiterStr(-1234, " - ", 5));
        Assert.Equal("-123", PbLocalizeNumHelper.GetNumDelimiterStr(-123, ",", 5));
        Assert.Equal("12.345", PbLocalizeNumHelper.GetMoneyNumStr(12345, Language.DE_DE));
    }
}
