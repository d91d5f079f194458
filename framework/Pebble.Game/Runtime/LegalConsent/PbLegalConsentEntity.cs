/*
 * Carries one player's consent as a mutable record that the repository holds, hands out and writes
 * to storage. The data-usage choice is kept once, as the opt-out flag, and read through either of
 * two opposite properties. The repository returns the instance it holds, so a change made to it is
 * seen by later readers before it is stored.
 */
namespace Pebble;

/// <summary>What the player has agreed to, and under which law.</summary>
public sealed class PbLegalConsentEntity(
    PbCountryCode countryCode,
    PbRegionLegalType? legalType,
    int eulaVersion,
    int privacyPolicyVersion,
    bool allowDataUsage)
{
    public PbCountryCode CountryCode { get; set; } = countryCode;

    /// <summary>A regime that applies in place of the country's.</summary>
    public PbRegionLegalType? LegalType { get; set; } = legalType;

    /// <summary>The version accepted, or 0 for none.</summary>
    public int EulaVersion { get; set; } = eulaVersion;

    /// <inheritdoc cref="EulaVersion"/>
    public int PrivacyPolicyVersion { get; set; } = privacyPolicyVersion;

    public bool IsOptOut { get; set; } = !allowDataUsage;

    public bool AllowDataUsage
    {
        get => !IsOptOut;
        set => IsOptOut = !value;
    }

    /// <summary>
    /// A record fetched from storage has no explicit regime, so here it follows its country.
    /// </summary>
    public PbRegionLegalType SafeLegalType => LegalType ?? PbCountryCodeHelper.GetLegalType(CountryCode);

    /// <summary>
    /// Both versions at 0 mean nothing accepted, and data use starts as refused.
    /// </summary>
    public static PbLegalConsentEntity CreateDefault() => new(PbCountryCode.Invalid, null, 0, 0, allowDataUsage: false);

    /// <summary>
    /// The flag is inverted twice: isOptOut true passes allowDataUsage false, which sets IsOptOut
    /// back to true.
    /// </summary>
    public static PbLegalConsentEntity CreateFromOptOut(
        PbCountryCode countryCode,
        PbRegionLegalType? legalType,
        int eulaVersion,
        int privacyPolicyVersion,
        bool isOptOut) => new(countryCode, legalType, eulaVersion, privacyPolicyVersion, !isOptOut);

    public static PbLegalConsentEntity CreateFromDataUsage(
        PbCountryCode countryCode,
        PbRegionLegalType? legalType,
        int eulaVersion,
        int privacyPolicyVersion,
        bool allowDataUsage) => new(countryCode, legalType, eulaVersion, privacyPolicyVersion, allowDataUsage);

    public override string ToString() =>
        $"{nameof(PbLegalConsentEntity)}(CountryCode: {CountryCode}, LegalType: {LegalType}, " +
        $"EulaVersion: {EulaVersion}, PrivacyPolicyVersion: {PrivacyPolicyVersion}, AllowDataUsage: {AllowDataUsage})";
}
