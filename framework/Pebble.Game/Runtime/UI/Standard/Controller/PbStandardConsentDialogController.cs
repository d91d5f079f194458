/*
 * Runs the consent questions as one awaited sequence: ProcessConsentAsync waits for the birthday
 * check, then the country consent, then the data-usage answer, and packs the last two into its
 * result. The steps share the country through the consent service, which the second step sets with
 * ChangeCountry and the third reads back as a legal type, so their order matters. A dialog is
 * instantiated from the resource container, shown, awaited on its events and hidden, and a using
 * scope destroys it afterwards, also after an exception.
 */
using Brume;
using Keel.Platform;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>
/// Asks the date of birth, turning minors away; lets the player pick a country and consent in that country's
/// dialog; and asks a player under the GDPR about data use. It stores nothing: the caller hands on the result.
/// </summary>
[method: Inject]
public class PbStandardConsentDialogController(
    IPbLegalConsentService consentService,
    IPbLegalConsentResourceContainer resourceContainer,
    PbAnalyticsService analytics) : PbStandardUIController, IPbStandardConsentDialogController
{
    public const int AdultAge = 18;

    private readonly IPbLegalConsentService _consentService = consentService;
    private readonly IPbLegalConsentResourceContainer _resourceContainer = resourceContainer;
    private readonly PbAnalyticsService _analytics = analytics;

    public virtual async FrameTask<PbConsentResult> ProcessConsentAsync()
    {
        // The date itself is dropped: getting past this line means that an adult's date was given
        // or that the step was skipped for want of its dialogs.
        await ConfirmBirthdayAsync();
        _analytics.StandardLogger.InputBirthday();

        var country = await AgreeCountryLegalConsentAsync();
        var legalType = PbCountryCodeHelper.GetLegalType(country);
        _analytics.StandardLogger.AgreeCountryLegalConsent(legalType);

        var allow = await AgreeDataUsageAsync();
        return new PbConsentResult(country, legalType, allow);
    }

    public virtual FrameTask ShowDialogAsync(PbProtoDialog dialog) => dialog.ShowAsync(useGuard: true);

    public virtual FrameTask HideDialogAsync(PbProtoDialog dialog) => dialog.HideAsync(useGuard: true);

    /// <summary>Asks until the date is an adult's; without both dialogs, gives the default date unasked.</summary>
    private async FrameTask<PbBirthday> ConfirmBirthdayAsync()
    {
        // Both are checked before either is made, because a refused date leads straight to the
        // notice for minors.
        if (!_resourceContainer.HasBirthdayDialog || !_resourceContainer.HasMinorRegulationDialog)
            return PbBirthday.Default;

        var birthdayDialog = _resourceContainer.InstantiateBirthdayDialog();
        var minorDialog = _resourceContainer.InstantiateMinorRegulationDialog();
        // The pair goes in as state so that the callback can be static and capture nothing.
        // Leaving the method, by return or by exception, destroys both dialogs; until then the
        // loop reuses the same two.
        using var dialogs = FastDisposable.Create(
            (birthdayDialog, minorDialog),
            static pair =>
            {
                PbSceneObjectUtil.DestroySceneObject(pair.birthdayDialog);
                PbSceneObjectUtil.DestroySceneObject(pair.minorDialog);
            });

        birthdayDialog.SetAppName(Product.Name);
        while (true)
        {
            birthdayDialog.Clear();
            await ShowDialogAsync(birthdayDialog);
            var birthday = await PbEventWaits.NextAsync(birthdayDialog.OnSubmit);
            await HideDialogAsync(birthdayDialog);
            if (!birthday.IsMinor(now: null, AdultAge))
                return birthday;

            await ShowDialogAsync(minorDialog);
            await PbEventWaits.NextAsync(minorDialog.OnClose);
            await HideDialogAsync(minorDialog);
        }
    }

    /// <summary>
    /// Each change of region closes the dialog and opens the one made for the new country. Each dialog goes with its
    /// pass through the loop, also when the pass fails.
    /// </summary>
    private async FrameTask<PbCountryCode> AgreeCountryLegalConsentAsync()
    {
        // The options are made from these codes in the same order, so an option's index is also
        // the index of its country. Sorting or filtering one list alone would make a choice land
        // on the wrong country.
        var countryCodes = PbRegionUtil.GetAvailableCountryCodes();
        List<PbDropdownOptionData> regionOptions =
            [.. countryCodes.Select(static code => new PbDropdownOptionData(PbCountryCodeHelper.GetCountryName(code)))];
        _resourceContainer.ValidateConsentAssets(countryCodes);
        _consentService.ChangeCountry(PbRegionUtil.GetPreferredCountryCode());

        for (var submitted = false; !submitted;)
        {
            using var pass = new FastCompositeDisposable();
            var current = _consentService.GetCurrentCountryCode();
            // No consent dialog is made for an invalid country. Closing the notice tries the
            // preferred country again, and the notice comes back for as long as the service still
            // reports Invalid.
            if (current == PbCountryCode.Invalid)
            {
                var otherRegion = _resourceContainer.InstantiateOtherRegionDialog();
                otherRegion.AsSceneObjectLifetimeScope().AddTo(pass);
                await ShowDialogAsync(otherRegion);
                await PbEventWaits.NextAsync(otherRegion.OnClose);
                await HideDialogAsync(otherRegion);
                _consentService.ChangeCountry(PbRegionUtil.GetPreferredCountryCode());
                continue;
            }

            var dialog = _resourceContainer.InstantiateConsentDialog(current);
            dialog.AsSceneObjectLifetimeScope().AddTo(pass);
            dialog.SetAppName(Product.Name);
            // IndexOf compares options by equality, so the name has to come from the same helper
            // as in the list above; a country outside the list gives -1.
            var shown = new PbDropdownOptionData(PbCountryCodeHelper.GetCountryName(current));
            dialog.SetRegions(regionOptions, regionOptions.IndexOf(shown));
            dialog.OnEula.SubscribeGuardAsync(PbWebUtil.OpenEula).AddTo(pass);
            dialog.OnPrivacyPolicy.SubscribeGuardAsync(PbWebUtil.OpenPrivacyPolicy).AddTo(pass);
            dialog.OnCCPANotice.SubscribeGuardAsync(PbWebUtil.OpenCCPANotice).AddTo(pass);
            await ShowDialogAsync(dialog);

            // A region change yields the index of the option, a submit yields null. With three
            // countries and index 2, ChangeCountry gets countryCodes[2], submitted stays false and
            // the next pass builds the dialog anew; a submit ends the loop with the country
            // unchanged.
            if (await PbEventWaits.FirstOfAsync(dialog.OnRegionChanged, dialog.OnSubmit) is { } index)
                _consentService.ChangeCountry(countryCodes[index]);
            else
                submitted = true;

            await HideDialogAsync(dialog);
        }

        return _consentService.GetCurrentCountryCode();
    }

    /// <summary>Outside the GDPR, data use is allowed unasked; the caller should not take that for an answer.</summary>
    private async FrameTask<bool> AgreeDataUsageAsync()
    {
        if (_consentService.GetCurrentLegalType() != PbRegionLegalType.GDPR)
            return true;

        using var step = new FastCompositeDisposable();
        var cancellation = new CancellationTokenSource();
        // Cancels the token when the method is left, so that a wait tied to it does not outlive
        // the step.
        FastDisposable.Create(cancellation, static source => source.CancelAndDispose()).AddTo(step);
        var dialog = _resourceContainer.InstantiateDataUsageDialog();
        dialog.AsSceneObjectLifetimeScope().AddTo(step);

        dialog.SetAppName(Product.Name);
        dialog.ResetAgreement();
        await ShowDialogAsync(dialog);
        var allow = await PbEventWaits.NextAsync(dialog.OnSubmit, cancellation.Token);
        await HideDialogAsync(dialog);
        return allow;
    }
}
