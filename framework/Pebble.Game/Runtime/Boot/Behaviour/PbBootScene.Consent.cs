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

    /// <summary>
    /// Checks that each offered country has the dialogs that its consent needs: "Other" the other-region dialog, the
    /// rest a consent dialog, and the GDPR countries the data-usage dialog too.
    /// </summary>
    /// <exception cref="InvalidOperationException">Some are not set; the message names them.</exception>
    public void ValidateConsentAssets(IReadOnlyList<PbCountryCode> countryCodes)
    {
        var missing = new List<string>();
        foreach (var countryCode in countryCodes)
        {
            if (countryCode == PbCountryCode.Invalid)
            {
                if (!otherRegionDialogTemplate.IsAlive())
                    missing.Add(nameof(otherRegionDialogTemplate));
                continue;
            }

            if (!GetConsentDialogTemplate(countryCode).IsAlive())
                missing.Add($"consent dialog for {countryCode}");
            if (PbCountryCodeHelper.GetLegalType(countryCode) == PbRegionLegalType.GDPR && !dataUsageDialogTemplate.IsAlive())
                missing.Add(nameof(dataUsageDialogTemplate));
        }

        if (missing.Count > 0)
            throw new InvalidOperationException($"The boot scene '{Name}' has no {string.Join(", ", missing.Distinct())}.");
    }

    /// <summary>
    /// No failure here ends the boot with the title dead: each is logged once, and the player is asked or the title
    /// landed. When it cannot be told whether a consent is due, the player is asked for one.
    /// </summary>
    private async FrameTask ProcessConsentIfNeeds()
    {
        bool consent, reconsent;
        try
        {
            var consentService = _locator!.GetRequiredService<IPbLegalConsentService>();
            consent = consentService.ShouldConsentPrivacyPolicy(isReconsent: false);
            reconsent = !consent && consentService.ShouldConsentPrivacyPolicy(isReconsent: true);
        }
        catch (Exception exception) when (exception is not OperationCanceledException && !IsDestroyed)
        {
            LogConsentFailure(exception);
            (consent, reconsent) = (true, false);
        }

        if (consent)
        {
            await ProcessConsentAsync();
        }
        else if (reconsent)
        {
            await ProcessReconsentAsync();
        }
        else
        {
            try
            {
                ProcessConsentSkip();
            }
            catch (Exception exception) when (exception is not OperationCanceledException && !IsDestroyed)
            {
                // The stored consent stands; the tracking is tried again on the next start.
                LogConsentFailure(exception);
            }

            LandTitleScreen();
        }
    }

    private static void ProcessConsentSkip() => PbAppService.Instance.ApplyTracking();

    /// <summary>
    /// Asks until the consent is stored: a failure anywhere on the way is logged and the player is asked again from the
    /// start, since the title takes no input until then. Where nothing could ask, because a dialog that the offered
    /// countries need is missing or a pass fails before it has made a dialog, asking again would only fail again: the
    /// title is landed with nothing stored, so that the game can be played and the next start asks. The data-usage
    /// answer is handed on only when the player gave one: outside the GDPR none was asked, and the stored opt-out must
    /// stay as it is.
    /// </summary>
    private async FrameTask ProcessConsentAsync()
    {
        try
        {
            ValidateConsentAssets(PbRegionUtil.GetAvailableCountryCodes());
        }
        catch (Exception exception) when (exception is not OperationCanceledException && !IsDestroyed)
        {
            LogConsentFailure(exception);
            LandTitleScreen();
            return;
        }

        while (true)
        {
            var made = _dialogsMade;
            try
            {
                var result = await _consentDialogController!.ProcessConsentAsync();
                bool? dataUsage = result.LegalType == PbRegionLegalType.GDPR ? result.AllowDataUsage : null;
                await ProcessConsentResultAsync(dialog: null, result.CountryCode, dataUsage);
                return;
            }
            catch (Exception exception) when (exception is not OperationCanceledException && !IsDestroyed)
            {
                LogConsentFailure(exception);
                if (_dialogsMade == made)
                {
                    LandTitleScreen();
                    return;
                }
            }

            await FrameTask.NextFrame(DestroyToken);
        }
    }

    /// <summary>
    /// Ends with the dialog open; its submit lands on the title. Should the dialog be gone or fail to show, it is put
    /// away and the player is asked for the whole consent, which renews the same versions.
    /// </summary>
    private async FrameTask ProcessReconsentAsync()
    {
        try
        {
            var dialog = _reconsentDialog.IfAlive()
                ?? throw new InvalidOperationException($"The boot scene '{Name}' has lost its reconsent dialog.");
            dialog.Clear();
            await dialog.ShowAsync(useGuard: true);
            return;
        }
        catch (Exception exception) when (exception is not OperationCanceledException && !IsDestroyed)
        {
            LogConsentFailure(exception);
        }

        if (_reconsentDialog.IsAlive())
            _reconsentDialog.HideImmediate();
        await ProcessConsentAsync();
    }

    /// <summary>Logs each distinct failure of the consent once, so that one that recurs cannot fill the log.</summary>
    private void LogConsentFailure(Exception exception)
    {
        if (_loggedConsentFailures.Add($"{exception.GetType().FullName}: {exception.Message}"))
            Log.Exception(exception);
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
