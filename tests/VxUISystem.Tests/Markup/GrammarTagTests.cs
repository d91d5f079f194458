/*
 * Checks the grammar tags, which pick a word form from something else in the label: Count from a
 * number, Gender from a parameter, and Patchim, the Korean particle tag, from the text in front of
 * it. Labels go through Expand, with the parameters filled by number and the language deciding the
 * rule. For particles the word is passed as string 0 and shown by Str:Error directly before the
 * tag, so that it becomes the text to be searched. The last test calls the command itself, to
 * replace one step of that search in a subclass.
 */
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem.Tests.Markup;

public sealed class GrammarTagTests
{
    private readonly TestTagHandler _handler = new();

    /// <summary>
    /// The sign is ignored, so -1 is singular in English. Zero is plural in English and singular in
    /// French. int.MinValue has no positive counterpart in an int, so a plain Math.Abs would throw
    /// on it.
    /// </summary>
    [Theory]
    [InlineData(Language.EN_US, 1, "1 coin")]
    [InlineData(Language.EN_US, 2, "2 coins")]
    [InlineData(Language.EN_US, 0, "0 coins")]
    [InlineData(Language.FR_FR, 0, "0 coin")]
    [InlineData(Language.EN_US, -1, "-1 coin")]
    [InlineData(Language.EN_US, int.MinValue, "-2,147,483,648 coins")]
    public void Counts_follow_the_number_they_refer_to(Language language, int number, string expected)
    {
        var param = new VxUITagParam();
        param.SetInt(0, number);

        Assert.Equal(expected, _handler.Expand("[Num:Int] [Gr:Count s=coin p=coins]", param, language));
    }

    /// <summary>
    /// The form two serves 2 and -2, and $no there falls back to the plural. The form one goes
    /// before s; its value is unquoted and so ends at the space, which leaves "a" of "a coin".
    /// </summary>
    [Theory]
    [InlineData("[Gr:Count s=coin p=coins two=pair]", 2, "pair")]
    [InlineData("[Gr:Count s=coin p=coins two=pair]", -2, "pair")]
    [InlineData("[Gr:Count s=coin p=coins two=pair]", 1, "coin")]
    [InlineData("[Gr:Count s=coin p=coins two=pair one=a coin]", 1, "a")]
    [InlineData("[Gr:Count s=coin p=coins two=pair]", 3, "coins")]
    [InlineData("[Gr:Count s=coin p=coins two=$no]", 2, "coins")]
    [InlineData("[Gr:Count s=coin]", 3, "")]                          // a form that the tag lacks shows nothing
    public void A_dual_form_is_chosen_for_two(string countTag, int number, string expected)
    {
        var param = new VxUITagParam();
        param.SetInt(0, number);

        // With visible=0 the number isn't shown, but Count can still read it.
        Assert.Equal(expected, _handler.Expand("[Num:Int visible=0]" + countTag, param, Language.EN_US));
    }

    /// <summary>
    /// An English float is plural even at 1.0, although it is shown as "1" and an int of 1 would be
    /// singular. French stays singular at 1.5, and a float of exactly 2 takes the dual form.
    /// </summary>
    [Theory]
    [InlineData(Language.EN_US, 1.0f, "1 coins")]
    [InlineData(Language.FR_FR, 1.0f, "1 coin")]
    [InlineData(Language.FR_FR, 1.5f, "1,5 coin")]
    [InlineData(Language.EN_US, 2.0f, "2 pair")]
    public void Counts_after_a_float_take_the_float_rules(Language language, float number, string expected)
    {
        var param = new VxUITagParam();
        param.SetFloat(0, number);

        Assert.Equal(expected, _handler.Expand("[Num:Float] [Gr:Count s=coin p=coins two=pair]", param, language));
    }

    [Fact]
    public void German_money_below_two_is_singular_through_the_referenced_tag()
    {
        var param = new VxUITagParam();
        param.SetInt(0, 0);

        // The money attribute stands on the number tag, not on Count, so Count has to look at the
        // tag it refers to. The same zero without money is plural.
        Assert.Equal("0 Euro", _handler.Expand("[Num:Int money=1] [Gr:Count s=Euro p=Euros]", param, Language.DE_DE));
        Assert.Equal("0 Euros", _handler.Expand("[Num:Int] [Gr:Count s=Euro p=Euros]", param, Language.DE_DE));
    }

    [Theory]
    [InlineData(GenderType.Male, "il")]
    [InlineData(GenderType.Female, "elle")]
    [InlineData(GenderType.Neuter, "on")]
    public void Gender_forms_follow_the_gender_of_the_parameters(GenderType gender, string expected)
    {
        // The gender is stored under a text key, "0", where the numbers and strings of the other
        // tests use an int.
        var param = new TestTagParam();
        param.SetGender("0", gender);

        Assert.Equal(expected, _handler.Expand("[Gr:Gender m=il f=elle n=on]", param, Language.FR_FR));
    }

    /// <summary>
    /// With no parameters there is no gender to follow, and the tag throws instead of choosing a
    /// form.
    /// </summary>
    [Fact]
    public void A_gender_form_without_gender_fails() =>
        Assert.Equal(
            "性別タグの参照先のタグに性別タイプが設定されていません",
            Assert.Throws<ArgumentException>(
                () => _handler.Expand("[Gr:Gender m=il f=elle]", null, Language.FR_FR)).Message);

