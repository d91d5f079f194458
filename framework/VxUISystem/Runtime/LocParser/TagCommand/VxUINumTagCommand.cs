using System.Text;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>Writes the numbers of the tags "Int" and "Float" in the language's format.</summary>
public class VxUINumTagCommand(Language language, IVxUIMessageTagHandler tagHandler)
    : VxUITagCommandBase(language, tagHandler)
{
    public const string IntTag = "Int";
    public const string FloatTag = "Float";

    public override bool IsFloatTag(string? tagName) => tagName == FloatTag;

    /// <summary>
    /// The number in the colour; with "plural_only", the number and that text in the plural and nothing in the
    /// singular. Null for a tag other than "Int".
    /// </summary>
    /// <exception cref="ArgumentException">An attribute that is read as an integer is not one.</exception>
    public virtual string? PreProcess(
        string? tagName, int num, IReadOnlyDictionary<string, string>? attributeMap, string? colorValue)
    {
        if (tagName != IntTag)
            return null;
        if (!VxUILocalizeNumHelper.IsVisible(attributeMap))
            return "";

        var pluralOnly = VxUILocalizeNumHelper.GetPluralOnly(attributeMap);
        if (VxUILocalizeNumHelper.ShowsNumberAlone(pluralOnly))
            return Colored(VxUILocalizeNumHelper.GetNumStr(num, attributeMap, mLanguage), null, colorValue);
        return VxUILocalizeNumHelper.IsSingle(num, attributeMap, mLanguage)
            ? ""
            : Colored(VxUILocalizeNumHelper.GetNumStr(num, attributeMap, mLanguage), pluralOnly, colorValue);
    }

    /// <summary>The float form of the same, for the tag "Float".</summary>
    /// <inheritdoc cref="PreProcess(string?, int, IReadOnlyDictionary{string, string}?, string?)"/>
    public virtual string? PreProcess(
        string? tagName, float num, IReadOnlyDictionary<string, string>? attributeMap, string? colorValue)
    {
        if (tagName != FloatTag)
            return null;
        if (!VxUILocalizeNumHelper.IsVisible(attributeMap))
            return "";

        var pluralOnly = VxUILocalizeNumHelper.GetPluralOnly(attributeMap);
        if (VxUILocalizeNumHelper.ShowsNumberAlone(pluralOnly))
            return Colored(VxUILocalizeNumHelper.GetNumStr(num, attributeMap, mLanguage), null, colorValue);
        return VxUILocalizeNumHelper.IsSingle(num, attributeMap, mLanguage)
            ? ""
            : Colored(VxUILocalizeNumHelper.GetNumStr(num, attributeMap, mLanguage), pluralOnly, colorValue);
    }

    private static string Colored(string number, string? suffix, string? colorValue)
    {
        var builder = new StringBuilder();
        VxUILocalizeCtrlHelper.InsertColorTag(colorValue, number + suffix, builder);
        return builder.ToString();
    }
}
