/*
 * Expands messages with embedded tags, such as counts, strings, dates and labels, and compares the
 * resulting text. The shared handler is built from key and message pairs, and each test fills a
 * PbTagParam with values by index or name before calling Expand. Some problems blank only the tag,
 * others the whole message; one test calls the commands directly to see the exceptions that Expand
 * hides. The nested types at the end supply a label command that reads its labels from the test
 * messages.
 */
using Pebble.Localization;
using Pebble.Localization.TagCommand;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Tests.Localization;

public sealed class GrammarStringAndLabelTagTests
{
    private readonly PbMessageHandler _handler = TestMessages.Handler(
        ("count", "[Gr:Count s=coin p=coins]"),
        ("counted", "[Num:Int] [Gr:Count s=coin p=coins]"),
        ("countedLong", "[Num:Long] [Gr:Count s=coin p=coins]"),
        ("gender", "[Gr:Gender m=il f=elle]"),
        ("bold", "[Ctrl:Bold]x[/Ctrl]"),
        ("greeting", "Hi [Str:UserName]!"),
        ("price", "[Str:Price] / [Str:FreeText id=note] / [Str:Error id=e]"),
        ("nickname", "Hi [Str:Nickname]!"),
        ("date", "[Date:DateTime format=yyyy]"),
        ("other", "[Text:Name][Mst:Item][Invalid:Num]left"),
        ("label", "<[Label:Tip key=greeting]>"));

    // Without a number tag to refer to, the count form follows the parameters under index 0: the float form only when
    // the float is set and the integer is not. French counts 0 and 1 as singular, and floats below 2.
    [Theory]
    [InlineData(Language.EN_US, 0f, 1, "coin")]
    [InlineData(Language.EN_US, 0f, 3, "coins")]
    [InlineData(Language.FR_FR, 2.5f, 0, "coins")]
    [InlineData(Language.FR_FR, 2.5f, 1, "coin")]
    [InlineData(Language.FR_FR, 1.5f, 0, "coin")]
    [InlineData(Language.FR_FR, 1.5f, 2, "coins")]
    public void A_count_without_a_reference_reads_index_0(Language language, float real, int whole, string expected)
    {
        // Zero counts as not set. In French, 1.5 with 0 uses the float and is singular because it
        // is below 2, while 1.5 with 2 uses the integer and is plural.
        var param = new PbTagParam();
        param.SetFloat(0, real);
        param.SetInt(0, whole);

        Assert.Equal(expected, _handler.Expand("count", param, language));
    }

    [Fact]
    public void A_count_follows_the_number_it_refers_to_unless_that_is_64_bits_wide()
    {
        var param = TestMessages.Long(1);
        // Both a long and an int are set at index 0, so the empty result for "countedLong" comes
        // from the kind of tag referred to, not from a missing value.
        param.SetInt(0, 1);

        Assert.Equal("1 coin", _handler.Expand("counted", param, Language.EN_US));
        // The failing count blanks the whole message, including the number before it that could
        // have been shown.
        Assert.Equal("", _handler.Expand("countedLong", param, Language.EN_US));
        Assert.Equal("", _handler.Expand("gender", param, Language.FR_FR));
        Assert.Equal("<b>x</b>", _handler.Expand("bold", null, Language.EN_US));
    }

    [Fact]
    public void String_tags_show_the_callers_text_as_it_is()
    {
        var param = new PbTagParam();
        param.SetPrice(0, "$1.99");
        param.SetFreeText("note", "<b>sale</b>");
        param.SetStr("e", "E42");
        var user = new PbTagParam();
        // The brackets make the name look like a tag, which shows that inserted text is not
        // expanded again.
        user.SetUserName(0, "[Ann]");

        Assert.Equal("$1.99 / <b>sale</b> / E42", _handler.Expand("price", param, Language.EN_US));
        Assert.Equal("Hi [Ann]!", _handler.Expand("greeting", user, Language.EN_US));
        // A missing value leaves just its own place empty, whereas the unknown tag name in
        // "nickname" empties the whole message.
        Assert.Equal("Hi !", _handler.Expand("greeting", null, Language.EN_US));
        Assert.Equal("", _handler.Expand("nickname", user, Language.EN_US));

        var id = new PbTagParam();
        // This is 2^53 + 1, which a double cannot hold, so the exact digits show that no
        // floating-point step is involved. German would group digits with dots, but an id gets no
        // separators.
        id.SetIdAsString(0, 9007199254740993);
        Assert.Equal("Hi 9007199254740993!", _handler.Expand("greeting", id, Language.DE_DE));
        var date = new PbTagParam();
        // 01:00 at nine hours ahead of UTC is 16:00 on the previous day, so the date changes as
        // well as the hour.
        date.SetDateTimeOffsetAsUtc(0, new DateTimeOffset(2024, 5, 6, 1, 0, 0, TimeSpan.FromHours(9)));
        Assert.Equal(new DateTime(2024, 5, 5, 16, 0, 0, DateTimeKind.Utc), date.GetDateTime(0));
    }

