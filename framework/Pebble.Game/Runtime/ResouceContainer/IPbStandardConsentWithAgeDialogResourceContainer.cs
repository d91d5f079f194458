using Pebble.UI;

namespace Pebble;

/// <summary>Holds the consent dialogs with an age selector, the default one and those of single countries.</summary>
public interface IPbStandardConsentWithAgeDialogResourceContainer
{
    /// <summary>The dialog of every country that no setting names.</summary>
    PbStandardConsentWithAgeDialogBase? ConsentDialogTemplate { get; }

    /// <summary>Countries with a dialog of their own; the first that names a country wins.</summary>
    IReadOnlyList<PbConsentDialogSettingV2> ConsentDialogSettings { get; }
}
