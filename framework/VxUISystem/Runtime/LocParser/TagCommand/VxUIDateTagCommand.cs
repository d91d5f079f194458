using System.Text;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>Writes a date and time in the language's pattern, for the tag "DateTime".</summary>
public class VxUIDateTagCommand(Language language, IVxUIMessageTagHandler tagHandler)
    : VxUITagCommandBase(language, tagHandler)
{
    public const string DateTimeTag = "DateTime";

    /// <summary>The date in the form that the attribute "format" names, in the colour; null for other tags.</summary>
    public virtual string? PreProcess(
        string? tagName, DateTime dateTime, IReadOnlyDictionary<string, string>? attributeMap, string? colorValue)
    {
        if (tagName != DateTimeTag)
            return null;

        var builder = new StringBuilder();
        VxUILocalizeCtrlHelper.InsertColorTag(
            colorValue, VxUILocalizeDateHelper.GetDateStr(dateTime, attributeMap, mLanguage), builder);
        return builder.ToString();
    }
}
