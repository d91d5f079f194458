namespace VxUISystem.Tests.Markup;

/// <summary>A label parsed from its source, with the parameters that a test gives it.</summary>
internal sealed class TestLabel(
    string source, string? parsedText, VxUIMessageFileRecordTag[]? tags, VxUITagParam? tagParam)
    : VxUILabelMessage("Test", "label", source, parsedText, tags)
{
    public VxUITagParam? TagParam { get; } = tagParam;

    public static TestLabel Parse(string source, VxUITagParam? tagParam = null)
    {
        var (text, tags) = new VxUILabelTextProcessor().ParseFromMessage(source);
        return new TestLabel(source, text, tags, tagParam);
    }

    public override VxUITagParam? __GetTagParamForFramework() => TagParam;
}
