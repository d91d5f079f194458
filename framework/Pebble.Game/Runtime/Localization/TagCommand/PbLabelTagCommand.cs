using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Localization.TagCommand;

/// <summary>
/// The label tag command of the message layer: a tag that shows another label, expanded in turn. Which message file
/// a tag name reads is for a subclass to say; here no name has one, and every label tag shows nothing.
/// </summary>
public class PbLabelTagCommand : VxUITagCommandBase
{
    /// <summary>
    /// How deep labels may show one another. Beyond it a label tag shows nothing, so that a label that reaches itself
    /// ends instead of overflowing the stack.
    /// </summary>
    public const int MaxNestLevel = 8;

    private const string HtmlLineBreak = "<br>";

    private readonly IPbMessageTagHandler _tagHandler;

    public PbLabelTagCommand()
        : this(PbTagCommandFactory.Language, PbTagCommandFactory.RequiredTagHandler)
    {
    }

    protected PbLabelTagCommand(Language language, IPbMessageTagHandler tagHandler)
        : base(language, tagHandler) =>
        _tagHandler = tagHandler;

    /// <summary>
    /// The expanded label that the parameters under <paramref name="tagIndex"/> name, or else the attribute "key";
    /// the empty text when the tag's name has no file or the label is missing.
    /// </summary>
    /// <param name="nestLevel">How deep the tag lies in labels that show labels; 1 in the outermost label.</param>
    public virtual string PreProcess(
        string? tagName,
        IReadOnlyDictionary<string, string>? attributeMap,
        PbTagParam? tagParam,
        string? tagIndex,
        int nestLevel)
    {
        var fileName = GetLabelFileName(tagName);
        if (string.IsNullOrEmpty(fileName) || nestLevel > MaxNestLevel)
            return "";

        var labelId = tagParam?.GetStr(tagIndex);
        if (string.IsNullOrEmpty(labelId))
            labelId = VxUILocalizeTagHelper.GetStr(PbMessageDef.TagAttr.MasterReferenceId, attributeMap);
        if (string.IsNullOrEmpty(labelId))
            return "";

        var text = CreateLabelText(fileName, labelId, nestLevel);
        var html = VxUILocalizeTagHelper.GetStr(PbMessageDef.TagAttr.LabelReferenceHtml, attributeMap);
        if (string.Equals(html, bool.TrueString, StringComparison.OrdinalIgnoreCase))
            text = text.Replace("\n", HtmlLineBreak, StringComparison.Ordinal);
        return text;
    }

    /// <summary>The message file that label tags of this name read; the empty text for none.</summary>
    public virtual string GetLabelFileName(string? tagName) => "";

    private string CreateLabelText(string fileName, string labelId, int nestLevel)
    {
        var message = _tagHandler.CreateMessage(fileName, labelId, null);
        if (message is null)
            return "";
        if (message.ParsedTags is null)
            return message.SrcLabelText ?? "";

        return _tagHandler.Parse(message, mLanguage, TextSystemType.UI, nestLevel) ?? "";
    }
}
