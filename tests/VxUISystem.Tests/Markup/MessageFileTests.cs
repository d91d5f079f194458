/*
 * Covers what surrounds a parsed label: the per-file cache of parsed labels, the look-up of files
 * across contexts, the store of tag parameters, and the check whether a label can be shown
 * unexpanded. The cache test counts calls of ParseFromMessage through a subclass of the processor,
 * so a cached answer shows up as an unchanged count. Files come from small contexts built in the
 * test, whose disposals are counted to show who ends their life. Parameters are written by index
 * or name and read back by text key.
 */
using static VxUISystem.Tests.Markup.TestMessageContext;

namespace VxUISystem.Tests.Markup;

public sealed class MessageFileTests
{
    /// <summary>Counts the labels that it parses.</summary>
    private sealed class CountingProcessor : VxUILabelTextProcessor
    {
        public int Parses { get; private set; }

        public override (string ParsedText, VxUIMessageFileRecordTag[]? Tags) ParseFromMessage(string srcText)
        {
            // Counting comes before the base call, so a parse that throws is counted too.
            Parses++;
            return base.ParseFromMessage(srcText);
        }
    }

    [Fact]
    public void A_label_is_parsed_once_and_a_missing_or_failing_one_every_time()
    {
        var processor = new CountingProcessor();
        var labels = new Dictionary<string, string>
        {
            ["plain"] = "Hello",
            ["tagged"] = "[Num:Int]",
            ["bad"] = "[x",
            ["empty"] = "",
        };
        var file = new VxUIMessageFileData("Main", labels, processor);

        Assert.Equal("Hello", file.GetParsedText("plain"));
        Assert.Null(file.GetTags("plain"));
        Assert.Single(file.GetTags("tagged")!);
        Assert.Equal("\u000E010", file.GetParsedText("tagged"));
        Assert.Null(file.GetParsedText("absent"));
        Assert.Null(file.GetTags("empty"));
        Assert.Null(file.GetSrcText("absent"));
        // Only "plain" and "tagged" reached the parser. Their second reads came from the cache,
        // and the absent and empty labels were answered with null without a parse.
        Assert.Equal(2, processor.Parses);

        Assert.Throws<ArgumentException>(() => file.GetParsedText("bad"));
        Assert.Throws<ArgumentException>(() => file.GetTags("bad"));
        // A failure is not remembered: the two reads of "bad" parse twice and take the count from
        // 2 to 4.
        Assert.Equal(4, processor.Parses);

        file.ClearParsedCache();
        file.GetParsedText("plain");
        Assert.Equal(5, processor.Parses);
    }

    [Fact]
    public void Files_are_found_in_the_context_added_first_and_disposing_the_set_disposes_the_contexts()
    {
        var first = new TestMessageContext(1, File("A", ("x", "first")));
        var second = new TestMessageContext(2, File("A", ("x", "second")), File("B"));
        var set = new VxUIMessageDataSet();
        set.AddContext(first);
        set.AddContext(second);

        Assert.Equal("first", set.GetFileData("A")!.GetSrcText("x"));
        Assert.NotNull(set.GetFileData("B"));
        Assert.Null(set.GetFileData("C"));

        set.RemoveContext(1);
        Assert.Equal("second", set.GetFileData("A")!.GetSrcText("x"));
        // Removing a context only takes it out of the set; disposing it stays with the caller,
        // whereas disposing the set disposes what it still holds.
        Assert.Equal(0, first.Disposals);

        set.Dispose();
        Assert.Equal(1, second.Disposals);
        Assert.False(set.ContainsContext(2));
        Assert.Null(set.GetFileData("A"));
        // After disposal the set accepts the call without an exception but does not take the
        // context in.
        set.AddContext(first);
        Assert.False(set.ContainsContext(1));
    }

    [Fact]
    public void Parameters_are_kept_under_the_decimal_text_of_their_index()
    {
        var param = new TestTagParam();
        param.SetInt(0, 5);
        param.SetInt(12, 1);
        param.SetInt(-3, 2);
        param.SetInt("a", 3, 4);
        param.SetStr(1, null);
        param.SetColorStr("c", "FF0000");
        param.SetGender("g", VxUILocalizeDef.GenderType.Female);

        Assert.Equal(5, param.GetInt("0"));
        Assert.Equal(1, param.GetInt("12"));
        Assert.Equal(2, param.GetInt("-3"));
        Assert.Equal(3, param.GetInt("a"));
        // Arguments after the value are kept beside it, so 3 is the integer and 4 lands in the
        // other parameters.
        Assert.Equal([4], param.GetOtherParams("a")!);
        // A string set to null reads back as null, while index 2, which was never set, reads as
        // the empty string.
        Assert.Null(param.GetStr(1));
        Assert.Equal("", param.GetStr(2));
        Assert.Equal("FF0000", param.GetColorValue("c"));
        Assert.Equal(VxUILocalizeDef.GenderType.Female, param.GetGenderType("g"));
        Assert.Equal("10", VxUITagParam.IndexToStringFast(10));
    }

    [Fact]
    public void Missing_parameters_read_as_defaults_but_a_missing_date_fails()
    {
        var param = new VxUITagParam();

        Assert.Equal((0, 0f, ""), (param.GetInt(null), param.GetFloat("x"), param.GetStr("x")));
        Assert.Equal((null, null), (param.GetColorValue("x"), param.GetOtherParams(3)));
        Assert.Equal(VxUILocalizeDef.GenderType.None, param.GetGenderType("x"));
        // Asking for an unknown name yields an object that can be written to but is not stored, so
        // the parameter list stays empty.
        param.GetTagData("x").IntValue = 9;
        Assert.Empty(param.GetAllTagData());
        var error = Assert.Throws<VxUITextLocalizerException>(() => param.GetDateTime("x"));
        Assert.Equal("DateTime が見つかりませんでした", error.Message);
        Assert.Throws<ArgumentNullException>(() => param.SetInt(null!, 1));
    }

    /// <summary>
    /// One tag that needs a parameter is enough to refuse the label: Bold alone passes, but Bold
    /// followed by Num:Int does not. Color passes only with a default.
    /// </summary>
    [Theory]
    [InlineData("plain", true)]
    [InlineData("[Ctrl:Bold]a[/Ctrl]", true)]
    [InlineData("[Ctrl:Color default=FF0000]a[/Ctrl]", true)]
    [InlineData("[Ctrl:Color]a[/Ctrl]", false)]
    [InlineData("[Ctrl:Bold][Num:Int]", false)]
    public void A_label_may_be_shown_unexpanded_when_all_its_tags_need_no_parameters(string source, bool expected) =>
        Assert.Equal(expected, TestLabel.Parse(source).IsInitTemplateLabelAllowable());
}
