/*
 * Checks how control, string and date tags in a label turn into rich text, and that the result
 * depends on the label's language and not on the culture of the process. Most tests send a label
 * and its parameters through the handler's Expand; the date patterns are also tested directly on
 * VxUILocalizeDateHelper. Culture tests set CurrentCulture through a CultureScope, which puts the
 * old one back when the test ends. Parameters are filled by number, and a tag without an id here
 * reads number 0.
 */
using System.Globalization;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem.Tests.Markup;

public sealed class ControlAndDateTagTests
{
    /// <summary>
    /// Month and day differ, and the hour is past noon, so that swapped fields or a wrong 12-hour
    /// clock would show.
    /// </summary>
    private static readonly DateTime s_march5 = new(2024, 3, 5, 14, 7, 9);

    private readonly TestTagHandler _handler = new();

    /// <summary>
    /// 150% of 15 is 22.5, which German would write as 22,5; a comma would spoil the size tag. A
    /// plain number such as 24 ignores the font size.
    /// </summary>
    [Theory]
    [InlineData("", 20, "<size=30>x</size>")]
    [InlineData("de-DE", 15, "<size=22.5>x</size>")]
    [InlineData("th-TH", 15, "<size=22.5>x</size>")]
    public void Sizes_in_percent_are_written_with_a_point_in_every_culture(
        string culture, float fontSize, string expected)
    {
        using var scope = new CultureScope(culture);
        var param = new VxUITagParam { FontSizeValue = fontSize };

        Assert.Equal(expected, _handler.Expand("[Ctrl:Size value=150%]x[/Ctrl]", param, Language.DE_DE));
        Assert.Equal("<size=24>x</size>", _handler.Expand("[Ctrl:Size value=24]x[/Ctrl]", param, Language.DE_DE));
    }

    // 0.33 as a single is 0.3300000131; times 20 that rounds to 6.6000004, where 660 / 100 would round to 6.6.
    [Fact]
    public void A_size_in_percent_takes_its_share_before_the_font_size() =>
        Assert.Equal(
            "<size=6.6000004>x</size>",
            _handler.Expand("[Ctrl:Size value=33%]x[/Ctrl]", new VxUITagParam { FontSizeValue = 20 }, Language.EN_US));

    /// <summary>
    /// Three separate failures: a value that is no number, a percentage without a number, and no
    /// value at all. The second message ends in a space, which the comparison includes.
    /// </summary>
    [Theory]
    [InlineData("[Ctrl:Size value=abc]", "sizeタグのvalue属性の指定は数値で行ってください。 => abc")]
    [InlineData("[Ctrl:Size value=x%]", "sizeタグのvalue属性はxx%の形式で行ってください。 (xは数値) => x% ")]
    [InlineData("[Ctrl:Size]", "sizeタグにはvalue属性が必要です. value=x (xは数値)の形で指定してください")]
    public void A_size_without_a_number_fails(string label, string message) =>
        Assert.Equal(
            message,
            Assert.Throws<VxUITextLocalizerException>(() => _handler.Expand(label, null, Language.JA_JP)).Message);

    [Fact]
    public void Lists_number_their_items_or_bullet_them_and_swallow_their_own_line_breaks()
    {
        // Five line breaks go in and three come out: those after the list's opening and closing
        // tags are swallowed, those after the items stay.
        const string ordered = "[Ctrl:OL]\n[Ctrl:LI]a[/Ctrl]\n[Ctrl:LI]b[/Ctrl]\n[Ctrl:LI]c[/Ctrl]\n[/Ctrl]\n";

        Assert.Equal(" 1. a\n 2. b\n 3. c\n", _handler.Expand(ordered, null, Language.EN_US));
        Assert.Equal(" - a\n", _handler.Expand("[Ctrl:UL]\n[Ctrl:LI]a[/Ctrl]\n[/Ctrl]", null, Language.EN_US));

        // The counter belongs to the process: items after a list go on counting until the next list starts.
        _handler.Expand("[Ctrl:OL][/Ctrl]", null, Language.EN_US);
        // The item is expanded only for its effect on the counter: it takes number 1, so the next
        // call, though separate, gives 2.
        _handler.Expand("[Ctrl:LI]a[/Ctrl]", null, Language.EN_US);
        Assert.Equal(" 2. b", _handler.Expand("[Ctrl:LI]b[/Ctrl]", null, Language.EN_US));
    }

    /// <summary>
    /// Tags without rich text of their own leave just their content, as does Color when neither a
    /// parameter nor a default gives a colour. Str:Error shows string 0, while an unknown string
    /// tag shows nothing.
    /// </summary>
    [Theory]
    [InlineData("[Ctrl:Underline]x[/Ctrl]", "x")]
    [InlineData("[Ctrl:NoBreak]x[/Ctrl]", "x")]
    [InlineData("[Ctrl:Italic]x[/Ctrl]", "<i>x</i>")]
    [InlineData("[Ctrl:Color]x[/Ctrl]", "x")]
    [InlineData("[Ctrl:Color default=FF0000]x[/Ctrl]", "<color=#FF0000>x</color>")]
    [InlineData("[Str:Error]![Str:Other]", "oops!")]
    public void Control_and_string_tags(string label, string expected)
    {
        var param = new VxUITagParam();
        param.SetStr(0, "oops");

        Assert.Equal(expected, _handler.Expand(label, param, Language.EN_US));
    }

