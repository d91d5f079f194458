using Brume.DependencyInjection;
using Keel;
using Keel.Objects;
using Keel.Tasks;
using Pebble.UI;

namespace Pebble;

// The consent on a first boot, the reconsent, the settings' opt-out, and the dialogs that the consent controller asks for.
public partial class PbBootScene
{
    public bool HasBirthdayDialog => birthdayDialogTemplate.IsAlive();

    public bool HasMinorRegulationDialog => minorRegulationDialog.IsAlive();

    public PbStandardConsentDialogBase InstantiateConsentDialog(PbCountryCode countryCode) =>
        InstantiateStandardDialog(GetConsentDialogTemplate(countryCode), $"consent dialog for {countryCode}");

    public PbStandardDataUsageDialogBase InstantiateDataUsageDialog() =>
        InstantiateStandardDialog(dataUsageDialogTemplate, nameof(dataUsageDialogTemplate));

    public PbStandardOtherRegionDialogBase InstantiateOtherRegionDialog() =>
        InstantiateStandardDialog(otherRegionDialogTemplate, nameof(otherRegionDialogTemplate));

    public PbStandardBirthdayDialogBase InstantiateBirthdayDialog() =>
        InstantiateStandardDialog(birthdayDialogTemplate, nameof(birthdayDialogTemplate));

    public PbStandardMinorRegulationDialogBase InstantiateMinorRegulationDialog() =>
        InstantiateStandardDialog(minorRegulationDialog, nameof(minorRegulationDialog));

    public void ValidateConsentAssets(IReadOnlyList<PbCountryCode> countryCodes)
    {
    }

    private async FrameTask ProcessConsentIfNeeds()
    {
        var consentService = _locator!.GetRequiredService<IPbLegalConsentService>();
        if (consentService.ShouldConsentPrivacyPolicy(isReconsent: false))
        {
            await ProcessConsentAsync();
        }
        else if (consentService.ShouldConsentPrivacyPolicy(isReconsent: true))
        {
            await ProcessReconsentAsync();
        }
        else
        {
            ProcessConsentSkip();
            LandTitleScreen();
        }
    }

    private static void ProcessConsentSkip() => PbAppService.Instance.ApplyTracking();

    /// <summary>
    /// Asks until the consent is stored: a failure anywhere on the way is logged and the player is asked again from the
    /// start, since the title takes no input until then. A failure just like the last one is not logged again, so that
    /// one that recurs before any question is asked cannot fill the log. The data-usage answer is handed on only when
    /// the player gave one: outside the GDPR none was asked, and the stored opt-out must stay as it is.
    /// </summary>
    private async FrameTask ProcessConsentAsync()
    {
        string? logged = null;
        while (true)
        {
            try
            {
                var result = await _consentDialogController!.ProcessConsentAsync();
                bool? dataUsage = result.LegalType == PbRegionLegalType.GDPR ? result.AllowDataUsage : null;
                await ProcessConsentResultAsync(dialog: null, result.CountryCode, dataUsage);
                return;
            }
            catch (Exception exception) when (exception is not OperationCanceledException && !IsDestroyed)
            {
                var failure = $"{exception.GetType().FullName}: {exception.Message}";
                if (failure != logged)
                    Log.Exception(exception);
                logged = failure;
            }

            await FrameTask.NextFrame(DestroyToken);
        }
    }

    /// <summary>Ends with the dialog open; its submit lands on the title.</summary>
    private async FrameTask ProcessReconsentAsync()
    {
        _reconsentDialog!.Clear();
        await _reconsentDialog.ShowAsync(useGuard: true);
    }

    private FrameTask OnReconsent() => ProcessConsentResultAsync(_reconsentDialog, countryCode: null, consentDataUsage: null);

    private async FrameTask ProcessConsentResultAsync(
        PbProtoDialog? dialog, PbCountryCode? countryCode, bool? consentDataUsage)
    {
        var request = PbConsentRequest.CreateConsentEulaAndPrivacyPolicy(countryCode, null, consentDataUsage);
        await PbAppService.Instance.Consent(request);
        if (dialog is not null)
            await dialog.HideAsync(useGuard: true);
        PbAsync.StartAsync(UpdateTitleInfo());
        LandTitleScreen();
    }

    /// <summary>The title comes back to life however the dialog's show ends; its close does the same in the end.</summary>
    private async FrameTask OnSettings()
    {
        if (_optOutDialogController is null || _isStartGame)
            return;

        if (_titleScreen.IsAlive())
            _titleScreen.ChangeUIEnabled(false);
        try
        {
            await _optOutDialogController.ShowAsync();
        }
        catch
        {
            if (_titleScreen.IsAlive())
                _titleScreen.ChangeUIEnabled(true);
            throw;
        }
    }

    private void OnOptOutClosed()
    {
        if (_titleScreen.IsAlive())
            _titleScreen.ChangeUIEnabled(true);
    }

    private PbStandardConsentDialogBase? GetConsentDialogTemplate(PbCountryCode countryCode)
    {
        foreach (var setting in consentDialogSettings)
        {
            if (setting.CountryCodes.Contains(countryCode))
                return setting.ConsentDialogTemplate;
        }

        return PbCountryCodeHelper.GetLegalType(countryCode) == PbRegionLegalType.CCPA && ccpaConsentDialogTemplate.IsAlive()
            ? ccpaConsentDialogTemplate
            : consentDialogTemplate;
    }
}
