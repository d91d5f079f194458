using Pebble.UI;

namespace Pebble;

/// <summary>
/// Where the consent dialogs come from. Each instance is new, inactive, and the caller's to destroy.
/// </summary>
public interface IPbLegalConsentResourceContainer
{
    bool HasBirthdayDialog { get; }

    bool HasMinorRegulationDialog { get; }

    /// <summary>The dialog made for that country.</summary>
    PbStandardConsentDialogBase InstantiateConsentDialog(PbCountryCode countryCode);

    PbStandardDataUsageDialogBase InstantiateDataUsageDialog();

    PbStandardOtherRegionDialogBase InstantiateOtherRegionDialog();

    PbStandardBirthdayDialogBase InstantiateBirthdayDialog();

    PbStandardMinorRegulationDialogBase InstantiateMinorRegulationDialog();

    /// <summary>A chance to check, before the dialogs are needed, that those of the offered countries exist.</summary>
    void ValidateConsentAssets(IReadOnlyList<PbCountryCode> countryCodes);
}
