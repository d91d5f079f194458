/*
 * Follows labels through the tag handler and the message handler above it: markers are replaced by
 * the answers of a hook, control tags are paired, and dependent tags are given the records they
 * refer to. The test handler records its hook calls and post-processed texts, and its Answer
 * delegate can replace the normal result, so tests can check both the output and what the hook was
 * told. Other tests cover damaged markers, the nesting limit, replacing contexts and the reading
 * of parameters. The closing table pins whole expansions together with the order and references of
 * the hook calls.
 */
using System.ComponentModel;
using static VxUISystem.Tests.Markup.TestMessageContext;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem.Tests.Markup;

public sealed class TagHandlerTests
{
    private readonly TestTagHandler _handler = new();

    /// <summary>
    /// Returns the test's own handler, so calls made through the message handler can be inspected
    /// in Calls, and contexts added to either are seen by both.
    /// </summary>
    private sealed class TestMessageHandler(TestTagHandler tagHandler) : VxUIMessageHandler
    {
        protected override IVxUIMessageTagHandler GetTagHandler() => tagHandler;
    }

    [Fact]
    public void A_label_without_tags_is_its_parsed_text_and_never_reaches_the_hooks()
    {
        // This label has an empty record array and the next one has null; both must skip the hooks
        // and the post-processing.
        Assert.Equal("[x]", _handler.Expand("[[x]]", null, Language.EN_US));
        Assert.Equal("abc", _handler.Expand("abc", null, Language.EN_US));

        Assert.Empty(_handler.Calls);
        Assert.Empty(_handler.PostProcessed);
    }

    [Fact]
    public void A_control_tag_is_expanded_at_its_start_and_at_its_end()
    {
        Assert.Equal("<b>a</b>", _handler.Expand("[Ctrl:Bold]a[/Ctrl]", null, Language.EN_US));

        Assert.Collection(
            _handler.Calls,
            start => Assert.Equal(("Bold", CtrlTagType.StartTag), (start.Tag.TagName, start.CtrlTagType)),
            end => Assert.Equal(("Bold", CtrlTagType.EndTag), (end.Tag.TagName, end.CtrlTagType)));
        Assert.All(_handler.Calls, call => Assert.Equal((null, null), (call.Reference, call.NumberReference)));
        // A closing marker carries no id, so the handler has to remember the open tag and pass its
        // record again at the end.
        Assert.Same(_handler.Calls[0].Tag, _handler.Calls[1].Tag);
    }

    [Fact]
    public void Nested_control_tags_close_innermost_first_and_open_ones_stay_unclosed()
    {
        // The first [/Ctrl] closes Italic and the second Bold. The last Italic is never closed,
        // and no </i> is added for it.
        const string nested = "[Ctrl:Bold][Ctrl:Italic]x[/Ctrl]y[/Ctrl][Ctrl:Italic]z";
        Assert.Equal("<b><i>x</i>y</b><i>z", _handler.Expand(nested, null, Language.EN_US));

        // Num:Int opens nothing, so the closing tag has no partner and the expansion fails.
        var error = Assert.Throws<VxUITextLocalizerException>(
            () => _handler.Expand("[Num:Int][/Ctrl]", null, Language.EN_US));
        Assert.Equal("制御タグの対応関係が不正です", error.Message);
    }

    /// <summary>
    /// The form feed itself disappears along with one break, and \r\n counts as one. \n\r does not:
    /// only \n goes and \r stays, just as the second \r of \r\r does.
    /// </summary>
    [Theory]
    [InlineData("\r\nNext", "xNext")]
    [InlineData("\nNext", "xNext")]
    [InlineData("Next", "xNext")]
    [InlineData("\n\rNext", "x\rNext")]
    [InlineData("\r\rNext", "x\rNext")]
    public void An_answer_ending_in_a_form_feed_swallows_one_line_break(string after, string expected)
    {
        _handler.Answer = (_, _) => "x\f";

        Assert.Equal(expected, _handler.Expand("[Num:Int]" + after, null, Language.EN_US));
    }

