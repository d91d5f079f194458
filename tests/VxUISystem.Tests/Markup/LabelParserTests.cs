/*
 * Pins down how label source text becomes parsed text plus tag records, and how the helpers around
 * that parser read attributes, languages and expansion flags. Most tests hand a string to
 * ParseFromMessage and compare the text, where a tag has turned into a control-character marker,
 * or the records that the markers point to by sequence id. Others give __ParseFromTagText the
 * inside of one tag, without its brackets, to test attribute reading alone. Some tests call the
 * shared processor more than once, to show that earlier results and failures do not mix with later
 * parses.
 */
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem.Tests.Markup;

public sealed class LabelParserTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so state kept in this processor can only
    /// carry over between calls within one case.
    /// </summary>
    private readonly VxUILabelTextProcessor _processor = new();

    /// <summary>
    /// A marker is U+000E, a two-digit length and a sequence id of that length, so the first tag
    /// gives 010: length 01, id 0. A dependent tag puts U+001B before the length, and a closing tag
    /// is U+000E U+000F without an id. Character tags such as Br are replaced on the spot and leave
    /// no marker.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("a]]b", "a]]b")]                                        // no '[': taken whole
    [InlineData("[[x]]", "[x]")]
    [InlineData("a[Br]b", "a\nb")]
    [InlineData("[Nbsp][Nnbsp][Nbh][Zwsp][Tab]", "\u00A0\u202F\u2011\u200B\t")]
    [InlineData("[Lsb]x[Rsb]", "[x]")]
    [InlineData("[Unicode u=3042]", "\u3042")]
    [InlineData("a[Foo]b", "ab")]                                       // unknown character tags vanish
    [InlineData("[Ctrl:Bold]x[/Ctrl]", "\u000E010x\u000E\u000F")]
    [InlineData("a]b[[", "a\u000E010b[")]                               // a lone ']' is an empty tag
    [InlineData("Got [Num:Int id=1] [Gr:Count ref=1 one=coin p=coins]!", "Got \u000E010 \u000E\u001B011!")]
    [InlineData("\u000E[Br]", "\u000E\n")]                              // a shift-in of the source passes on
    public void Labels_parse_to_text_with_markers(string source, string expected) =>
        Assert.Equal(expected, _processor.ParseFromMessage(source).ParsedText);

    [Fact]
    public void Records_carry_groups_names_ids_and_sequence_ids()
    {
        var (_, tags) = _processor.ParseFromMessage("Got [Num:Int id=1] [Gr:Count ref=1 one=coin p=coins]!");

        Assert.Collection(
            tags!,
            number =>
            {
                Assert.Equal(("Num", "Int"), (number.GroupName, number.TagName));
                // The written id and the sequence id are separate: the label says id=1, but the
                // record comes first and is numbered 0. Id follows the written one.
                Assert.Equal(("1", "0"), (number.OriginalId, number.SeqId));
                Assert.False(number.IsDependentTag);
                Assert.Equal("1", number.Id);
            },
            count =>
            {
                Assert.Equal(("Gr", "Count"), (count.GroupName, count.TagName));
                Assert.Equal(("1", "1"), (count.OriginalRef, count.SeqId));
                Assert.True(count.IsDependentTag);
                Assert.Equal("1", count.Id);
                Assert.Equal(["one", "p", "ref"], count.AttributeMap!.Keys.Order());
                // The label gives no num_ref, and the record then answers -1 rather than null.
                Assert.Equal("-1", count.NumRef);
            });
        // Null means that the text held no '[' at all; a text with brackets but no recorded tag
        // gives an empty array instead.
        Assert.Null(_processor.ParseFromMessage("abc").Tags);
        Assert.Empty(_processor.ParseFromMessage("[[x]]").Tags!);
        Assert.Empty(_processor.ParseFromMessage("[Br]").Tags!);
    }

    [Fact]
    public void The_eleventh_marker_spends_two_digits_on_its_id_and_results_outlive_later_parses()
    {
        // Eleven tags are numbered 0 to 10, so the last marker is length 02 followed by id 10. The
        // second parse must leave the array returned by the first untouched.
        var (text, tags) = _processor.ParseFromMessage(string.Concat(Enumerable.Repeat("[Num:Int]", 11)));
        _processor.ParseFromMessage("[Str:Error]");

        Assert.EndsWith("\u000E0210", text);
        Assert.Equal(11, tags!.Length);
        Assert.Equal("10", tags[10].SeqId);
    }

    [Theory]
    [InlineData("Num:Int a:b=1", "ab", "1")]                     // ':' is dropped where it separates nothing
    [InlineData("Num:Int a b=1", "ab", "1")]                     // so are spaces within a name
    [InlineData("X:Y f=HH:mm", "f", "HHmm")]
    [InlineData("X:Y f=\"HH:mm\"", "f", "HHmm")]                  // even in quotes
    [InlineData("X:Y v = \"a b\"", "v", "a b")]
    [InlineData("X:Y v=\"say \"\"hi\"\" \"\"x\"\"\"", "v", "say \"hi\" \"x\"")]
    [InlineData("X:Y v=a\"b", "v", "a")]                         // an unquoted value ends at a quote
    [InlineData("X:Y v=a=b", "v", "ab")]
    public void Attribute_values_follow_the_tag_reader(string tagText, string name, string value) =>
        Assert.Equal(value, _processor.__ParseFromTagText(tagText).AttributeMap![name]);

    /// <summary>
    /// A null group in a row stands for the expected group X. A lone word such as Br becomes the
    /// tag name under group C, a leading slash makes the whole word the group, and a second ':' is
    /// dropped, so A:B:C is group A with name BC.
    /// </summary>
    [Theory]
    [InlineData("X:Y dangling", null)]
    [InlineData("X:Y v=", null)]
    [InlineData("/Ctrl", "/Ctrl")]
    [InlineData("Br", "C")]
    [InlineData("A:B:C", "A")]
    public void Words_without_values_and_groups_without_names(string tagText, string? group)
    {
        var tag = _processor.__ParseFromTagText(tagText);

        Assert.Null(tag.AttributeMap);
        Assert.Equal(group ?? "X", tag.GroupName);
        Assert.Equal(tagText switch { "/Ctrl" => null, "Br" => "Br", "A:B:C" => "BC", _ => "Y" }, tag.TagName);
    }

    [Theory]
    [InlineData("[a[b]", "タグ名に[は使えません:[a[b]")]
    [InlineData("ab[", "タグ記号[でテキストが終了しています:ab[")]
    [InlineData("[[ab]", "タグ記号]でテキストが終了しています:[[ab]")]
    [InlineData("[ab", "タグ記号[の対応が取れていません:[ab")]
    [InlineData("[X id=1 id=2]", "id属性が重複しています。")]
    [InlineData("[Unicode]", "Unicodeタグの属性に16進数の指定がありません")]
    public void Malformed_labels_fail_with_the_reason(string source, string message) =>
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => _processor.ParseFromMessage(source)).Message);

    [Fact]
    public void A_code_outside_one_utf16_unit_fails_and_the_processor_still_parses_afterwards()
    {
        // Hex 10000 is 65536, one more than a UTF-16 unit can hold. Both failures stop in the
        // middle of a label, so leftovers in the processor's buffers would show up in the "ok"
        // below.
        Assert.Throws<OverflowException>(() => _processor.ParseFromMessage("[Unicode u=10000]"));
        Assert.Throws<FormatException>(() => _processor.ParseFromMessage("[Unicode u=xyz]"));

        Assert.Equal("ok", _processor.ParseFromMessage("o[Foo]k").ParsedText);
    }

    [Theory]
    [InlineData("Ctrl", "Bold", null, true)]
    [InlineData("Ctrl", "Color", null, false)]
    [InlineData("Ctrl", "Color", "", false)]
    [InlineData("Ctrl", "Color", "FF0000", true)]
    [InlineData("/Ctrl", null, null, true)]
    [InlineData("Num", "Int", null, false)]
    [InlineData(null, null, null, false)]
    public void Tags_tell_whether_they_expand_without_parameters(
        string? group, string? name, string? defaultColor, bool expected)
    {
        var tag = new VxUIMessageFileRecordTag();
        tag.SetGroupName(group);
        tag.SetTagName(name);
        // A null colour leaves the attribute out, while an empty one is added; the rows expect
        // false for both.
        if (defaultColor is not null)
            tag.AddTagAttribute("default", defaultColor);

        Assert.Equal(expected, tag.IsInitExpandTag());
    }

    [Theory]
    [InlineData(Language.JA_JP, "ja-JP")]
    [InlineData(Language.EN_GB, "en-GB")]
    [InlineData(Language.PT_BR, "pt-BR")]
    [InlineData(Language.ZH_CN, "zh-CN")]
    public void Languages_name_their_cultures(Language language, string culture) =>
        Assert.Equal(culture, ToCultureStr(language));

    [Fact]
    public void A_value_that_names_no_language_has_no_culture()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ToCultureStr((Language)11));

        Assert.Equal("language", error.ParamName);
        Assert.Equal((Language)11, error.ActualValue);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData(" -12 ", -12)]
    [InlineData("+7", 7)]
    public void Integer_attributes_read_as_decimal(string? value, int expected)
    {
        var map = value is null ? null : new Dictionary<string, string> { ["n"] = value };

        Assert.Equal(expected, VxUILocalizeTagHelper.GetInt("n", map));
        // No row holds 1, so this expects false throughout: 7 and -12 show that a nonzero value is
        // not enough to read as true.
        Assert.Equal(expected == 1, VxUILocalizeTagHelper.GetBool("n", map));
    }

    [Fact]
    public void An_integer_attribute_that_is_no_integer_is_named()
    {
        var map = new Dictionary<string, string> { ["zero_padding"] = "3.5" };

        // The message must carry both the attribute name and the rejected text, so that a label's
        // writer can find the mistake.
        var error = Assert.Throws<ArgumentException>(() => VxUILocalizeTagHelper.GetInt("zero_padding", map));
        Assert.Equal("zero_padding属性をintに変換できませんでした: value = 3.5", error.Message);
    }
}
