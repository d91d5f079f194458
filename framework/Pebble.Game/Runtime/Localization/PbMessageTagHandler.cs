using System.Text;
using Brume;
using Pebble.Localization.TagCommand;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;
using Log = Keel.Log;

namespace Pebble.Localization;

/// <summary>
/// The markup expander of the message layer. It builds label messages from the registered contexts' files, hands
/// each tag to the command of its group and makes those commands on first use, one per type and language, from the
/// registered factories. An expansion that fails gives the empty text.
/// </summary>
public class PbMessageTagHandler : VxUIMessageTagHandler, IPbMessageTagHandler
{
    private const string CountTag = VxUIGrTagCommand.CountTag;

    // Keyed by language too, so that a label expanded in another language than the last is formatted in its own.
    private readonly Dictionary<(RuntimeTypeId Type, Language Language), IVxUITagCommand> _tagCommandCache = [];
    private readonly Dictionary<RuntimeTypeId, CreateTagCommandDelegate> _tagCommandFactory = [];

    /// <summary>Makes a tag command of the language that works for the handler.</summary>
    public delegate IVxUITagCommand CreateTagCommandDelegate(Language language, IPbMessageTagHandler tagHandler);

    /// <summary>Registers the built-in commands after those of <see cref="RegisterTagCommands"/>, which win.</summary>
    public virtual void Initialize()
    {
        RegisterTagCommands();
        TryAddTagCommandFactory<PbCtrlTagCommand>();
        TryAddTagCommandFactory<PbGrTagCommand>();
        TryAddTagCommandFactory<PbNumTagCommand>();
        TryAddTagCommandFactory<PbStrTagCommand>();
        TryAddTagCommandFactory<PbDateTagCommand>();
        TryAddTagCommandFactory<PbLabelTagCommand>();
    }

    /// <summary>Registers <typeparamref name="T"/>'s parameterless constructor, unless T has a factory already.</summary>
    public bool TryAddTagCommandFactory<T>()
        where T : IVxUITagCommand, new() =>
        TryAddTagCommandFactory<T>(static (language, tagHandler) => PbTagCommandFactory.Create<T>(language, tagHandler));

    /// <summary>Registers the factory for <typeparamref name="T"/>, unless T has one already.</summary>
    public bool TryAddTagCommandFactory<T>(Func<Language, IPbMessageTagHandler, T> factory)
        where T : IVxUITagCommand
    {
        ArgumentNullException.ThrowIfNull(factory);
        return _tagCommandFactory.TryAdd(RuntimeTypeOf<T>.Id, (language, tagHandler) => factory(language, tagHandler));
    }

    /// <summary>The command of <typeparamref name="T"/> in the language, made on first use.</summary>
    /// <param name="tag">The tag that needs the command, which an error names.</param>
    /// <exception cref="ArgumentException">T has no factory.</exception>
    public T GetTagCommand<T>(Language language, VxUIMessageFileRecordTag tag)
        where T : IVxUITagCommand
    {
        ArgumentNullException.ThrowIfNull(tag);
        var key = (RuntimeTypeOf<T>.Id, language);
        if (_tagCommandCache.TryGetValue(key, out var cached))
            return (T)cached;

        if (!_tagCommandFactory.TryGetValue(RuntimeTypeOf<T>.Id, out var factory))
        {
            throw new ArgumentException(
                "対応するタグコマンドが設定されていません [" + tag.GroupName + ":" + tag.TagName + "]");
        }

        var command = (T)factory(language, this);
        _tagCommandCache[key] = command;
        return command;
    }

    public virtual void ClearTagCommands() => _tagCommandCache.Clear();

    /// <summary>
    /// The label of the first registered context that holds the file; null when none does. A label whose markup is
    /// malformed comes without parsed text and tags, and expands to the empty text.
    /// </summary>
    /// <exception cref="ArgumentException">The label's stored text is not UTF-16.</exception>
    public virtual PbLabelMessage? CreateMessage(string fileName, string labelId, PbTagParam? tagParam)
    {
        ArgumentNullException.ThrowIfNull(labelId);
        if (GetFileData(fileName) is not { } file)
            return null;

        var source = file.GetSrcText(labelId);
        string? parsedText = "";
        VxUIMessageFileRecordTag[]? tags = [];
        try
        {
            parsedText = file.GetParsedText(labelId);
            tags = file.GetTags(labelId);
        }
#pragma warning disable CA1031 // A label that cannot be parsed is shown as nothing, never as an error.
        catch (Exception exception)
#pragma warning restore CA1031
        {
            Log.Warning($"Label {labelId} of {fileName} cannot be parsed: {exception.Message}");
        }

        return new PbLabelMessage(fileName, labelId, source, parsedText, tags, tagParam);
    }

    /// <summary>The expanded label; the empty text when the expansion fails, as a tag the handler cannot show does.</summary>
    public override string? Parse(
        VxUILabelMessage message, Language language, TextSystemType textSystemType, int nestLevel)
    {
        ArgumentNullException.ThrowIfNull(message);
        try
        {
            return base.Parse(message, language, textSystemType, nestLevel) ?? "";
        }
#pragma warning disable CA1031 // Whatever a command throws, a text on screen shows nothing in its place.
        catch (Exception exception)
#pragma warning restore CA1031
        {
            Log.Warning($"Label {message.LabelId} of {message.FileName} cannot be expanded: {exception.Message}");
            return "";
        }
    }