    [Fact]
    public void Tags_of_other_groups_show_nothing_and_the_rest_stays()
    {
        Assert.Equal("", _handler.Expand("date", null, Language.EN_US));
        // Three tags from groups without output vanish one by one and the plain text after them
        // remains, unlike a failing tag, which takes the message with it.
        Assert.Equal("left", _handler.Expand("other", null, Language.EN_US));
        Assert.Equal("<>", _handler.Expand("label", null, Language.EN_US));
    }

    [Fact]
    public void Commands_raise_what_an_expansion_turns_into_the_empty_text()
    {
        var tagHandler = new PbMessageTagHandler();
        var handler = new PbMessageHandler(tagHandler);
        // A [Num:Long] tag, used below as the wrong group for "Str" and as the tag named in the
        // error texts.
        var tag = handler.GetFileData("SL").GetTags("sl_num")![0];
        var strings = PbTagCommandFactory.Create<PbStrTagCommand>(Language.EN_US, tagHandler);

        Assert.Equal(
            "対応するタグ名が設定されていません [Str:Nickname]",
            Assert.Throws<ArgumentException>(() => strings.PreProcess("Nickname", "x", null)).Message);
        Assert.Equal(
            "Strタググループが設定されていません [Num:Long]",
            Assert.Throws<ArgumentException>(() => tagHandler.ValidateTagGroupName(tag, "Str")).Message);
        Assert.Equal(
            "対応するタグコマンドが設定されていません [Num:Long]",
            Assert.Throws<ArgumentException>(() => tagHandler.GetTagCommand<Unregistered>(Language.EN_US, tag)).Message);
        // Commands are reused: asking twice for the same type and language gives the same
        // instance, so a command must not keep state from one expansion to the next.
        Assert.Same(
            tagHandler.GetTagCommand<PbNumTagCommand>(Language.FR_FR, tag),
            tagHandler.GetTagCommand<PbNumTagCommand>(Language.FR_FR, tag));
        Assert.Equal(Language.FR_FR, tagHandler.GetTagCommand<PbNumTagCommand>(Language.FR_FR, tag).CurrentLanguage);
        // No handler stays behind in the factory's static property after the commands above were
        // created, and in that state the parameterless constructor throws.
        Assert.Null(PbTagCommandFactory.TagHandler);
        Assert.Throws<InvalidOperationException>(() => new PbNumTagCommand());
    }

    [Fact]
    public void A_subclass_names_the_files_of_label_tags_and_labels_show_labels()
    {
        var handler = TestMessages.Handler(
            new TipTagHandler(),
            ("outer", "<[Label:Tip key=inner]> <[Label:Tip id=1 key=inner]> <[Label:Web key=lines html=TRUE]>"),
            ("inner", "in [Num:Long]"),
            ("lines", "one\ntwo"),
            ("loop", "a[Label:Tip key=loop]"));
        var param = new PbTagParam();
        // Index 1 matches id=1 in the second label tag, so that tag shows "lines" although its key
        // attribute says "inner". The first tag finds no string at index 0 and uses its key.
        param.SetStr(1, "lines");

        // The parameters name the label before the attribute does.
        Assert.Equal("<in 0> <one\ntwo> <one<br>two>", handler.Expand("outer", param, Language.EN_US));

        // A label that shows itself stops at the depth limit: once at the top and once per level below it.
        Assert.Equal(new string('a', PbLabelTagCommand.MaxNestLevel + 1), handler.Expand("loop", null, Language.EN_US));
    }

    /// <summary>A command that no handler registers.</summary>
    private sealed class Unregistered : VxUITagCommandBase
    {
        public Unregistered()
            : base(Language.EN_US, null!)
        {
        }
    }

    /// <summary>A tag handler whose label tags read the test file.</summary>
    private sealed class TipTagHandler : PbMessageTagHandler
    {
        /// <summary>
        /// Only the label command is registered here, yet the [Num:Long] inside "inner" still
        /// expands, to 0 because no long is set.
        /// </summary>
        protected override void RegisterTagCommands() =>
            TryAddTagCommandFactory<PbLabelTagCommand>((language, handler) => new TipLabelTagCommand(language, handler));
    }

    private sealed class TipLabelTagCommand(Language language, IPbMessageTagHandler tagHandler)
        : PbLabelTagCommand(language, tagHandler)
    {
        /// <summary>
        /// Both tag names used in the messages lead to the same test file; any other name gets an
        /// empty file name.
        /// </summary>
        public override string GetLabelFileName(string? tagName) => tagName is "Tip" or "Web" ? TestMessages.File : "";
    }
}
