using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>What every tag command keeps: its language and the tag handler that it works for.</summary>
public abstract class VxUITagCommandBase(Language language, IVxUIMessageTagHandler tagHandler) : IVxUITagCommand
{
    protected Language mLanguage = language;
    protected IVxUIMessageTagHandler mTagHandler = tagHandler;

    public virtual Language CurrentLanguage => mLanguage;

    public virtual void UpdateLanguage(Language language) => mLanguage = language;

    public virtual bool IsFloatTag(string? tagName) => false;
}
