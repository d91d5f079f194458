using System.Text;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Localization.TagCommand;

/// <summary>
/// The number tag command of the message layer: the markup's "Int" and "Float", and four tags of 64-bit numbers, a
/// grouped whole number and three short forms.
/// </summary>
public class PbNumTagCommand : VxUINumTagCommand
{
    public const string LongTag = "Long";
    public const string ShortScaleTag = "ShortScale";
    public const string SITag = "SI";
    public const string RemainingTimeTag = "RemainingTime";

    /// <summary>The value of "plural_only" that asks for the number alone.</summary>
    private const string NoPluralOnly = "$no";

    // The short forms show three digits, rounded down, whatever the language.
    private const uint ShortFormDigits = 3;

    public PbNumTagCommand()
        : base(PbTagCommandFactory.Language, PbTagCommandFactory.RequiredTagHandler)
    {
    }

    protected PbNumTagCommand(Language language, IPbMessageTagHandler tagHandler)
        : base(language, tagHandler)
    {
    }

    public override bool IsFloatTag(string? tagName) => base.IsFloatTag(tagName);

    public virtual bool IsLongTag(string? tagName) =>
        tagName is LongTag or ShortScaleTag or SITag or RemainingTimeTag;

    /// <summary>
    /// The text of a 64-bit tag; null for another name. Only "Long" reads the attributes and the colour: the short
    /// forms are the same in every language.
    /// </summary>
    /// <exception cref="ArgumentException">An attribute that is read as an integer is not one.</exception>
    public virtual string? PreProcessLong(
        string? tagName, long num, IReadOnlyDictionary<string, string>? attributeMap, string? colorValue)
    {
        switch (tagName)
        {
            case ShortScaleTag:
                return PbStringUtil.FormatShortScale(num, ShortFormDigits, roundDown: true);
            case SITag:
                return PbStringUtil.FormatSI(num, ShortFormDigits, roundDown: true);
            case RemainingTimeTag:
                return PbStringUtil.FormatRemainingTime(num);
            case LongTag:
                break;
            default:
                return null;
        }

        if (!VxUILocalizeNumHelper.IsVisible(attributeMap))
            return "";

        var pluralOnly = VxUILocalizeNumHelper.GetPluralOnly(attributeMap);
        string text;
        if (pluralOnly is null or NoPluralOnly)
            text = PbLocalizeNumHelper.GetNumStr(num, attributeMap, mLanguage);
        else if (VxUILocalizeNumHelper.IsSingle((float)num, attributeMap, mLanguage))
            return "";
        else
            text = PbLocalizeNumHelper.GetNumStr(num, attributeMap, mLanguage) + pluralOnly;

        if (string.IsNullOrEmpty(colorValue))
            return text;

        var builder = new StringBuilder(text.Length);
        VxUILocalizeCtrlHelper.InsertColorTag(colorValue, text, builder);
        return builder.ToString();
    }
}
