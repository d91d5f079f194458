using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>Shows a string that the caller gives, for the tag "Error".</summary>
public class VxUIStrTagCommand(Language language, IVxUIMessageTagHandler tagHandler)
    : VxUITagCommandBase(language, tagHandler)
{
    public const string ErrorTag = "Error";

    /// <summary>The string as it is for "Error"; null for any other name.</summary>
    public string? PreProcess(string? tagName, string? str, IReadOnlyDictionary<string, string>? attributeMap) =>
        tagName == ErrorTag ? str : null;
}
