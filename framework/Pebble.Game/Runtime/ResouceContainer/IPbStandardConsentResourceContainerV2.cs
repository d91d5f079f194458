namespace Pebble;

/// <summary>The dialogs of the consent that asks the age in the consent dialog itself.</summary>
public interface IPbStandardConsentResourceContainerV2
    : IPbStandardConsentResourceContainer,
        IPbStandardConsentWithAgeDialogResourceContainer,
        IPbStandardDataUsageDialogResourceContainer,
        IPbStandardOtherRegionDialogResourceContainer,
        IPbStandardMinorRegulationDialogResourceContainer,
        IPbStandardReconsentPrivacyPolicyDialogResourceContainer;