    [Fact]
    public void Dependent_tags_find_the_tags_that_they_refer_to()
    {
        // The hook's answer is of no interest here, so null keeps the test to the references that
        // were passed.
        _handler.Answer = (_, _) => null;
        const string label = "Got [Num:Int] [Gr:Count s=coin] [Num:Int id=7] [Gr:Count ref=7 num_ref=0]";
        _handler.Expand(label, null, Language.EN_US);

        var calls = _handler.Calls;
        Assert.Same(calls[0].Tag, calls[1].Reference);
        Assert.Null(calls[1].NumberReference);
        Assert.Same(calls[2].Tag, calls[3].Reference);
        // num_ref=0 finds the first tag, which has no written id and is known by its sequence
        // number 0.
        Assert.Same(calls[0].Tag, calls[3].NumberReference);
        Assert.Null(calls[0].Reference);
    }

    [Fact]
    public void The_hooks_see_the_text_so_far_and_the_nest_levels_of_the_call()
    {
        var seen = new List<string>();
        _handler.Answer = (tag, text) =>
        {
            // The text is copied at once because the builder keeps growing; a stored reference
            // would show later content.
            seen.Add(text.ToString());
            // The hook gets the live output buffer, so the '!' lands before the tag's own answer:
            // "a", then "!", then "One".
            text.Append('!');
            return tag.TagName;
        };
        var messages = new TestMessageHandler(_handler);

        var label = TestLabel.Parse("a[Num:One]b[Num:Two]");
        var result = messages.ParseFromMessage(label, Language.EN_US, VxUITextFontData.TextTypeEnum.MeshText);

        Assert.Equal("a!Oneb!Two", result);
        Assert.Equal(["a", "a!Oneb"], seen);
        // The message handler starts at level 0, which the post-processing sees; the tag hook is
        // told one level more.
        Assert.All(
            _handler.Calls, call => Assert.Equal((1, TextSystemType.MeshText), (call.NestLevel, call.TextSystemType)));
        Assert.Equal(0, Assert.Single(_handler.PostProcessed).NestLevel);
    }

    [Fact]
    public void Damaged_markers_are_reported()
    {
        // The label is built directly with one blank record, so the text can hold markers that the
        // parser would not write.
        string? Parse(string text) =>
            _handler.Parse(new TestLabel("raw", text, [new()], null), Language.EN_US, default, 0);

        // "xy" stands where the two length digits belong. The next text promises five characters
        // of id but has only two.
        var length = Assert.Throws<ArgumentException>(() => Parse("\u000Exy0"));
        Assert.Equal("内部エラー：依存タグの長さが不正です", length.Message);
        Assert.Throws<VxUITextLocalizerException>(() => Parse("\u000E05ab"));
        Assert.Throws<VxUITextLocalizerException>(() => Parse("\u000E\u001B010"));

        // A marker whose record is missing is passed over.
        Assert.Equal("ab", Parse("a\u000E019b"));
    }

    [Fact]
    public void Records_numbered_otherwise_than_by_place_are_found_by_the_first_of_each_id()
    {
        static VxUIMessageFileRecordTag Record(string name, string seqId, string group = "Num")
        {
            var tag = new VxUIMessageFileRecordTag();
            tag.SetGroupName(group);
            tag.SetTagName(name);
            tag.SetDependentTag(group == "Gr");
            tag.SetSeqId(seqId);
            return tag;
        }

        // Sequence ids and array places disagree on purpose. Marker 1 must give A, the first with
        // that id, and marker 0 must give D from the last place. The dependent marker 1 must skip
        // A and B and find C, so the text reads ADC.
        VxUIMessageFileRecordTag[] tags =
            [Record("A", "1"), Record("B", "1"), Record("C", "1", "Gr"), Record("D", "0")];
        _handler.Answer = (tag, _) => tag.TagName;
        var label = new TestLabel("raw", "\u000E011\u000E010\u000E\u001B011", tags, null);

        Assert.Equal("ADC", _handler.Parse(label, Language.EN_US, default, 0));
        Assert.Same(tags[0], _handler.Calls[2].Reference);
    }

