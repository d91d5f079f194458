using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Localization;

/// <summary>
/// The localised-message service. It takes effect once it is installed as <see cref="VxUI.MessageHandler"/>; it
/// starts in <see cref="PbMessageDef.DefaultLanguage"/> with the reserved file "SL" registered.
/// </summary>
public sealed class PbMessageHandler : VxUIMessageHandler
{
    public PbMessageHandler(IPbMessageTagHandler tagHandler)
    {
        ArgumentNullException.ThrowIfNull(tagHandler);
        TagHandler = tagHandler;
        tagHandler.Initialize();
        UpdateLanguage(PbMessageDef.DefaultLanguage);
        SetMessageContext(new PbReservedMessageContext(PbReservedMessageContext.DefaultContextId));
    }

    /// <summary>The installed message service.</summary>
    /// <exception cref="VxUIException">No message service is installed.</exception>
    /// <exception cref="InvalidCastException">The installed service is of another kind.</exception>
    public static PbMessageHandler Instance => (PbMessageHandler)VxUI.MessageHandler;

    /// <summary>Whether the installed message service is of this kind.</summary>
    /// <exception cref="VxUIException">No message service is installed at all.</exception>
    public static bool HasInstance => VxUI.MessageHandler is PbMessageHandler;

    public IPbMessageTagHandler TagHandler { get; }

    public PbLabelMessage? CreateMessage(string fileName, string labelId, PbTagParam? tagParam) =>
        TagHandler.CreateMessage(fileName, labelId, tagParam);

    /// <summary>The label from the fallback file of each context.</summary>
    public PbLabelMessage? CreateMessage(string labelId, PbTagParam? tagParam) =>
        TagHandler.CreateMessage("", labelId, tagParam);

    /// <summary>Changes the language; every tag command is made again, in it, on its next use.</summary>
    public override void UpdateLanguage(Language language)
    {
        base.UpdateLanguage(language);
        TagHandler.ClearTagCommands();
    }

    protected override IVxUIMessageTagHandler GetTagHandler() => TagHandler;
}
