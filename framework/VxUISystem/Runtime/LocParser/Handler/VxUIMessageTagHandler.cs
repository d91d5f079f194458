using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>
/// Expands a parsed label: copies its text, finds the record behind each marker, keeps the open control tags and the
/// references of dependent tags, and lets a subclass turn each tag into text.
/// </summary>
public abstract partial class VxUIMessageTagHandler : IVxUIMessageTagHandler
{
    // A builder grown past this by one long label is let go rather than kept for every later one.
    private const int MaxKeptBuilderCapacity = 4096;

    private readonly IVxUIMessageDataSet mMessageDataSet = new VxUIMessageDataSet();

    // One builder and one stack per depth of expansion, so that a hook may expand another label inside a tag while
    // the outer expansion keeps its own, and a label shown every frame does not make them again.
    private readonly List<StringBuilder> mBuilders = [];
    private readonly List<Stack<VxUIMessageFileRecordTag>> mOpenTagStacks = [];
    private readonly List<TagLookup> mTagLookups = [];
    private int mDepth;

    // The last expanded text of each parsed label, held only while the label's parsed text lives. Every expansion
    // still runs in full; when it comes out the same, the text made before is handed on instead of a copy.
    private readonly ConditionalWeakTable<string, LastExpansion> mLastExpansions = [];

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
    /// <exception cref="VxUITextLocalizerException">
    /// A control end has no start, control tags nest deeper than <see cref="MaxCtrlTagDepth"/>, or a marker is damaged.
    /// </exception>
    /// <exception cref="ArgumentException">A marker's length is not two digits.</exception>
    public virtual string? Parse(
        VxUILabelMessage message, Language language, TextSystemType textSystemType, int nestLevel)
    {
        ArgumentNullException.ThrowIfNull(message);
        var tags = message.ParsedTags;
        if (tags is null || tags.Length == 0)
            return message.ParsedLabelText;

        var text = message.ParsedLabelText ?? "";
        var depth = mDepth;
        if (depth == mBuilders.Count)
        {
            mBuilders.Add(new StringBuilder(text.Length));
            mOpenTagStacks.Add(new Stack<VxUIMessageFileRecordTag>());
            mTagLookups.Add(new TagLookup());
        }

        var result = mBuilders[depth];
        var openTags = mOpenTagStacks[depth];
        var lookup = mTagLookups[depth];
        result.Clear();
        openTags.Clear();
        lookup.Start(tags);
        mDepth = depth + 1;
        try
        {
            var expanded = Expand(message, lookup, text, result, openTags, language, textSystemType, nestLevel);
            return PostProcess(expanded, nestLevel);
        }
        finally
        {
            mDepth = depth;
            openTags.Clear();
            lookup.End();
            if (result.Capacity > MaxKeptBuilderCapacity)
                mBuilders[depth] = new StringBuilder();
            else
                result.Clear();
        }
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

    /// <summary>
    /// Walks the parsed text into <paramref name="result"/>, and gives the text made for this label the last time when
    /// the walk comes out the same.
    /// </summary>
    private string Expand(
        VxUILabelMessage message,
        TagLookup tags,
        string text,
        StringBuilder result,
        Stack<VxUIMessageFileRecordTag> openTags,
        Language language,
        TextSystemType textSystemType,
        int nestLevel)
    {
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
                    tag = tags.Dependent(id)
                        ?? throw new VxUITextLocalizerException("No dependent tag has the marker's id: " + text);
                    reference = tags.Independent(tag.OriginalRef);
                    numberReference = tags.Independent(tag.OriginalNumRef);
                }
                else
                {
                    tag = tags.BySeqId(id);
                    if (tag is null)
                        continue;
                }
            }

            if (tag.IsCtrlStartTag(ctrlTagType))
            {
                if (openTags.Count == MaxCtrlTagDepth)
                {
                    throw new VxUITextLocalizerException(string.Create(
                        CultureInfo.InvariantCulture,
                        $"Control tags nest {MaxCtrlTagDepth + 1} deep at [{tag.GroupName}:{tag.TagName}]; "
                        + $"a label may nest {MaxCtrlTagDepth} at most."));
                }

                openTags.Push(tag);
            }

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
            // The answer is appended as a span: a slice of it would be a new string at every tag.
            if (expansion is { Length: > 0 } && expansion[^1] == FormFeed)
            {
                result.Append(expansion.AsSpan(0, expansion.Length - 1));
                i += At(text, i) == '\r' ? 1 : 0;
                i += At(text, i) == '\n' ? 1 : 0;
            }
            else
            {
                result.Append(expansion);
            }
        }

        // Control tags left open stay without their end.
        if (mLastExpansions.TryGetValue(text, out var last))
        {
            if (last.Language == language && last.TextSystemType == textSystemType && result.Equals(last.Text.AsSpan()))
                return last.Text;
        }
        else
        {
            last = new LastExpansion();
            mLastExpansions.Add(text, last);
        }

        last.Language = language;
        last.TextSystemType = textSystemType;
        last.Text = result.ToString();
        return last.Text;
    }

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
}