    // Final consonants by hand: 책 ends in ㄱ, 김 in ㅁ, 길 in ㄹ, 나 in none; digits read as 영 일 이 삼 사 오 육 칠 팔 구.
    [Theory]
    [InlineData("책", "preset1-1", "책은")]
    [InlineData("나", "preset1-1", "나는")]
    [InlineData("ABC", "preset1-1", "ABC는")]
    [InlineData("10", "preset1-1", "10은")]
    [InlineData("2", "preset1-1", "2는")]
    [InlineData("<color=#FF0000>김</color>", "preset1-1", "<color=#FF0000>김</color>은")]
    [InlineData("길", "preset1-4", "길로")]
    [InlineData("책", "preset1-4", "책으로")]
    [InlineData("7", "preset1-4", "7로")]
    [InlineData("3", "preset1-4", "3으로")]
    [InlineData("7", "preset1-3", "7이")]
    [InlineData("길", "preset1-8", "길로서")]
    [InlineData("길", "eu_", "길")]
    [InlineData("책", "eu_", "책으")]
    [InlineData("물", "을/를", "물을")]                                 // a pair of the author's own
    [InlineData("😀", "preset1-1", "😀는")]                             // a surrogate ends the search
    [InlineData("책!?", "preset1-2", "책!?을")]                         // other characters are passed over
    [InlineData("", "preset1-3", "가")]
    public void Particles_follow_the_final_consonant(string word, string pair, string expected)
    {
        // To add a Hangul case, take (code - 0xAC00) % 28, which is 0 for a syllable without a
        // final consonant and 8 for ㄹ. For 책 it is 8261 % 28 = 1, for 길 568 % 28 = 8, for 나 1176 %
        // 28 = 0.
        var param = new VxUITagParam();
        param.SetStr(0, word);

        // A pair is written with the form after a consonant first. ㄹ counts as a consonant for 이/가
        // but as a vowel for 으로/로, hence 7이 and 7로. Numbers go by their last digit, markup is
        // skipped, and a word with no readable character, such as ABC or an empty one, takes the
        // vowel form.
        Assert.Equal(expected, _handler.Expand($"[Str:Error][Gr:Patchim v={pair}]", param, Language.KO_KR));
    }

    /// <summary>
    /// With omit=true, 는 shrinks to a final ㄴ inside the syllable before it: 나 (U+B098) plus 4 is 난
    /// (U+B09C). A syllable that is already closed, or a letter that is not Hangul, keeps the
    /// separate particle.
    /// </summary>
    [Theory]
    [InlineData("나", "난")]
    [InlineData("책", "책은")]
    [InlineData("ABC", "ABC는")]
    public void The_topic_particle_contracts_into_a_last_open_syllable(string word, string expected)
    {
        var param = new VxUITagParam();
        param.SetStr(0, word);

        Assert.Equal(expected, _handler.Expand("[Str:Error][Gr:Patchim v=preset1-1 omit=true]", param, Language.KO_KR));
    }

    [Fact]
    public void A_pronunciation_hint_decides_the_particle_and_leaves_only_the_outermost_expansion()
    {
        var param = new VxUITagParam();
        param.SetStr(0, "ABC");
        const string label = "[Str:Error][Gr:Pron v=에이][Gr:Patchim v=preset1-3]";

        Assert.Equal("ABC가", _handler.Expand(label, param, Language.KO_KR));
        // At a nested level the hint stays in the text, so that an outer expansion can still read
        // it; level 0 removes it. The particle is the same both times.
        Assert.Equal("ABC[Gr:Pron v=에이]가", _handler.Expand(label, param, Language.KO_KR, nestLevel: 1));
    }

    /// <summary>
    /// A missing v and an empty v are told apart. The last row fails only because 나 ends in a vowel
    /// and the pair offers nothing for that.
    /// </summary>
    [Theory]
    [InlineData("[Gr:Patchim]", "パッチムタグのv属性が設定されていません")]
    [InlineData("[Gr:Patchim v=\"\"]", "パッチムタグのv属性の値が不足しています")]
    [InlineData("[Gr:Pron]", "[Gr:Pron]タグのv属性が設定されていません")]
    [InlineData("나[Gr:Patchim v=은]", "The particle pair has no form for after a vowel: 은")]
    public void Particle_tags_without_forms_fail(string label, string message) =>
        Assert.Equal(
            message, Assert.Throws<ArgumentException>(() => _handler.Expand(label, null, Language.KO_KR)).Message);

    /// <summary>
    /// The counterpart of the failing case above: a missing form matters only when the word calls
    /// for it.
    /// </summary>
    [Fact]
    public void A_pair_without_a_vowel_form_serves_after_a_consonant() =>
        Assert.Equal("책은", _handler.Expand("책[Gr:Patchim v=은]", null, Language.KO_KR));

    [Fact]
    public void A_subclass_can_read_a_character_as_another()
    {
        var command = new SymbolReadingCommand(_handler);

        // A bare % has no reading and would take 로; read as 책, which ends in ㄱ, it takes 으로.
        Assert.Equal("으로", command.PreProcessPatchim(new Dictionary<string, string> { ["v"] = "preset1-4" }, new("%")));
    }

    /// <summary>Reads '%' as 책, so that a particle after it takes its form after a consonant.</summary>
    private sealed class SymbolReadingCommand(IVxUIMessageTagHandler handler)
        : VxUIGrTagCommand(Language.KO_KR, handler)
    {
        /// <summary>
        /// Returns the character to read in place of ch, or 0 to leave ch as it is.
        /// </summary>
        protected override ushort ReplaceSpecialCharForPatchim(char ch) => ch == '%' ? '책' : (ushort)0;
    }
}
