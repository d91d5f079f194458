using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble;

namespace Game.Screenshots;

/// <summary>
/// The stock consent service, but holding the stored privacy policy as accepted once and out of date since: the stock
/// check runs the whole consent again for a risen version, so only this answer brings up the reconsent dialog.
/// </summary>
internal sealed class ReconsentService : IPbLegalConsentService
{
    private IPbLegalConsentService? _inner;

    // Built on first use, from the application's own record of the consent, which exists only once the services do.
    private IPbLegalConsentService Inner => _inner ??= new PbLegalConsentService(
        PbAppService.Instance.Locator.GetRequiredService<IPbLegalConsentRepository>(),
        PbAppService.Instance.Locator.GetRequiredService<IPbTrackingService>());

    public void Fetch() => Inner.Fetch();

    public PbCountryCode GetCurrentCountryCode() => Inner.GetCurrentCountryCode();

    public PbRegionLegalType GetCurrentLegalType() => Inner.GetCurrentLegalType();

    public bool IsCurrentOptOut() => Inner.IsCurrentOptOut();

    public bool ShouldConsentEula(bool isReconsent) => Inner.ShouldConsentEula(isReconsent);

    public bool ShouldConsentPrivacyPolicy(bool isReconsent) => isReconsent;

    public void ChangeCountry(PbCountryCode countryCode) => Inner.ChangeCountry(countryCode);

    public FrameTask<bool> Consent(PbConsentRequest request) => Inner.Consent(request);
}
