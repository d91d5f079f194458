/*
 * Expands one long label in eleven languages and compares the whole text with a table of expected
 * pieces. Cases pairs each language with three process cultures, and the test looks up the
 * language's row, fills the parameters and expands the label inside a CultureScope. The parts that
 * vary by language come from the row, while bold, size, colour and padding are the same for all. A
 * change to the label needs a matching change in the parameters and in the expected text, since
 * the parts are matched by position.
 */
using System.Globalization;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem.Tests.Markup;

/// <summary>One label with every kind of tag, expanded in each language on desktops of three cultures.</summary>
public sealed class LabelExpansionTests
{
    /// <summary>
    /// The ids tie the tags to the parameters set in the test; id 3 is used twice, once with a
    /// known format and once with "long", which falls back to the general date.
    /// </summary>
    private const string Label =
        "[Ctrl:Bold][Num:Int id=0][/Ctrl]|[Num:Int id=1 money=1]|[Num:Float id=2]|[Date:DateTime id=3 format=g]|"
        + "[Date:DateTime id=3 format=long]|[Num:Int id=5] [Gr:Count ref=5 s=coin p=coins]|"
        + "[Num:Int id=6 plural_only=s][Gr:Count ref=6 s=one p=many]|[Ctrl:Size value=150%]x[/Ctrl][Br]"
        + "[Ctrl:Color default=00FF00][Num:Int id=7 zero_padding=4][/Ctrl]";

    private static readonly DateTime s_march5 = new(2024, 3, 5, 14, 7, 9);

    // Grouping, money, decimal comma, date pattern and French singular zero by the markup's rules, worked out by hand;
    // British English numbers and every language's general date from the culture data that .NET ships.
    private static readonly
        (Language Language, string Culture, string Int, string Money, string Float, string Date, string Count)[]
        s_expected =
    [
        (Language.JA_JP, "ja-JP", "1,234,567", "12,345", "-1,234.5", "2024/03/05 14:07", "0 coins"),
        (Language.EN_US, "en-US", "1,234,567", "12,345", "-1,234.5", "3/5/2024 at 2:07 p.m.", "0 coins"),
        (Language.EN_GB, "en-GB", British(1234567), British(12345), British(-1234) + ".5", "5/3/2024 at 14:07",
            "0 coins"),
        (Language.FR_FR, "fr-FR", "1\u00A0234\u00A0567", "12\u00A0345", "-1\u00A0234,5", "05/03/2024 à 14:07",
            "0 coin"),
        (Language.IT_IT, "it-IT", "1.234.567", "12.345", "-1.234,5", "05/03/2024 - 14:07", "0 coins"),
        (Language.DE_DE, "de-DE", "1\u202F234\u202F567", "12.345", "-1\u202F234,5", "05.03.2024 um 14:07 Uhr",
            "0 coins"),
        (Language.ES_ES, "es-ES", "1\u202F234\u202F567", "12\u202F345", "-1\u202F234,5", "05/03/2024 a las 14:07",
            "0 coins"),
        (Language.PT_BR, "pt-BR", "1.234.567", "12.345", "-1.234,5", "5/3/2024 às 14:07", "0 coins"),
        (Language.KO_KR, "ko-KR", "1,234,567", "12,345", "-1,234.5", "2024/03/05 14:07", "0 coins"),
        (Language.ZH_TW, "zh-TW", "1,234,567", "12,345", "-1,234.5", "2024/03/05 14:07", "0 coins"),
        (Language.ZH_CN, "zh-CN", "1,234,567", "12,345", "-1,234.5", "2024/03/05 14:07", "0 coins"),
    ];

    /// <summary>
    /// Gives 3 * 11 = 33 cases. Only the language and the culture name are passed on; the expected
    /// texts are looked up in the test.
    /// </summary>
    public static TheoryData<Language, string> Cases()
    {
        var cases = new TheoryData<Language, string>();
        foreach (var desktop in new[] { "", "de-DE", "th-TH" })
        {
            foreach (var expected in s_expected)
                cases.Add(expected.Language, desktop);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_kind_of_tag_expands_in_the_language_whatever_the_desktop_culture(
        Language language, string desktop)
    {
        // Single throws unless the table has exactly one row for the language.
        var expected = s_expected.Single(entry => entry.Language == language);
        var param = new VxUITagParam { FontSizeValue = 15 };
        param.SetInt(0, 1234567);
        param.SetInt(1, 12345);
        // -1234.5 is exact in a float, so no rounding can show in the text.
        param.SetFloat(2, -1234.5f);
        param.SetDateTime(3, s_march5);
        // Zero separates French, which is singular here, from the other languages.
        param.SetInt(5, 0);
        // With plural_only=s a number of 1 is hidden, so only the word "one" appears.
        param.SetInt(6, 1);
        param.SetInt(7, 42);

        string? text;
        // The scope covers just the expansion, so the comparison runs under the old culture again.
        using (new CultureScope(desktop))
            text = new TestTagHandler().Expand(Label, param, language);

        // Names its culture outright, so the process culture has no part in it.
        var general = s_march5.ToString("G", CultureInfo.GetCultureInfo(expected.Culture));
        Assert.Equal(
            $"<b>{expected.Int}</b>|{expected.Money}|{expected.Float}|{expected.Date}|{general}|{expected.Count}|one|"
            + "<size=22.5>x</size>\n<color=#00FF00>0042</color>",
            text);
    }

    /// <summary>
    /// Gives whole numbers only; the float's ".5" is added in the table.
    /// </summary>
    private static string British(int number) => number.ToString("N0", CultureInfo.GetCultureInfo("en-GB"));
}
