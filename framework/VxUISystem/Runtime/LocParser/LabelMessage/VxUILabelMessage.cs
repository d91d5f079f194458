namespace VxUISystem;

/// <summary>One label ready for expansion: its source and parsed forms, and the caller's tag parameters.</summary>
public abstract class VxUILabelMessage(
    string fileName,
    string labelId,
    string? srcLabelText,
    string? parsedLabelText,
    VxUIMessageFileRecordTag[]? parsedTags)
{
    public string FileName { get; } = fileName;

    public string LabelId { get; } = labelId;

    public string? SrcLabelText { get; } = srcLabelText;

    public string? ParsedLabelText { get; } = parsedLabelText;

    public VxUIMessageFileRecordTag[]? ParsedTags { get; } = parsedTags;

    /// <summary>Whether a text component may show the label when it is made, before any parameters exist.</summary>
    public virtual bool IsInitTemplateLabelAllowable()
    {
        if (ParsedTags is null)
            return true;

        foreach (var tag in ParsedTags)
        {
            if (!tag.IsInitExpandTag())
                return false;
        }

        return true;
    }

    /// <summary>The parameters that the expander hands to the tag hooks; null for none.</summary>
    public abstract VxUITagParam? __GetTagParamForFramework();
}
