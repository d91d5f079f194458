namespace Pebble;

/// <summary>The player's answers on the consent screens. What is absent stays as it was.</summary>
public class PbConsentRequest(
    bool isConsentEula,
    bool isConsentPrivacyPolicy,
    PbCountryCode? countryCode,
    PbRegionLegalType? legalType,
    bool? isConsentDataUsage)
{
    public bool IsConsentEula { get; } = isConsentEula;

    public bool IsConsentPrivacyPolicy { get; } = isConsentPrivacyPolicy;

    public PbCountryCode? CountryCode { get; } = countryCode;

    /// <summary>The regime given, or else that of the country given.</summary>
    public PbRegionLegalType? LegalType { get; } =
        legalType ?? (countryCode is { } country ? PbCountryCodeHelper.GetLegalType(country) : null);

    public bool? IsConsentDataUsage { get; } = isConsentDataUsage;

    public static PbConsentRequest CreateConsentEulaAndPrivacyPolicy(
        PbCountryCode? countryCode, PbRegionLegalType? legalType, bool? isConsentDataUsage) =>
        new(isConsentEula: true, isConsentPrivacyPolicy: true, countryCode, legalType, isConsentDataUsage);

    public static PbConsentRequest CreateConsentEulaAndPrivacyPolicy(
        PbCountryCode? countryCode, bool? isConsentDataUsage) =>
        CreateConsentEulaAndPrivacyPolicy(countryCode, null, isConsentDataUsage);
}