    [Fact]
    public void Control_tags_nest_as_deep_as_rich_text_may_and_no_deeper()
    {
        static string Repeat(string text, int count) => string.Concat(Enumerable.Repeat(text, count));
        static string Nested(int depth) => Repeat("[Ctrl:Bold]", depth) + "x" + Repeat("[/Ctrl]", depth);

        var deepest = _handler.Expand(Nested(MaxCtrlTagDepth), null, Language.EN_US);
        // The literal 256 pins the constant itself: changing MaxCtrlTagDepth breaks this line and
        // the message below.
        Assert.Equal(Repeat("<b>", 256) + "x" + Repeat("</b>", 256), deepest);

        var error = Assert.Throws<VxUITextLocalizerException>(
            () => _handler.Expand(Nested(MaxCtrlTagDepth + 1), null, Language.EN_US));
        Assert.Equal("Control tags nest 257 deep at [Ctrl:Bold]; a label may nest 256 at most.", error.Message);

        // One after another, they nest no deeper than one.
        var inARow = _handler.Expand(Repeat("[Ctrl:Bold]x[/Ctrl]", 1000), null, Language.EN_US);
        Assert.Equal(Repeat("<b>x</b>", 1000), inARow);
    }

    [Fact]
    public void Contexts_are_refused_twice_under_one_id_but_can_be_replaced()
    {
        var first = new TestMessageContext(1000, File("A", ("x", "first")));
        var second = new TestMessageContext(1000, File("A", ("x", "second")));
        _handler.AddMessageContext(first);

        // Adding refuses an id that is already taken, while SetMessageContext below puts the new
        // context in its place. The replaced one is not disposed.
        var error = Assert.Throws<VxUITextLocalizerException>(() => _handler.AddMessageContext(second));
        Assert.Equal("指定のcontextIdは既に存在しています: contextId=1000", error.Message);

        var messages = new TestMessageHandler(_handler);
        messages.SetMessageContext(second);
        Assert.Equal("second", messages.GetFileData("A").GetSrcText("x"));
        Assert.Equal(0, first.Disposals);

        // Clearing the tag handler also empties the look-up of the message handler, which throws
        // for a missing file instead of returning null.
        _handler.ClearAllMessageContext();
        var missing = Assert.Throws<VxUIException>(() => messages.GetFileData("A"));
        Assert.Equal("fileName:A に対応する翻訳データがありません", missing.Message);
    }

    [Fact]
    public void The_message_handler_keeps_its_language_and_refuses_unknown_text_types()
    {
        var messages = new TestMessageHandler(_handler);
        _handler.Answer = (_, _) => "1";
        // Japanese is the language before UpdateLanguage has been called.
        Assert.Equal(Language.JA_JP, messages.CurrentLanguage);
        Assert.False(messages.IsTemplateTextReset);

        messages.UpdateLanguage(Language.DE_DE);
        Assert.Equal(Language.DE_DE, messages.CurrentLanguage);
        Assert.Equal(VxUILocalizeDef.TextSystemType.Plain, VxUIEnum.ToSystemType(VxUITextFontData.TextTypeEnum.Plain));

        var error = Assert.Throws<InvalidEnumArgumentException>(
            () => messages.ParseFromMessage(TestLabel.Parse("[Num:Int]"), (VxUITextFontData.TextTypeEnum)4));
        Assert.Equal("不正な値が引数に渡されました: 4", error.Message);
    }

