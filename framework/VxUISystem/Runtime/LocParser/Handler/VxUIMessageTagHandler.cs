using System.Globalization;
using System.Text;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>
/// Expands a parsed label: copies its text, finds the record behind each marker, keeps the open control tags and the
/// references of dependent tags, and lets a subclass turn each tag into text.
/// </summary>
public abstract class VxUIMessageTagHandler : IVxUIMessageTagHandler
{
    private readonly IVxUIMessageDataSet mMessageDataSet = new VxUIMessageDataSet();

    /// <exception cref="VxUITextLocalizerException">A context with the same id is registered.</exception>
    public virtual void AddMessageContext(IVxUIMessageContext messageContext)
    {
        ArgumentNullException.ThrowIfNull(messageContext);
        var id = messageContext.GetId();
        if (mMessageDataSet.ContainsContext(id))
        {
            throw new VxUITextLocalizerException(
                string.Format(CultureInfo.InvariantCulture, "指定のcontextIdは既に存在しています: contextId={0}", id));
        }

        mMessageDataSet.AddContext(messageContext);
    }

    /// <summary>Replaces the contexts of the same id, without disposing them; the new one is searched last.</summary>
    public virtual void AddUpdateMessageContext(IVxUIMessageContext messageContext)
    {
        ArgumentNullException.ThrowIfNull(messageContext);
        mMessageDataSet.RemoveContext(messageContext.GetId());
        mMessageDataSet.AddContext(messageContext);
    }

    public virtual void ClearAllMessageContext() => mMessageDataSet.ClearAll();

    /// <summary>The file from the first registered context that holds it.</summary>
    public virtual VxUIMessageFileData? GetFileData(string fileName) => mMessageDataSet.GetFileData(fileName);

    /// <summary>The label's text with every tag expanded; a label without tags gives its parsed text.</summary>
    /// <exception cref="VxUITextLocalizerException">A control end has no start, or a marker is damaged.</exception>
    /// <exception cref="ArgumentException">A marker's length is not two digits.</exception>
    public virtual string? Parse(
        VxUILabelMessage message, Language language, TextSystemType textSystemType, int nestLevel)
    {
        ArgumentNullException.ThrowIfNull(message);
        var tags = message.ParsedTags;
        if (tags is null || tags.Length == 0)
            return message.ParsedLabelText;

        var text = message.ParsedLabelText ?? "";
        var result = new StringBuilder(text.Length);
        var openTags = new Stack<VxUIMessageFileRecordTag>();
        for (var i = 0; i < text.Length;)
        {
            if (text[i] != ShiftIn)
            {
                result.Append(text[i++]);
                continue;
            }

            VxUIMessageFileRecordTag? tag;
            VxUIMessageFileRecordTag? reference = null;
            VxUIMessageFileRecordTag? numberReference = null;
            CtrlTagType ctrlTagType;
            if (At(text, i + 1) == EndCtrl)
            {
                if (!openTags.TryPop(out tag))
                    throw new VxUITextLocalizerException("制御タグの対応関係が不正です");
                ctrlTagType = CtrlTagType.EndTag;
                i += 2;
            }
            else
            {
                var isDependent = At(text, i + 1) == DependencyTagCode;
                var lengthAt = isDependent ? i + 2 : i + 1;
                var id = ReadMarkerId(text, lengthAt);
                i = lengthAt + 2 + id.Length;
                ctrlTagType = CtrlTagType.StartTag;
                if (isDependent)
                {
                    tag = FindDependent(tags, id)
                        ?? throw new VxUITextLocalizerException("No dependent tag has the marker's id: " + text);
                    reference = FindIndependent(tags, tag.OriginalRef);
                    numberReference = FindIndependent(tags, tag.OriginalNumRef);
                }
                else
                {
                    tag = FindBySeqId(tags, id);
                    if (tag is null)
                        continue;
                }
            }

            if (tag.IsCtrlStartTag(ctrlTagType))
                openTags.Push(tag);

            var expansion = PreProcess(
                tag,
                reference,
                numberReference,
                result,
                message.__GetTagParamForFramework(),
                ctrlTagType,
                language,
                nestLevel + 1,
                textSystemType);
            if (expansion is [.. var kept, FormFeed])
            {
                result.Append(kept);
                i += At(text, i) == '\r' ? 1 : 0;
                i += At(text, i) == '\n' ? 1 : 0;
            }
            else
            {
                result.Append(expansion);
            }
        }

        // Control tags left open stay without their end.
        return PostProcess(result.ToString(), nestLevel);
    }

