using Pebble.Localization;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Tests.Localization;

/// <summary>A message handler with one context, whose fallback file "Test" holds the given labels.</summary>
internal static class TestMessages
{
    public const string File = "Test";

    public static PbMessageHandler Handler(params (string Label, string Text)[] labels) =>
        Handler(new PbMessageTagHandler(), labels);

    public static PbMessageHandler Handler(PbMessageTagHandler tagHandler, params (string Label, string Text)[] labels)
    {
        var context = new PbMessageContext(1, File);
        context.Load(MessageImage.Of((File, labels)));
        var handler = new PbMessageHandler(tagHandler);
        handler.SetMessageContext(context);
        return handler;
    }

    /// <summary>The label of "Test" expanded for UI text.</summary>
    public static string? Expand(this PbMessageHandler handler, string label, PbTagParam? param, Language language) =>
        handler.ParseFromMessage(
            handler.CreateMessage(File, label, param) ?? throw new InvalidOperationException("No file " + File),
            language,
            VxUITextFontData.TextTypeEnum.UI);

    /// <summary>Parameters with one number under index 0.</summary>
    public static PbTagParam Long(long value)
    {
        var param = new PbTagParam();
        param.SetLong(0, value);
        return param;
    }
}
