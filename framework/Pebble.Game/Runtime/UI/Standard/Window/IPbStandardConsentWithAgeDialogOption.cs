namespace Pebble.UI;

/// <summary>How the consent dialog with an age selector treats a minor.</summary>
public interface IPbStandardConsentWithAgeDialogOption
{
    /// <summary>True keeps submit disabled while the selected age is under 18.</summary>
    bool DisableSubmitOnMinorAge { get; }
}
