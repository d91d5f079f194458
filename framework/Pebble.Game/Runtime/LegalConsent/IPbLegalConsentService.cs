using Keel.Tasks;

namespace Pebble;

/// <summary>Says whether the player must be asked for consent, and records the answer.</summary>
public interface IPbLegalConsentService
{
    /// <summary>Reads the consent anew from storage.</summary>
    void Fetch();

    PbCountryCode GetCurrentCountryCode();

    PbRegionLegalType GetCurrentLegalType();

    bool IsCurrentOptOut();

    bool ShouldConsentEula(bool isReconsent);

    bool ShouldConsentPrivacyPolicy(bool isReconsent);

    /// <summary>The country is not stored until the next <see cref="Consent"/>.</summary>
    void ChangeCountry(PbCountryCode countryCode);

    /// <summary>Stores the answers, switches tracking to match and reports the choice.</summary>
    FrameTask<bool> Consent(PbConsentRequest request);
}
