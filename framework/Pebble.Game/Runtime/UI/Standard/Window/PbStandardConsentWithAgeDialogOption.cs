namespace Pebble.UI;

/// <summary>A settable dialog option; <see cref="Default"/> lets a minor submit.</summary>
public class PbStandardConsentWithAgeDialogOption : IPbStandardConsentWithAgeDialogOption
{
    public static PbStandardConsentWithAgeDialogOption Default { get; } = new();

    public bool DisableSubmitOnMinorAge { get; set; }
}
