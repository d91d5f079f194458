using Pebble.UI;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Localization;

/// <summary>
/// Binds a text widget to a label: it keeps the message made last, and makes a new one only for another file, label
/// or language, so that its tag values carry over to later expansions.
/// </summary>
public sealed class PbLabelMessageLogic(IPbUIText? text)
{
    private readonly IPbUIText? _text = text;
    private Language? _language;

    public PbLabelMessage? Message { get; private set; }

    /// <exception cref="VxUIException">No message service is installed.</exception>
    public static PbMessageHandler MessageHandler => PbMessageHandler.Instance;

    /// <inheritdoc cref="MessageHandler"/>
    public static bool HasMessageHandler => PbMessageHandler.HasInstance;

    /// <summary>The first entry with that index, in list order; null for none.</summary>
    public static VxUILabelData? FindLabelData(IReadOnlyList<VxUILabelData>? labelDataList, int labelIndex)
    {
        if (labelDataList is null)
            return null;

        foreach (var labelData in labelDataList)
        {
            if (labelData.LabelIndex == labelIndex)
                return labelData;
        }

        return null;
    }

    public void SetMessage(PbLabelMessage? message, PbMessageHandler? messageHandler = null)
    {
        _language = (messageHandler ?? PbMessageHandler.Instance).CurrentLanguage;
        Message = message;
    }

    public bool ShouldUpdateMessage(string fileName, string labelId, PbMessageHandler? messageHandler = null) =>
        !(_language is { } language
            && language == (messageHandler ?? PbMessageHandler.Instance).CurrentLanguage
            && Message is { } message
            && string.Equals(message.FileName, fileName, StringComparison.Ordinal)
            && string.Equals(message.LabelId, labelId, StringComparison.Ordinal));

    public PbLabelMessage? UpdateMessage(string fileName, string labelId, PbMessageHandler? messageHandler = null)
    {
        var handler = messageHandler ?? PbMessageHandler.Instance;
        if (!ShouldUpdateMessage(fileName, labelId, handler))
            return Message;

        var message = handler.TagHandler.CreateMessage(fileName, labelId, null);
        SetMessage(message, handler);
        return message;
    }

    public PbLabelMessage? UpdateMessage(
        IReadOnlyList<VxUILabelData>? labelDataList, int labelIndex, PbMessageHandler? messageHandler = null) =>
        FindLabelData(labelDataList, labelIndex) is { } labelData
            ? UpdateMessage(labelData.LabelFileName ?? "", labelData.LabelId ?? "", messageHandler)
            : UpdateMessage("", "", messageHandler);

    public string Parse(string fileName, string labelId, PbTagParam? tagParam, PbMessageHandler? messageHandler = null) =>
        ParseInternal(fileName, labelId, tagParam, checkInit: false, messageHandler).Text;

    public string Parse(
        IReadOnlyList<VxUILabelData>? labelDataList, int labelIndex, PbTagParam? tagParam, PbMessageHandler? messageHandler = null)
    {
        var labelData = FindLabelData(labelDataList, labelIndex);
        return Parse(labelData?.LabelFileName ?? "", labelData?.LabelId ?? "", tagParam, messageHandler);
    }

    /// <summary>Expands the current message again; the empty text when there is none.</summary>
    public string Parse(PbTagParam? tagParam, PbMessageHandler? messageHandler = null) =>
        Message is { } message ? Parse(message.FileName, message.LabelId, tagParam, messageHandler) : "";

    /// <summary>Expands a label as a widget is created, unless it has tags that only its caller can fill.</summary>
    public (bool Done, string Text) ParseOnInit(string fileName, string labelId, PbMessageHandler? messageHandler = null) =>
        ParseInternal(fileName, labelId, null, checkInit: true, messageHandler);

    /// <summary>The list's first entry, whatever its index.</summary>
    public (bool Done, string Text) ParseOnInit(
        IReadOnlyList<VxUILabelData>? labelDataList, PbMessageHandler? messageHandler = null) =>
        labelDataList is [var first, ..]
            ? ParseInternal(first.LabelFileName ?? "", first.LabelId ?? "", null, checkInit: true, messageHandler)
            : (false, "");

    private (bool Done, string Text) ParseInternal(
        string fileName, string labelId, PbTagParam? tagParam, bool checkInit, PbMessageHandler? messageHandler)
    {
        if (messageHandler is null)
        {
            // Another kind of message service leaves the widget as it is.
            if (!PbMessageHandler.HasInstance)
                return (false, "");
            messageHandler = PbMessageHandler.Instance;
        }

        var message = UpdateMessage(fileName, labelId, messageHandler);
        if (checkInit && message is not null && !message.IsInitTemplateLabelAllowable())
            return (false, "");

        if (tagParam is not null && message is not null)
            message.TagParam = tagParam;
        var text = message is null ? "" : messageHandler.ParseFromMessage(message, VxUITextFontData.TextTypeEnum.UI) ?? "";
        _text?.SetLabelText(text);
        return (true, text);
    }
}