    /// <summary>
    /// Size works in a label, as the tests above show, but its markup depends on a value, and this
    /// helper takes only a name.
    /// </summary>
    [Fact]
    public void Markup_for_names_without_markup_is_refused() =>
        Assert.Equal(
            "指定されたタグ名サポートされていません: Size",
            Assert.Throws<ArgumentException>(() => VxUILocalizeCtrlHelper.GetStartCtrlTag("Size")).Message);

    // 5 March 2024, 14:07:09, in each language's pattern, worked out by hand.
    [Theory]
    [InlineData(Language.JA_JP, "d", "2024/03/05")]
    [InlineData(Language.KO_KR, "G", "2024/03/05 14:07:09")]
    [InlineData(Language.ZH_TW, "t", "14:07")]
    [InlineData(Language.EN_US, "g", "3/5/2024 at 2:07 p.m.")]
    [InlineData(Language.EN_US, "T", "2:07:09 p.m.")]
    [InlineData(Language.EN_GB, "g", "5/3/2024 at 14:07")]
    [InlineData(Language.FR_FR, "T", "14:07:09")]
    [InlineData(Language.FR_FR, "g", "05/03/2024 à 14:07")]
    [InlineData(Language.IT_IT, "G", "05/03/2024 - 14:07:09")]
    [InlineData(Language.DE_DE, "G", "05.03.2024 um 14:07:09 Uhr")]
    [InlineData(Language.ES_ES, "g", "05/03/2024 a las 14:07")]
    [InlineData(Language.PT_BR, "g", "5/3/2024 às 14:07")]
    [InlineData(Language.ZH_CN, "g", "2024/03/05 14:07")]
    public void Dates_take_the_language_pattern_whatever_the_desktop_culture(
        Language language, string format, string expected)
    {
        // Thai dates count Buddhist years (2567 for 2024) and Saudi ones can use the Hijri
        // calendar, so a pattern formatted with the current culture would show another year.
        foreach (var culture in new[] { "", "de-DE", "th-TH", "ar-SA" })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(expected, VxUILocalizeDateHelper.GetDateStr(s_march5, Attributes(format), language));
        }
    }

    /// <summary>
    /// Hour 0 is written as 12 a.m. and hour 12 as 12 p.m.; a bare hour % 12 would give 0 for both.
    /// </summary>
    [Theory]
    [InlineData(0, 30, "12:30 a.m.")]
    [InlineData(11, 59, "11:59 a.m.")]
    [InlineData(12, 0, "12:00 p.m.")]
    public void American_hours_run_from_12_to_11(int hour, int minute, string expected) =>
        Assert.Equal(
            expected, VxUILocalizeDateHelper.GetHourMinute(new DateTime(2024, 3, 5, hour, minute, 0), Language.EN_US));

    [Theory]
    [InlineData(Language.JA_JP, "ja-JP")]
    [InlineData(Language.EN_GB, "en-GB")]
    [InlineData(Language.KO_KR, "ko-KR")]
    public void Another_format_gives_the_culture_general_date_and_time(Language language, string culture)
    {
        using var scope = new CultureScope("th-TH");

        // The expected text comes from .NET's culture data at run time, because that data can
        // differ between systems. Both an unknown format and an empty one must give it.
        Assert.Equal(
            s_march5.ToString("G", CultureInfo.GetCultureInfo(culture)),
            VxUILocalizeDateHelper.GetDateStr(s_march5, Attributes("x"), language));
        Assert.Equal(
            s_march5.ToString("G", CultureInfo.GetCultureInfo(culture)),
            VxUILocalizeDateHelper.GetDateStr(s_march5, Attributes(""), language));
    }

    [Fact]
    public void A_date_tag_is_coloured_and_defaults_to_the_date()
    {
        var param = new VxUITagParam();
        param.SetDateTime(0, s_march5);
        param.SetColorStr(0, "ABCDEF");

        // Without a format attribute only the date is shown. The colour is the one stored under
        // the same number as the date.
        Assert.Equal(
            "On <color=#ABCDEF>2024/03/05</color>", _handler.Expand("On [Date:DateTime]", param, Language.JA_JP));
        // DateTime is the tag name that gives text here; for another name PreProcess returns null,
        // even with a date at hand.
        Assert.Null(new VxUIDateTagCommand(Language.JA_JP, _handler).PreProcess("Time", s_march5, null, null));
    }

    private static Dictionary<string, string> Attributes(string format) => new() { ["format"] = format };
}
