using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble;

namespace Game.Harness;

/// <summary>
/// The stock consent service, but for the question whether the privacy policy is due, which the caller answers; and,
/// given a message, a change of country fails with it.
/// </summary>
/// <remarks>The stock check runs the whole consent again for a risen version, so only this answer brings up the
/// reconsent dialog on its own.</remarks>
public sealed class ConsentDueService(Func<bool, bool> due, string? failsToChangeCountry = null) : IPbLegalConsentService
{
    private IPbLegalConsentService? _inner;

    // Made when first asked, from the application's record of the consent, which exists only once the services do.
    private IPbLegalConsentService Inner => _inner ??= new PbLegalConsentService(
        PbAppService.Instance.Locator.GetRequiredService<IPbLegalConsentRepository>(),
        PbAppService.Instance.Locator.GetRequiredService<IPbTrackingService>());

    public void Fetch() => Inner.Fetch();

    public PbCountryCode GetCurrentCountryCode() => Inner.GetCurrentCountryCode();

    public PbRegionLegalType GetCurrentLegalType() => Inner.GetCurrentLegalType();

    public bool IsCurrentOptOut() => Inner.IsCurrentOptOut();

    public bool ShouldConsentEula(bool isReconsent) => Inner.ShouldConsentEula(isReconsent);

    public bool ShouldConsentPrivacyPolicy(bool isReconsent) => due(isReconsent);

    public void ChangeCountry(PbCountryCode countryCode)
    {
        if (failsToChangeCountry is not null)
            throw new InvalidOperationException(failsToChangeCountry);
        Inner.ChangeCountry(countryCode);
    }

    public FrameTask<bool> Consent(PbConsentRequest request) => Inner.Consent(request);
}
