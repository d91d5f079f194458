using Keel.Tasks;

namespace Pebble.Tests.Logic;

/// <summary>The real consent service, with answers to the version check and refusals of consent scripted.</summary>
internal sealed class ScriptedConsentService(IPbLegalConsentService inner) : IPbLegalConsentService
{
    /// <summary>Answers the privacy-policy check, by whether it is a reconsent, in place of the stored versions.</summary>
    public Func<bool, bool>? ShouldConsent { get; set; }

    /// <summary>Taken one per consent: false refuses it, an exception is thrown, true or an empty queue stores it.</summary>
    public Queue<object> ConsentOutcomes { get; } = [];

    public List<PbConsentRequest> Requests { get; } = [];

    public void Fetch() => inner.Fetch();

    public PbCountryCode GetCurrentCountryCode() => inner.GetCurrentCountryCode();

    public PbRegionLegalType GetCurrentLegalType() => inner.GetCurrentLegalType();

    public bool IsCurrentOptOut() => inner.IsCurrentOptOut();

    public bool ShouldConsentEula(bool isReconsent) => inner.ShouldConsentEula(isReconsent);

    public bool ShouldConsentPrivacyPolicy(bool isReconsent) =>
        ShouldConsent?.Invoke(isReconsent) ?? inner.ShouldConsentPrivacyPolicy(isReconsent);

    public void ChangeCountry(PbCountryCode countryCode) => inner.ChangeCountry(countryCode);

    public FrameTask<bool> Consent(PbConsentRequest request)
    {
        Requests.Add(request);
        return ConsentOutcomes.TryDequeue(out var outcome) && outcome is not true
            ? outcome is Exception error ? throw error : FrameTask.FromResult(false)
            : inner.Consent(request);
    }
}
