/*
 * Decides whether a player must be asked for consent and records the answers in the repository's
 * entity. The queries read that entity through Get, and the version checks compare it with the
 * remote versions. Consent writes the answers back and then has the tracking service act on them.
 */
using Brume;
using Keel.Tasks;

namespace Pebble;

/// <inheritdoc cref="IPbLegalConsentService"/>
[method: Inject]
public class PbLegalConsentService(IPbLegalConsentRepository repository, IPbTrackingService trackingService)
    : IPbLegalConsentService
{
    private readonly IPbLegalConsentRepository _repository = repository;
    private readonly IPbTrackingService _trackingService = trackingService;

    /// <summary>Any difference asks again, a lower remote version too.</summary>
    public static bool ShouldConsentVersion(int localVersion, int remoteVersion, bool isReconsent) =>
        localVersion != remoteVersion || (localVersion == 0 && !isReconsent);

    public void Fetch() => _repository.Fetch();

    public PbCountryCode GetCurrentCountryCode() => _repository.Get().CountryCode;

    public PbRegionLegalType GetCurrentLegalType() => _repository.Get().SafeLegalType;

    public bool IsCurrentOptOut() => _repository.Get().IsOptOut;

    /// <summary>
    /// With stored version 2 and remote 3 this asks in either mode; with both at 0 it asks only
    /// when isReconsent is false.
    /// </summary>
    public bool ShouldConsentEula(bool isReconsent) =>
        ShouldConsentVersion(_repository.Get().EulaVersion, _repository.GetRemoteEulaVersion(), isReconsent);

    public bool ShouldConsentPrivacyPolicy(bool isReconsent) => ShouldConsentVersion(
        _repository.Get().PrivacyPolicyVersion, _repository.GetRemotePrivacyPolicyVersion(), isReconsent);

    public void ChangeCountry(PbCountryCode countryCode)
    {
        var entity = _repository.Get();
        entity.CountryCode = countryCode;
        _repository.Set(entity);
    }

    public async FrameTask<bool> Consent(PbConsentRequest request)
    {
        var entity = _repository.Get();
        // A null in the request keeps the stored value, so a caller can send only the answers that
        // changed.
        entity.CountryCode = request.CountryCode ?? entity.CountryCode;
        entity.LegalType = request.LegalType ?? entity.LegalType;
        // Storing the remote version makes the two equal, which ends the asking until the remote
        // one changes. A false flag keeps the earlier version and withdraws nothing.
        if (request.IsConsentEula)
            entity.EulaVersion = _repository.GetRemoteEulaVersion();
        if (request.IsConsentPrivacyPolicy)
            entity.PrivacyPolicyVersion = _repository.GetRemotePrivacyPolicyVersion();
        entity.AllowDataUsage = request.IsConsentDataUsage ?? entity.AllowDataUsage;

        _repository.Set(entity);
        _repository.Apply();
        // Must follow the store, since PbTrackingService fetches the entity from its repository
        // instead of receiving it here.
        _trackingService.ApplyTracking(callOptInEvent: true);
        return true;
    }
}
