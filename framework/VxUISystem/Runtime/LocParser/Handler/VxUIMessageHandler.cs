using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>The base of the localised-text service, which a project completes with its tag handler.</summary>
public abstract class VxUIMessageHandler : IVxUIMessageHandler
{
    private Language mCurrentLanguage = Language.JA_JP;

    public virtual Language CurrentLanguage => mCurrentLanguage;

    public virtual bool IsTemplateTextReset => false;

    public virtual void Dispose()
    {
    }

    /// <summary>Registers the context, replacing one of the same id.</summary>
    public virtual void SetMessageContext(IVxUIMessageContext messageContext) =>
        GetTagHandler().AddUpdateMessageContext(messageContext);

    public virtual void UpdateLanguage(Language language) => mCurrentLanguage = language;

    /// <summary>Expands the label in the current language.</summary>
    public virtual string? ParseFromMessage(VxUILabelMessage message, VxUITextFontData.TextTypeEnum textTypeEnum) =>
        ParseFromMessage(message, CurrentLanguage, textTypeEnum);

    /// <exception cref="System.ComponentModel.InvalidEnumArgumentException">No such text type.</exception>
    public virtual string? ParseFromMessage(
        VxUILabelMessage message, Language language, VxUITextFontData.TextTypeEnum textTypeEnum) =>
        GetTagHandler().Parse(message, language, VxUIEnum.ToSystemType(textTypeEnum), 0);

    /// <exception cref="VxUIException">No registered context holds the file.</exception>
    public virtual VxUIMessageFileData GetFileData(string fileName) =>
        GetTagHandler().GetFileData(fileName)
        ?? throw new VxUIException("fileName:" + fileName + " に対応する翻訳データがありません");

    protected abstract IVxUIMessageTagHandler GetTagHandler();
}
