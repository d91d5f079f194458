using Keel.UI;

namespace VxUISystem;

/// <summary>The hooks of a text behaviour that its start-up calls, whichever text it fits.</summary>
internal interface IVxUIStartingText
{
    /// <summary>The engine's text that the behaviour fits; asking for it may throw that there is none.</summary>
    TextGraphic FittedText { get; }

    void InitializeFontStyle();

    /// <summary>Sets the text up for the behaviour's kind of fitting.</summary>
    void PrepareFitting();

    bool TryGetInitTemplateLabel(out string? text);

    void SetFullText(string fullText);
}