    [Fact]
    public void A_control_tag_reads_its_colour_flag_and_size_from_the_parameters()
    {
        // The size is a share of this base: 150% of 20 gives 30.
        var param = new TestTagParam { FontSizeValue = 20 };
        // The parameter under the tag's number wins over the default, so FF0000 is not used.
        param.SetColorStr(0, "00FF00");
        var colored = _handler.Expand("[Ctrl:Color default=FF0000]x[/Ctrl]", param, Language.EN_US);
        Assert.Equal("<color=#00FF00>x</color>", colored);
        Assert.Equal("<size=30>x</size>", _handler.Expand("[Ctrl:Size value=150%]x[/Ctrl]", param, Language.EN_US));

        // A true flag under the tag's number drops both the opening and the closing markup. The
        // line break after the tag stays, since an empty answer does not swallow it.
        param.SetOthers("0", true);
        Assert.Equal("x\n", _handler.Expand("[Ctrl:Bold]x[/Ctrl]\n", param, Language.EN_US));
        // The flag has to be a bool; another type fails with a cast error rather than counting as
        // unset.
        param.SetOthers("0", "yes");
        Assert.Throws<InvalidCastException>(() => _handler.Expand("[Ctrl:Bold]x[/Ctrl]", param, Language.EN_US));
    }
    // The expansions as they stood before the look-ups were made linear: references, defaults, controls and ids.
    [Theory]
    [InlineData("Got [Num:Int id=1] [Gr:Count ref=1 s=coin p=coins]!", "Got 8 coins! | 0S 1S>0")]
    [InlineData("[Ctrl:Bold]a[Ctrl:Italic]b[/Ctrl]c[/Ctrl]d", "<b>a<i>b</i>c</b>d | 0S 1S 1E 0E")]
    [InlineData("[Ctrl:Bold][Ctrl:Bold]x[/Ctrl]y", "<b><b>x</b>y | 0S 1S 1E")]
    [InlineData("[Ctrl:Size value=150%]a[Ctrl:Color default=FF0000]b[/Ctrl]c[/Ctrl]", "<size=30>a<color=#FF0000>b</color>c</size> | 0S 1S 1E 0E")]
    [InlineData("[Ctrl:Color]a[/Ctrl][Ctrl:NoBreak]b[/Ctrl][Ctrl:Unknown]c[/Ctrl]", "abc | 0S 0E 1S 1E 2S 2E")]
    [InlineData("[Num:Int] [Gr:Count s=coin p=coins] [Num:Int id=7] [Gr:Count ref=7 num_ref=0 s=x p=y]", "1 coin 50 y | 0S 1S>0 2S 3S>2#0")]
    [InlineData("[Num:Int id=2 zero_padding=3][Num:Int id=2][Gr:Count ref=2 s=a p=b]", "01515b | 0S 1S 2S>0")]
    [InlineData("[Gr:Count ref=9 s=a p=b]", " | 0S")]
    [InlineData("[Num:Int id=-1][Gr:Count s=a p=b]", "-6 | 0S 1S#0")]
    [InlineData("[Text:Foo] [Mst:Bar] [Gr:Count s=a p=b] [Gr:Count ref=0 num_ref=1 s=c p=d]", "    | 0S 1S 2S 3S")]
    [InlineData("a[Unknown:Tag]b[Br]c[Lsb][Rsb][[x]] [Unicode u=263A]", "ab\nc[][x] ☺ | 0S")]
    [InlineData("[Num:Int id=1][Num:Int id=2][Num:Int id=3][Num:Int id=4][Num:Int id=5][Num:Int id=6][Num:Int id=7][Num:Int id=8][Num:Int id=9][Num:Int id=10][Num:Int id=11][Gr:Count ref=11 s=a p=b][Num:Int id=0]", "815<color=#0000FF>22</color>2936435057647178b1 | 0S 1S 2S 3S 4S 5S 6S 7S 8S 9S 10S 11S>10 12S")]
    [InlineData("[Str:Error id=s] [Ctrl:Bold][Str:Error id=s][/Ctrl]", "oops <b>oops</b> | 0S 1S 2S 1E")]
    public void Labels_expand_and_find_their_tags_as_they_always_have(string source, string expected)
    {
        // In "[Num:Int id=-1][Gr:Count s=a p=b]" the number shows as -6, and the log reads 1S#0:
        // without num_ref the record asks for -1, which matches the written id, while no plain
        // reference is found, so Gr:Count adds nothing. An end entry repeats the number of its
        // start tag, as in 1E after 2S.
        Assert.Equal(expected, Pin(source));
    }

    /// <summary>
    /// The expanded text, then each call of the hook: the tag's sequence id, S or E for a start or an end, and the
    /// sequence ids of its reference after '>' and of its number reference after '#'.
    /// </summary>
    private string Pin(string source)
    {
        var param = new VxUITagParam { FontSizeValue = 20 };
        // Ids -1 to 11 get the value id * 7 + 1, so the output tells which parameter was read: -1
        // gives -6, 0 gives 1, 7 gives 50 and 11 gives 78. Only id 0 yields a singular.
        for (var id = -1; id < 12; id++)
            param.SetInt(id, (id * 7) + 1);
        param.SetStr("s", "oops");
        param.SetColorStr("3", "0000FF");
        var text = _handler.Expand(source, param, Language.EN_US);
        // ToList is needed because Select runs lazily: without it the list would be read after
        // Clear and give no entries.
        var calls = _handler.Calls.Select(call =>
            call.Tag.SeqId + (call.CtrlTagType == CtrlTagType.EndTag ? "E" : "S")
            + (call.Reference is { } reference ? ">" + reference.SeqId : "")
            + (call.NumberReference is { } number ? "#" + number.SeqId : "")).ToList();
        _handler.Calls.Clear();
        return text + " | " + string.Join(' ', calls);
    }
}
