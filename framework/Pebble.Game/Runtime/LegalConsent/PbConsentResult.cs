namespace Pebble;

/// <summary>What the player chose in the consent dialogs.</summary>
public readonly record struct PbConsentResult(
    PbCountryCode CountryCode, PbRegionLegalType LegalType, bool AllowDataUsage);
