using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>Turns tags of one kind into text for one language.</summary>
public interface IVxUITagCommand
{
    Language CurrentLanguage { get; }

    void UpdateLanguage(Language language);

    /// <summary>Whether a tag of this name reads a float parameter.</summary>
    bool IsFloatTag(string? tagName);
}
