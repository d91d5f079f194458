/*
 * Leads a first-boot player through the legal dialogs as one awaited sequence and raises
 * OnComplete when it ends well. StartAsync lets the consent service choose between the full
 * consent, the reconsent and no dialog at all. The full path awaits the birthday once, then
 * repeats country, data usage and consent request until the request succeeds. The chosen country
 * is held by the consent service, not by this class: the dialog loop writes it with ChangeCountry
 * and reads it back on each pass. An exception from an awaited step leaves StartAsync without
 * raising the event.
 */
using Brume;
using Keel.Objects;
using Keel.Tasks;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// The first-boot legal consent of a step-driven boot: a birthday that turns minors away, the country with its own
/// consent dialog, the data-usage question under the GDPR, then the consent request. A current consent shows nothing;
/// a new privacy policy alone is accepted in the reconsent dialog.
/// </summary>
public class PbStandardConsentLogicV1 : IPbStandardConsentLogicV1
{
    public const int AdultAge = 18;

    private readonly IPbStandardBirthdayDialogPresenter _birthdayDialogPresenter;
    private readonly IPbStandardMinorRegulationDialogPresenter _minorRegulationDialogPresenter;
    private readonly IPbStandardConsentDialogPresenter _consentDialogPresenter;
    private readonly IPbStandardDataUsageDialogPresenter _dataUsageDialogPresenter;
    private readonly IPbStandardOtherRegionDialogPresenter _otherRegionDialogPresenter;
    private readonly IPbStandardReconsentPrivacyPolicyDialogPresenter _reconsentPrivacyPolicyDialogPresenter;
    private readonly IPbLegalConsentService _consentService;
    private readonly IPbTrackingService _trackingService;
    private readonly PbAnalyticsService _analytics;

    /// <summary>The opt-in service is asked for but not used: the consent service stores the answers.</summary>
    [Inject]
    public PbStandardConsentLogicV1(
        IPbStandardBirthdayDialogPresenter birthdayDialogPresenter,
        IPbStandardMinorRegulationDialogPresenter minorRegulationDialogPresenter,
        IPbStandardConsentDialogPresenter consentDialogPresenter,
        IPbStandardDataUsageDialogPresenter dataUsageDialogPresenter,
        IPbStandardOtherRegionDialogPresenter otherRegionDialogPresenter,
        IPbStandardReconsentPrivacyPolicyDialogPresenter reconsentPrivacyPolicyDialogPresenter,
        IPbLegalConsentService consentService,
        IPbOptInService optInService,
        IPbTrackingService trackingService,
        PbAnalyticsService analytics)
    {
        _ = optInService;
        _birthdayDialogPresenter = birthdayDialogPresenter;
        _minorRegulationDialogPresenter = minorRegulationDialogPresenter;
        _consentDialogPresenter = consentDialogPresenter;
        _dataUsageDialogPresenter = dataUsageDialogPresenter;
        _otherRegionDialogPresenter = otherRegionDialogPresenter;
        _reconsentPrivacyPolicyDialogPresenter = reconsentPrivacyPolicyDialogPresenter;
        _consentService = consentService;
        _trackingService = trackingService;
        _analytics = analytics;
    }

    public EngineEvent OnComplete { get; } = new();

    /// <summary>
    /// Nothing to link beforehand, because the dialogs' events are awaited inside a run.
    /// </summary>
    public void Initialize()
    {
    }

    public async FrameTask StartAsync()
    {
        // The full consent is tested first, so the reconsent is offered only to a player who does
        // not need the full one.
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
            // No dialog runs on this path, so the tracking choice is applied directly, without the
            // opt-in event.
            _trackingService.ApplyTracking(callOptInEvent: false);
            OnComplete.Invoke();
        }
    }

    private async FrameTask ProcessConsentAsync()
    {
        // Stands outside the loop, so a refused request does not ask for the birthday again. The
        // returned date is not kept; what counts is that the wait ends.
        await ConfirmBirthdayAsync();
        _analytics.StandardLogger.InputBirthday();

        // A refused consent starts again from the country, the preferred one.
        while (true)
        {
            var countryCode = await ConsentDialogAsync();
            _analytics.StandardLogger.AgreeCountryLegalConsent(PbCountryCodeHelper.GetLegalType(countryCode));
            var allow = await PbStandardConsentSteps.AgreeDataUsageAsync(_consentService, _dataUsageDialogPresenter);
            // False goes round again: the country and data-usage steps are repeated, and the
            // country consent is logged once more for the new attempt.
            if (await PbStandardConsentSteps.RequestConsentAsync(_consentService, countryCode, allow))
            {
                // Raised before the return, so handlers are called before the code awaiting
                // StartAsync resumes.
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

    /// <summary>Asks until the date is an adult's; without both dialogs, gives the default date unasked.</summary>
    private async FrameTask<PbBirthday> ConfirmBirthdayAsync()
    {
        if (!_birthdayDialogPresenter.ShouldShowBirthdayDialog())
            return PbBirthday.Default;

        while (true)
        {
            await _birthdayDialogPresenter.ShowAsync();
            var birthday = await PbEventWaits.NextAsync(_birthdayDialogPresenter.OnSubmitBirthday);
            await _birthdayDialogPresenter.HideAsync();
            if (!birthday.IsMinor(now: null, AdultAge))
                return birthday;

            // The notice must be closed and hidden before the loop shows the birthday dialog
            // again; a minor's date never leaves this method.
            await _minorRegulationDialogPresenter.ShowAsync();
            await PbEventWaits.NextAsync(_minorRegulationDialogPresenter.OnClose);
            await _minorRegulationDialogPresenter.HideAsync();
        }
    }

    /// <summary>Each change of region hides the dialog and shows the one of the new country.</summary>
    private async FrameTask<PbCountryCode> ConsentDialogAsync()
    {
        var countryCodes = PbRegionUtil.GetAvailableCountryCodes();
        // Built from countryCodes because the dialog answers with an index that is looked up in
        // that same list, so both must keep one order.
        var regionOptions = PbStandardConsentSteps.CreateRegionOptions(countryCodes);
        var preferredCountryCode = PbRegionUtil.GetPreferredCountryCode();
        // Overwrites the country left in the service by a refused attempt.
        _consentService.ChangeCountry(preferredCountryCode);

        while (true)
        {
            var country = _consentService.GetCurrentCountryCode();
            if (country == PbCountryCode.Invalid)
            {
                await PbStandardConsentSteps.ChooseOtherRegionAsync(
                    _otherRegionDialogPresenter, _consentService, countryCodes, regionOptions, preferredCountryCode);
                // Reads the country from the service again, so the consent dialog is never shown
                // for Invalid.
                continue;
            }

            await _consentDialogPresenter.ShowAsync(country, regionOptions);
            var changed = await PbEventWaits.FirstOfAsync(_consentDialogPresenter.OnRegionChanged, _consentDialogPresenter.OnSubmit);
            // A number means a region change and null means submit. Index 0 is therefore a change
            // too, to countryCodes[0]. The service must have the new country before the next pass,
            // which reads it to pick the dialog.
            if (changed is { } index)
                _consentService.ChangeCountry(countryCodes[index]);
            await _consentDialogPresenter.HideAsync();
            // Tested only after hiding, so the dialog is closed on both outcomes.
            if (changed is null)
                return _consentService.GetCurrentCountryCode();
        }
    }
}
