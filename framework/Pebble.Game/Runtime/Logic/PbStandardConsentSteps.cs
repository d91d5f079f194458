using Keel.Tasks;
using Pebble.UI;

namespace Pebble;

/// <summary>The steps that both first-boot consent flows take alike.</summary>
internal static class PbStandardConsentSteps
{
    /// <summary>One option per code, in the same order, so that option i stands for code i.</summary>
    public static List<PbDropdownOptionData> CreateRegionOptions(IReadOnlyList<PbCountryCode> countryCodes) =>
        [.. countryCodes.Select(static code => new PbDropdownOptionData(PbCountryCodeHelper.GetCountryName(code)))];

    /// <summary>A choice made there becomes the current country; a close goes back to the preferred one.</summary>
    public static async FrameTask ChooseOtherRegionAsync(
        IPbStandardOtherRegionDialogPresenter presenter,
        IPbLegalConsentService consentService,
        IReadOnlyList<PbCountryCode> countryCodes,
        IReadOnlyList<PbDropdownOptionData> regionOptions,
        PbCountryCode preferredCountryCode)
    {
        await presenter.ShowAsync(PbCountryCode.Invalid, regionOptions);
        var chosen = await PbEventWaits.FirstOfAsync(presenter.OnRegionChanged, presenter.OnClose);
        await presenter.HideAsync();
        consentService.ChangeCountry(chosen is { } index ? countryCodes[index] : preferredCountryCode);
    }

    /// <summary>
    /// The player's answer under the GDPR; elsewhere nothing is asked and no answer is given, so that a stored
    /// opt-out stays as it is.
    /// </summary>
    public static async FrameTask<bool?> AgreeDataUsageAsync(
        IPbLegalConsentService consentService, IPbStandardDataUsageDialogPresenter presenter)
    {
        if (consentService.GetCurrentLegalType() != PbRegionLegalType.GDPR)
            return null;

        await presenter.ShowAsync();
        var allow = await PbEventWaits.NextAsync(presenter.OnSubmit);
        await presenter.HideAsync();
        return allow;
    }

    /// <summary>Consents to the licence agreement and the privacy policy; a failure of any kind is false.</summary>
    public static async FrameTask<bool> RequestConsentAsync(
        IPbLegalConsentService consentService, PbCountryCode? countryCode = null, bool? consentDataUsage = null)
    {
        try
        {
            var request = PbConsentRequest.CreateConsentEulaAndPrivacyPolicy(countryCode, consentDataUsage);
            return await consentService.Consent(request);
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Keeps the dialog up until a submit is stored; the country and the data-usage answer stay as stored.</summary>
    public static async FrameTask ProcessReconsentAsync(
        IPbStandardReconsentPrivacyPolicyDialogPresenter presenter, IPbLegalConsentService consentService)
    {
        await presenter.ShowAsync();
        do
            await PbEventWaits.NextAsync(presenter.OnSubmit);
        while (!await RequestConsentAsync(consentService));
        await presenter.HideAsync();
    }
}
