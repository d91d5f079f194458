using System.Text;
using System.Text.RegularExpressions;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>
/// Chooses word forms that depend on something else in the label: the singular, dual or plural after a number, the
/// form of a grammatical gender, and the Korean particle that follows a final consonant or a vowel.
/// </summary>
public class VxUIGrTagCommand : VxUITagCommandBase
{
    public const string CountTag = "Count";
    public const string GenderTag = "Gender";
    public const string PatchimTag = "Patchim";
    public const string PronounciationTag = "Pron";
    public const int HangulSyllableStart = 0xAC00;
    public const int HangulSyllableCount = 11172;
    public const int HangulPatchimOffset = 28;

    /// <summary>The final consonant ㄴ, which the topic particle contracts to.</summary>
    private const int NieunPatchimIndex = 4;

    /// <summary>The final consonant ㄹ, after which the instrumental particles take their vowel form.</summary>
    private const int RieulPatchimIndex = 8;

    private const string TopicParticle = "은/는";
    private const string NoAttribute = "$no";

    protected readonly Dictionary<string, string> HangulPatchimPreset;
    private readonly Regex _pronRegex;

    public VxUIGrTagCommand(Language language, IVxUIMessageTagHandler tagHandler)
        : base(language, tagHandler)
    {
        // Each pair is the form after a final consonant, '/', and the form after a vowel.
        HangulPatchimPreset = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["preset1-1"] = "은/는",
            ["preset1-2"] = "을/를",
            ["preset1-3"] = "이/가",
            ["preset1-4"] = "으로/로",
            ["preset1-5"] = "과/와",
            ["preset1-6"] = "이나/나",
            ["preset1-7"] = "이라도/라도",
            ["preset1-8"] = "으로서/로서",
            ["preset1-9"] = "이나마/나마",
            ["preset1-10"] = "한테/더러",
            ["preset1-11"] = "에게서/한테서",
            ["preset2-1"] = "이라는/라는",
            ["preset2-2"] = "이라고/라고",
            ["preset2-3"] = "이군/군",
            ["preset2-4"] = "이라면/라면",
            ["preset2-5"] = "이구나/구나",
            ["preset2-6"] = "이란다/란다",
            ["preset2-7"] = "이로군/로군",
            ["preset2-8"] = "이랑/랑",
            ["preset2-9"] = "이랍니다/랍니다",
            ["preset2-10"] = "이잖아/잖아",
            ["preset2-11"] = "이다/다",
            ["preset2-12"] = "아/야",
            ["preset3-1"] = "으/",
            ["preset3-2"] = "이/",
            ["eun_neun"] = "은/는",
            ["eul_reul"] = "을/를",
            ["i_ga"] = "이/가",
            ["gwa_wa"] = "과/와",
            ["eu_"] = "으/",
            ["i_"] = "이/",
            ["a_"] = "아/야",
        };
        _pronRegex = new Regex(@"\[Gr:Pron.*?\]", RegexOptions.CultureInvariant);
    }

    /// <summary>The count form for the integer of the referenced tag, whose attributes tell German money.</summary>
    /// <exception cref="ArgumentException">A gender tag is given no gender.</exception>
    public virtual string? PreProcess(
        string? tagName,
        IReadOnlyDictionary<string, string>? attributeMap,
        int referenceValue,
        IReadOnlyDictionary<string, string>? referenceAttributeMap) =>
        PreProcess(
            tagName,
            VxUILocalizeNumHelper.IsSingle(referenceValue, referenceAttributeMap, mLanguage),
            VxUILocalizeNumHelper.IsNumTwo(referenceValue),
            GenderType.None,
            attributeMap);

    /// <summary>The count form for a float that the referenced tag shows.</summary>
    /// <exception cref="ArgumentException">A gender tag is given no gender.</exception>
    public virtual string? PreProcess(
        string? tagName,
        IReadOnlyDictionary<string, string>? attributeMap,
        float referenceValue,
        IReadOnlyDictionary<string, string>? referenceAttributeMap) =>
        PreProcess(
            tagName,
            VxUILocalizeNumHelper.IsSingle(referenceValue, referenceAttributeMap, mLanguage),
            VxUILocalizeNumHelper.IsNumTwo(referenceValue),
            GenderType.None,
            attributeMap);

    /// <summary>The gender form for the gender that the referenced tag's parameters carry.</summary>
    /// <exception cref="ArgumentException">A gender tag is given no gender.</exception>
    public virtual string? PreProcess(
        string? tagName,
        IReadOnlyDictionary<string, string>? attributeMap,
        GenderType referenceGenderType,
        IReadOnlyDictionary<string, string>? referenceAttributeMap) =>
        PreProcess(tagName, isSingle: true, isTwo: false, referenceGenderType, attributeMap);

    /// <summary>
    /// The particle form that fits the end of <paramref name="currentText"/>. With omit=true, a topic particle after a
    /// vowel is contracted into the last syllable instead, which changes the text.
    /// </summary>
    /// <exception cref="ArgumentException">The attribute "v" is missing or empty, or names a pair without a vowel
    /// form where that is needed.</exception>
    public virtual string? PreProcessPatchim(
        IReadOnlyDictionary<string, string>? attributeMap, StringBuilder currentText)
    {
        ArgumentNullException.ThrowIfNull(currentText);
        var value = VxUILocalizeTagHelper.GetStr("v", attributeMap)
            ?? throw new ArgumentException("パッチムタグのv属性が設定されていません");
        var pair = HangulPatchimPreset.GetValueOrDefault(value, value);
        if (pair.Length == 0)
            throw new ArgumentException("パッチムタグのv属性の値が不足しています");

        var slash = pair.IndexOf('/');
        if (IsPatchim(currentText, pair))
            return slash < 0 ? pair : pair[..slash];

        if (VxUILocalizeTagHelper.GetStr("omit", attributeMap) == "true" && TryOmitPatchim(currentText, pair))
            return "";
        return slash >= 0
            ? pair[(slash + 1)..]
            : throw new ArgumentException("The particle pair has no form for after a vowel: " + pair);
    }

    /// <summary>
    /// A hint that stays in the text so that a particle after a word in Latin letters or digits reads how it is
    /// pronounced; the outermost expansion removes it.
    /// </summary>
    /// <exception cref="ArgumentException">The attribute "v" is missing.</exception>
    public virtual string PreProcessPronounciation(IReadOnlyDictionary<string, string>? attributeMap)
    {
        var value = VxUILocalizeTagHelper.GetStr("v", attributeMap)
            ?? throw new ArgumentException("[Gr:Pron]タグのv属性が設定されていません");
        return "[Gr:Pron v=" + value + "]";
    }

    /// <summary>Removes the pronunciation hints at the outermost level, so that nested expansions keep them.</summary>
    public virtual string PostProcessPronounciation(string input, int nestLevel) =>
        nestLevel <= 0 ? _pronRegex.Replace(input, "") : input;

    /// <summary>What the final-consonant test reads in place of <paramref name="ch"/>; 0 for itself.</summary>
    protected virtual ushort ReplaceSpecialCharForPatchim(char ch) => 0;

    private static bool IsRieulAware(string pair) => pair is "으/" or "으로/로" or "으로서/로서";

    private static bool IsHangulSyllable(char character) =>
        character - HangulSyllableStart is >= 0 and < HangulSyllableCount;

    private static string? PreProcess(
        string? tagName,
        bool isSingle,
        bool isTwo,
        GenderType genderType,
        IReadOnlyDictionary<string, string>? attributeMap)
    {
        switch (tagName)
        {
            case CountTag:
                var two = VxUILocalizeTagHelper.GetStr("two", attributeMap);
                if (two is null or NoAttribute)
                    return VxUILocalizeTagHelper.GetStr(isSingle ? "s" : "p", attributeMap);
                if (isSingle)
                {
                    return VxUILocalizeTagHelper.GetStr("one", attributeMap)
                        ?? VxUILocalizeTagHelper.GetStr("s", attributeMap);
                }

                return isTwo ? two : VxUILocalizeTagHelper.GetStr("p", attributeMap);
            case GenderTag:
                var key = genderType switch
                {
                    GenderType.Male => "m",
                    GenderType.Female => "f",
                    GenderType.Neuter => "n",
                    _ => throw new ArgumentException("性別タグの参照先のタグに性別タイプが設定されていません"),
                };
                return VxUILocalizeTagHelper.GetStr(key, attributeMap);
            default:
                return null;
        }
    }

    /// <summary>Whether the text, read backwards past markup, ends in a final consonant as the pair hears it.</summary>
    private bool IsPatchim(StringBuilder text, string pair)
    {
        var isInMarkup = false;
        for (var i = text.Length - 1; i >= 0; i--)
        {
            var character = text[i];
            if (char.IsSurrogate(character))
                return false;
            if (isInMarkup)
            {
                isInMarkup = character != '<';
                continue;
            }

            if (character == '>')
            {
                isInMarkup = true;
                continue;
            }

            var substitute = ReplaceSpecialCharForPatchim(character);
            character = substitute != 0 ? (char)substitute : character;
            if (char.IsAsciiLetter(character))
                return false;
            if (IsHangulSyllable(character))
            {
                var patchim = (character - HangulSyllableStart) % HangulPatchimOffset;
                return patchim != 0 && !(patchim == RieulPatchimIndex && IsRieulAware(pair));
            }

            // A digit is read as its Sino-Korean numeral: 영, 일, 삼, 육, 칠 and 팔 end in a consonant, and of them
            // 일, 칠 and 팔 in ㄹ.
            if (char.IsAsciiDigit(character))
            {
                return IsRieulAware(pair)
                    ? character is '0' or '3' or '6'
                    : character is '0' or '1' or '3' or '6' or '7' or '8';
            }
        }

        return false;
    }

    /// <summary>Contracts the topic particle into a last syllable without final consonant: 나 becomes 난.</summary>
    private static bool TryOmitPatchim(StringBuilder text, string pair)
    {
        if (pair != TopicParticle || text.Length == 0 || !IsHangulSyllable(text[^1]))
            return false;

        var last = text[^1];
        text[^1] = (char)(last - ((last - HangulSyllableStart) % HangulPatchimOffset) + NieunPatchimIndex);
        return true;
    }
}
