using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>Expands label messages and keeps the message contexts that their files come from.</summary>
public interface IVxUIMessageTagHandler
{
    void AddMessageContext(IVxUIMessageContext messageContext);

    void AddUpdateMessageContext(IVxUIMessageContext messageContext);

    void ClearAllMessageContext();

    VxUIMessageFileData? GetFileData(string fileName);

    string? Parse(VxUILabelMessage message, Language language, TextSystemType textSystemType, int nestLevel);
}
