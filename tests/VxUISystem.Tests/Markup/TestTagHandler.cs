/*
 * Turns parsed tags into text for the markup tests and records what the base class passes in.
 * Expand parses a source into a TestLabel and hands it to the inherited Parse; the results come
 * back through PreProcess for tags and PostProcess for resolved text. PreProcess notes the call,
 * lets Answer take over if it is set, and otherwise picks a command by group name. Calls and
 * PostProcessed grow over the handler's whole life, so a second Expand adds to the notes of the
 * first.
 */
using System.Text;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem.Tests.Markup;

/// <summary>
/// Expands tags as a game's tag handler does: control and grammar tags through the base's helpers, the groups Num,
/// Str and Date through their commands. It notes every call of its hooks.
/// </summary>
internal sealed class TestTagHandler : VxUIMessageTagHandler
{
    public List<Call> Calls { get; } = [];

    public List<(string Text, int NestLevel)> PostProcessed { get; } = [];

    /// <summary>When set, answers every tag in place of the commands.</summary>
    public Func<VxUIMessageFileRecordTag, StringBuilder, string?>? Answer { get; set; }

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
        Calls.Add(new Call(parsedTag, referenceTag, numReferenceTag, ctrlTagType, nestLevel, textSystemType));
        // The call is noted before this point, so Calls also holds the tags that Answer deals
        // with. A null from Answer is returned as it is and does not fall through to the commands.
        if (Answer is { } answer)
            return answer(parsedTag, currentText);

        var param = tagParam ?? new VxUITagParam();
        var id = parsedTag.Id;
        var attributes = parsedTag.AttributeMap;
        var grammar = new VxUIGrTagCommand(language, this);
        var number = new VxUINumTagCommand(language, this);
        switch (parsedTag.GroupName)
        {
            case "Ctrl":
                return ProcessCtrlTag(new VxUICtrlTagCommand(language, this), parsedTag, param, ctrlTagType);
            // A Count tag needs the tag it refers to. Without one, no other Gr case matches and
            // the tag expands to the empty string by the default case.
            case "Gr" when parsedTag.TagName == "Count" && referenceTag is not null:
                return ProcessGrCountTag(grammar, parsedTag, param, number, referenceTag);
            case "Gr" when parsedTag.TagName == "Gender":
                return grammar.PreProcess(
                    parsedTag.TagName, parsedTag.AttributeMap, param.GetGenderType(parsedTag.Ref), null);
            case "Gr" when parsedTag.TagName == "Patchim":
                return grammar.PreProcessPatchim(parsedTag.AttributeMap, currentText);
            case "Gr" when parsedTag.TagName == "Pron":
                return grammar.PreProcessPronounciation(parsedTag.AttributeMap);
            // Must stand before the plain Num case, which takes every remaining tag of the group
            // and reads its value with GetInt instead of GetFloat.
            case "Num" when number.IsFloatTag(parsedTag.TagName):
                return number.PreProcess(parsedTag.TagName, param.GetFloat(id), attributes, param.GetColorValue(id));
            case "Num":
                return number.PreProcess(parsedTag.TagName, param.GetInt(id), attributes, param.GetColorValue(id));
            case "Str":
                return new VxUIStrTagCommand(language, this)
                    .PreProcess(parsedTag.TagName, param.GetStr(id), attributes);
            case "Date":
                return new VxUIDateTagCommand(language, this)
                    .PreProcess(parsedTag.TagName, param.GetDateTime(id), attributes, param.GetColorValue(id));
            default:
                return "";
        }
    }

    protected override string? PostProcess(string resolvedTedt, int nestLevel)
    {
        PostProcessed.Add((resolvedTedt, nestLevel));
        // The noted text is the one before this step. The command is built for Korean whatever
        // language Expand was given.
        return new VxUIGrTagCommand(Language.KO_KR, this).PostProcessPronounciation(resolvedTedt, nestLevel);
    }

    public string? Expand(string source, VxUITagParam? param, Language language, int nestLevel = 0) =>
        Parse(TestLabel.Parse(source, param), language, TextSystemType.UI, nestLevel);

    public readonly record struct Call(
        VxUIMessageFileRecordTag Tag,
        VxUIMessageFileRecordTag? Reference,
        VxUIMessageFileRecordTag? NumberReference,
        CtrlTagType CtrlTagType,
        int NestLevel,
        TextSystemType TextSystemType);
}
