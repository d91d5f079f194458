namespace Pebble;

/// <summary>The dialogs of the consent that asks the birthday in a dialog of its own.</summary>
public interface IPbStandardConsentResourceContainerV1
    : IPbStandardConsentResourceContainer,
        IPbStandardBirthdayDialogResourceContainer,
        IPbStandardMinorRegulationDialogResourceContainer,
        IPbStandardConsentDialogResourceContainer,
        IPbStandardDataUsageDialogResourceContainer,
        IPbStandardOtherRegionDialogResourceContainer,
        IPbStandardReconsentPrivacyPolicyDialogResourceContainer;