    /// <exception cref="ArgumentException">The tag's group name is not <paramref name="groupName"/>.</exception>
    public void ValidateTagGroupName(VxUIMessageFileRecordTag tag, string groupName)
    {
        ArgumentNullException.ThrowIfNull(tag);
        if (tag.GroupName != groupName)
        {
            throw new ArgumentException(
                groupName + "タググループが設定されていません [" + tag.GroupName + ":" + tag.TagName + "]");
        }
    }

    /// <summary>Where a subclass registers factories of its own, before the built-in ones.</summary>
    protected virtual void RegisterTagCommands()
    {
    }

    /// <exception cref="InvalidCastException">The parameters are not a <see cref="PbTagParam"/>.</exception>
    protected override string? PreProcess(
        VxUIMessageFileRecordTag parsedTag,
        VxUIMessageFileRecordTag? referenceTag,
        VxUIMessageFileRecordTag? numReferenceTag,
        StringBuilder currentText,
        VxUITagParam? tagParam,
        CtrlTagType ctrlTagType,
        Language language,
        int nestLevel,
        TextSystemType textSystemType)
    {
        ArgumentNullException.ThrowIfNull(parsedTag);
        var parameters = (PbTagParam?)tagParam;
        switch (parsedTag.GroupName)
        {
            case CtrlTagGroupName:
                return ProcessCtrlTag(
                    GetTagCommand<PbCtrlTagCommand>(language, parsedTag), parsedTag, parameters, ctrlTagType);
            case GrTagGroupName:
                return ProcessGrTag(parsedTag, referenceTag, parameters, language);
        }

        if (!EnumTraits<PbMessageDef.TagGroup>.TryGetValue(parsedTag.GroupName, out var group))
            return "";

        return group switch
        {
            PbMessageDef.TagGroup.Num => ProcessNumTag(parsedTag, parameters, language),
            PbMessageDef.TagGroup.Str => ProcessStrTag(parsedTag, parameters, language),
            PbMessageDef.TagGroup.Label => ProcessLabelTag(parsedTag, parameters, language, nestLevel),
            _ => "",
        };
    }

    protected override string? PostProcess(string resolvedTedt, int nestLevel) => resolvedTedt;

    private static string Describe(VxUIMessageFileRecordTag tag, VxUIMessageFileRecordTag? referenceTag) =>
        "Parse[" + tag.GroupName + ":" + tag.TagName + "], Reference[" + referenceTag?.GroupName + ":"
        + referenceTag?.TagName + "]";

    private string? ProcessGrTag(
        VxUIMessageFileRecordTag tag, VxUIMessageFileRecordTag? referenceTag, PbTagParam? parameters, Language language)
    {
        ValidateTagGroupName(tag, GrTagGroupName);
        var command = GetTagCommand<PbGrTagCommand>(language, tag);
        if (referenceTag is not null && referenceTag.GroupName == nameof(PbMessageDef.TagGroup.Num))
        {
            if (referenceTag.TagName == PbNumTagCommand.LongTag)
                throw new ArgumentException("Grタグではlong未実装です " + Describe(tag, referenceTag));

            return ProcessGrCountTag(
                command, tag, parameters, GetTagCommand<PbNumTagCommand>(language, referenceTag), referenceTag);
        }

        if (referenceTag is null && tag.TagName == CountTag)
        {
            var real = parameters?.GetFloat(0) ?? 0;
            var whole = parameters?.GetInt(0) ?? 0;
            return real != 0 && whole == 0
                ? command.PreProcess(tag.TagName, tag.AttributeMap, real, null)
                : command.PreProcess(tag.TagName, tag.AttributeMap, whole, null);
        }

        throw new ArgumentException("Grタグが不正です " + Describe(tag, referenceTag));
    }

    private string ProcessNumTag(VxUIMessageFileRecordTag tag, PbTagParam? parameters, Language language)
    {
        ValidateTagGroupName(tag, nameof(PbMessageDef.TagGroup.Num));
        var id = tag.Id;
        var command = GetTagCommand<PbNumTagCommand>(language, tag);
        var colorValue = parameters?.GetColorValue(id);
        if (command.IsLongTag(tag.TagName))
        {
            var num = id is null ? 0 : parameters?.GetLong(id) ?? 0;
            return command.PreProcessLong(tag.TagName, num, tag.AttributeMap, colorValue) ?? "";
        }

        return (command.IsFloatTag(tag.TagName)
            ? command.PreProcess(tag.TagName, parameters?.GetFloat(id) ?? 0, tag.AttributeMap, colorValue)
            : command.PreProcess(tag.TagName, parameters?.GetInt(id) ?? 0, tag.AttributeMap, colorValue)) ?? "";
    }

    private string ProcessStrTag(VxUIMessageFileRecordTag tag, PbTagParam? parameters, Language language)
    {
        ValidateTagGroupName(tag, nameof(PbMessageDef.TagGroup.Str));
        var command = GetTagCommand<PbStrTagCommand>(language, tag);
        return command.PreProcess(tag.TagName, parameters?.GetStr(tag.Id) ?? "", tag.AttributeMap);
    }

    private string ProcessLabelTag(
        VxUIMessageFileRecordTag tag, PbTagParam? parameters, Language language, int nestLevel)
    {
        ValidateTagGroupName(tag, nameof(PbMessageDef.TagGroup.Label));
        var command = GetTagCommand<PbLabelTagCommand>(language, tag);
        return command.PreProcess(tag.TagName, tag.AttributeMap, parameters, tag.Id, nestLevel);
    }
}
