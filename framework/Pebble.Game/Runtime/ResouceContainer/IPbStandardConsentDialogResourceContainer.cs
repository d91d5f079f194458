using Pebble.UI;

namespace Pebble;

/// <summary>Holds the consent dialogs, the default one and those of single countries.</summary>
public interface IPbStandardConsentDialogResourceContainer
{
    /// <summary>The dialog of every country that no setting names.</summary>
    PbStandardConsentDialogBase? ConsentDialogTemplate { get; }

    /// <summary>Countries with a dialog of their own; the first that names a country wins.</summary>
    IReadOnlyList<PbConsentDialogSettingV1> ConsentDialogSettings { get; }
}
