using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>The localised-text service: the current language, the message contexts, the expansion of labels.</summary>
public interface IVxUIMessageHandler : IDisposable
{
    Language CurrentLanguage { get; }

    /// <summary>Whether a text component that is given no label empties the text left on it in the editor.</summary>
    bool IsTemplateTextReset { get; }

    void SetMessageContext(IVxUIMessageContext messageContext);

    void UpdateLanguage(Language language);

    string? ParseFromMessage(VxUILabelMessage message, VxUITextFontData.TextTypeEnum textTypeEnum);

    string? ParseFromMessage(
        VxUILabelMessage message, Language language, VxUITextFontData.TextTypeEnum textTypeEnum);

    VxUIMessageFileData GetFileData(string fileName);
}