    /// <summary>
    /// The text of one tag, or null for none. A text that ends in <see cref="FormFeed"/> swallows the line break that
    /// follows the tag. <paramref name="currentText"/> holds what has been expanded so far, and may be changed.
    /// </summary>
    protected abstract string? PreProcess(
        VxUIMessageFileRecordTag parsedTag,
        VxUIMessageFileRecordTag? referenceTag,
        VxUIMessageFileRecordTag? numReferenceTag,
        StringBuilder currentText,
        VxUITagParam? tagParam,
        CtrlTagType ctrlTagType,
        Language language,
        int nestLevel,
        TextSystemType textSystemType);

    /// <summary>Finishes the whole expanded text. Not called for a label without tags.</summary>
    protected abstract string? PostProcess(string resolvedTedt, int nestLevel);

    /// <summary>Expands a control tag with the colour, "show nothing" flag and font size of its parameters.</summary>
    /// <exception cref="InvalidCastException">The first extra parameter is not a boolean.</exception>
    protected virtual string? ProcessCtrlTag(
        VxUICtrlTagCommand ctrlTagCommand,
        VxUIMessageFileRecordTag parsedTag,
        VxUITagParam? tagParam,
        CtrlTagType ctrlTagType)
    {
        ArgumentNullException.ThrowIfNull(ctrlTagCommand);
        ArgumentNullException.ThrowIfNull(parsedTag);
        var color = tagParam?.GetColorValue(parsedTag.Id);
        var others = tagParam?.GetOtherParams(parsedTag.Id);
        var invalid = others is [var first, ..] && (first as bool? ?? throw new InvalidCastException(
            "A control tag's first extra parameter must be a boolean, not " + (first?.GetType().Name ?? "null") + "."));
        return ctrlTagCommand.PreProcess(
            parsedTag.TagName, ctrlTagType, parsedTag.AttributeMap, color, tagParam?.FontSizeValue ?? 0, invalid);
    }

    /// <summary>
    /// Expands a count form with the value of the referenced tag, as a float when that tag's command reads floats.
    /// </summary>
    protected virtual string? ProcessGrCountTag(
        VxUIGrTagCommand grTagCommand,
        VxUIMessageFileRecordTag parsedTag,
        VxUITagParam? tagParam,
        IVxUITagCommand referenceTagCommand,
        VxUIMessageFileRecordTag referenceTag)
    {
        ArgumentNullException.ThrowIfNull(grTagCommand);
        ArgumentNullException.ThrowIfNull(parsedTag);
        ArgumentNullException.ThrowIfNull(referenceTagCommand);
        ArgumentNullException.ThrowIfNull(referenceTag);
        var key = parsedTag.OriginalRef;
        return referenceTagCommand.IsFloatTag(referenceTag.TagName)
            ? grTagCommand.PreProcess(
                parsedTag.TagName, parsedTag.AttributeMap, tagParam?.GetFloat(key) ?? 0, referenceTag.AttributeMap)
            : grTagCommand.PreProcess(
                parsedTag.TagName, parsedTag.AttributeMap, tagParam?.GetInt(key) ?? 0, referenceTag.AttributeMap);
    }

    protected virtual bool IsCtrlTag(string? groupName) => groupName == CtrlTagGroupName;

    /// <summary>Only grammar tags: unlike the parser's flag, "Text" and "Mst" do not count here.</summary>
    protected virtual bool IsDependentTag(string? groupName) => groupName == GrTagGroupName;

    protected virtual bool IsCharTag(string? groupName) => groupName == CharTagGroupName;

    private static char At(string text, int index) => index < text.Length ? text[index] : '\0';

    private static ReadOnlySpan<char> ReadMarkerId(string text, int lengthAt)
    {
        if (lengthAt + 2 > text.Length || !char.IsAsciiDigit(text[lengthAt]) || !char.IsAsciiDigit(text[lengthAt + 1]))
            throw new ArgumentException("内部エラー：依存タグの長さが不正です");

        var length = ((text[lengthAt] - '0') * 10) + (text[lengthAt + 1] - '0');
        var idAt = lengthAt + 2;
        if (idAt + length > text.Length)
            throw new VxUITextLocalizerException("The parsed text ends inside a tag's marker: " + text);
        return text.AsSpan(idAt, length);
    }

    private static VxUIMessageFileRecordTag? FindDependent(VxUIMessageFileRecordTag[] tags, ReadOnlySpan<char> id)
    {
        foreach (var tag in tags)
        {
            if (tag.IsDependentTag && id.SequenceEqual(tag.Id))
                return tag;
        }

        return null;
    }

    private static VxUIMessageFileRecordTag? FindIndependent(VxUIMessageFileRecordTag[] tags, string id)
    {
        foreach (var tag in tags)
        {
            if (!tag.IsDependentTag && tag.Id == id)
                return tag;
        }

        return null;
    }

    private static VxUIMessageFileRecordTag? FindBySeqId(VxUIMessageFileRecordTag[] tags, ReadOnlySpan<char> id)
    {
        foreach (var tag in tags)
        {
            if (id.SequenceEqual(tag.SeqId))
                return tag;
        }

        return null;
    }
}
