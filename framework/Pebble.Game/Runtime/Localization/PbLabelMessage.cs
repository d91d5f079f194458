using VxUISystem;

namespace Pebble.Localization;

/// <summary>A label of the message layer, ready for expansion with its own tag parameters.</summary>
public sealed class PbLabelMessage(
    string fileName,
    string labelId,
    string? srcLabelText,
    string? parsedLabelText,
    VxUIMessageFileRecordTag[]? parsedTags,
    PbTagParam? tagParam)
    : VxUILabelMessage(fileName, labelId, srcLabelText, parsedLabelText, parsedTags)
{
    /// <summary>The values that the tags show; an empty set when the creator gave none.</summary>
    public PbTagParam TagParam
    {
        get;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            field = value;
        }
    } = tagParam ?? new PbTagParam();

    public override VxUITagParam? __GetTagParamForFramework() => TagParam;
}
