using Brume;
using Keel.Objects;
using Keel.Tasks;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// The first-boot legal consent of a step-driven boot with the age asked in the consent dialog itself: a minor sees
/// the notice and then the dialog again. The rest goes as in the flow with a birthday dialog.
/// </summary>
public class PbStandardConsentLogicV2 : IPbStandardConsentLogicV2
{
    /// <summary>Ages up to one less count as a minor's, whatever the dialog's own option.</summary>
    public const int AdultAge = 18;

    private readonly IPbStandardConsentWithAgeDialogPresenter _consentDialogPresenter;
    private readonly IPbStandardDataUsageDialogPresenter _dataUsageDialogPresenter;
    private readonly IPbStandardOtherRegionDialogPresenter _otherRegionDialogPresenter;
    private readonly IPbStandardMinorRegulationDialogPresenter _minorRegulationDialogPresenter;
    private readonly IPbStandardReconsentPrivacyPolicyDialogPresenter _reconsentPrivacyPolicyDialogPresenter;
    private readonly IPbLegalConsentService _consentService;
    private readonly IPbTrackingService _trackingService;
    private readonly PbAnalyticsService _analytics;

    /// <summary>The opt-in service is asked for but not used: the consent service stores the answers.</summary>
    [Inject]
    public PbStandardConsentLogicV2(
        IPbStandardConsentWithAgeDialogPresenter consentDialogPresenter,
        IPbStandardDataUsageDialogPresenter dataUsageDialogPresenter,
        IPbStandardOtherRegionDialogPresenter otherRegionDialogPresenter,
        IPbStandardMinorRegulationDialogPresenter minorRegulationDialogPresenter,
        IPbStandardReconsentPrivacyPolicyDialogPresenter reconsentPrivacyPolicyDialogPresenter,
        IPbLegalConsentService consentService,
        IPbOptInService optInService,
        IPbTrackingService trackingService,
        PbAnalyticsService analytics)
    {
        _ = optInService;
        _consentDialogPresenter = consentDialogPresenter;
        _dataUsageDialogPresenter = dataUsageDialogPresenter;
        _otherRegionDialogPresenter = otherRegionDialogPresenter;
        _minorRegulationDialogPresenter = minorRegulationDialogPresenter;
        _reconsentPrivacyPolicyDialogPresenter = reconsentPrivacyPolicyDialogPresenter;
        _consentService = consentService;
        _trackingService = trackingService;
        _analytics = analytics;
    }

    public EngineEvent OnComplete { get; } = new();

    public void Initialize()
    {
    }

    public async FrameTask StartAsync()
    {
        if (_consentService.ShouldConsentPrivacyPolicy(isReconsent: false))
        {
            await ProcessConsentAsync();
        }
        else if (_consentService.ShouldConsentPrivacyPolicy(isReconsent: true))
        {
            await ProcessReconsentAsync();
        }
        else
        {
            _trackingService.ApplyTracking(callOptInEvent: false);
            OnComplete.Invoke();
        }
    }

    /// <summary>A refused consent starts again from the preferred country and age 0.</summary>
    private async FrameTask ProcessConsentAsync()
    {
        while (true)
        {
            var (countryCode, _) = await ConsentDialogAsync();
            var legalType = PbCountryCodeHelper.GetLegalType(countryCode);
            _analytics.StandardLogger.InputBirthday();
            _analytics.StandardLogger.AgreeCountryLegalConsent(legalType);
            var allow = await PbStandardConsentSteps.AgreeDataUsageAsync(_consentService, _dataUsageDialogPresenter);
            if (await PbStandardConsentSteps.RequestConsentAsync(_consentService, countryCode, allow))
            {
                OnComplete.Invoke();
                return;
            }
        }
    }

    private async FrameTask ProcessReconsentAsync()
    {
        await PbStandardConsentSteps.ProcessReconsentAsync(_reconsentPrivacyPolicyDialogPresenter, _consentService);
        OnComplete.Invoke();
    }

    /// <summary>
    /// The country and an adult's age. A change of region shows the new country's dialog with the age set so far; a
    /// minor's submit shows the notice and then the dialog again with that age.
    /// </summary>
    private async FrameTask<(PbCountryCode CountryCode, int Age)> ConsentDialogAsync()
    {
        var countryCodes = PbRegionUtil.GetAvailableCountryCodes();
        var regionOptions = PbStandardConsentSteps.CreateRegionOptions(countryCodes);
        var preferredCountryCode = PbRegionUtil.GetPreferredCountryCode();
        _consentService.ChangeCountry(preferredCountryCode);
        var age = 0;

        while (true)
        {
            var country = _consentService.GetCurrentCountryCode();
            if (country == PbCountryCode.Invalid)
            {
                await PbStandardConsentSteps.ChooseOtherRegionAsync(
                    _otherRegionDialogPresenter, _consentService, countryCodes, regionOptions, preferredCountryCode);
                continue;
            }

            await _consentDialogPresenter.ShowAsync(age, country, regionOptions);
            var (isRegionChange, value) = await PbEventWaits.FirstOfAsync(
                _consentDialogPresenter.OnRegionChanged, _consentDialogPresenter.OnSubmit);
            if (isRegionChange)
            {
                age = _consentDialogPresenter.Age;
                _consentService.ChangeCountry(countryCodes[value]);
                await _consentDialogPresenter.HideAsync();
                continue;
            }

            age = value;
            await _consentDialogPresenter.HideAsync();
            if (age >= AdultAge)
                return (_consentService.GetCurrentCountryCode(), age);

            await _minorRegulationDialogPresenter.ShowAsync();
            await PbEventWaits.NextAsync(_minorRegulationDialogPresenter.OnClose);
            await _minorRegulationDialogPresenter.HideAsync();
        }
    }
}
