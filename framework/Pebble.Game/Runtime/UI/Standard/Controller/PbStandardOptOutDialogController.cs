/*
 * Wires the dialogs handed in by the caller once, at construction, and from then on answers their
 * buttons. Both constructors end in InitializeView, which fetches the stored consent, subscribes
 * to the dialogs and picks a first current dialog; ShowAsync fetches and picks again. The handlers
 * and HideAsync act on _currentDialog, not on the dialog that raised the event, so that field has
 * to match what is on screen. The subscriptions sit in the base controller's bag and end with its
 * Dispose, which does not destroy the dialogs.
 */
using Brume;
using Brume.DependencyInjection;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>
/// Drives the dialogs of the title's settings: the general opt-out, and where several regions are offered the CCPA
/// opt-out and the GDPR data-usage dialog. Each show picks the dialog that suits the consent stored at that moment.
/// </summary>
public class PbStandardOptOutDialogController : PbStandardUIController
{
    private readonly IPbLegalConsentService _consentService;
    private readonly PbStandardOptOutDialogBase _generalDialog;
    /// <summary>
    /// Null after the single-dialog constructor, where the choice returns the general dialog before
    /// it looks at this one or the next.
    /// </summary>
    private readonly PbStandardOptOutDialogBase? _ccpaDialog;
    private readonly PbStandardDataUsageOptOutDialogBase? _dataUsageDialog;
    private PbProtoDialog _currentDialog;
    private bool _isMultipleRegionSupport;

    public PbStandardOptOutDialogController(
        PbStandardOptOutDialogBase generalDialog, IPbLegalConsentService? consentService = null)
    {
        _consentService = consentService ?? GlobalConsentService;
        _generalDialog = generalDialog;
        // Has to come last, since InitializeView already uses the service and the dialog fields
        // set above.
        _currentDialog = InitializeView(isMultipleCountrySupport: false);
    }

    public PbStandardOptOutDialogController(
        PbStandardOptOutDialogBase generalDialog,
        PbStandardOptOutDialogBase ccpaDialog,
        PbStandardDataUsageOptOutDialogBase dataUsageDialog,
        IPbLegalConsentService? consentService = null)
    {
        _consentService = consentService ?? GlobalConsentService;
        (_generalDialog, _ccpaDialog, _dataUsageDialog) = (generalDialog, ccpaDialog, dataUsageDialog);
        _currentDialog = InitializeView(isMultipleCountrySupport: true);
    }

    /// <summary>
    /// Looked up at each read; the constructors turn to it only when no service was passed in.
    /// </summary>
    public static IPbLegalConsentService GlobalConsentService =>
        PbAppService.Instance.Locator.GetRequiredService<IPbLegalConsentService>();

    /// <summary>Raised whenever one of the dialogs has finished hiding.</summary>
    public EngineEvent OnClosed { get; } = new();

    /// <summary>The dialog shown last, or the one that would be shown.</summary>
    public PbProtoDialog CurrentDialog => _currentDialog;

    /// <summary>Chooses by the consent stored now: a player may have consented for another region since the last show.</summary>
    public FrameTask ShowAsync()
    {
        // The legal type and the opt-out state used below are both read from the service, so the
        // fetch has to precede them.
        _consentService.Fetch();
        _currentDialog = GetCurrentRegionOptOutDialog();
        // The service reports an opt-out while the dialog shows an agreement, so the value is
        // inverted: for a player who is opted out, UpdateAgreement gets false.
        if (_currentDialog is PbStandardDataUsageOptOutDialogBase dataUsage)
            dataUsage.UpdateAgreement(!_consentService.IsCurrentOptOut());
        return ShowDialogAsync(_currentDialog);
    }

    public FrameTask HideAsync() => HideDialogAsync(_currentDialog);

    public virtual FrameTask ShowDialogAsync(PbProtoDialog dialog) => dialog.ShowAsync(useGuard: true);

    public virtual FrameTask HideDialogAsync(PbProtoDialog dialog) => dialog.HideAsync(useGuard: true);

    private PbProtoDialog InitializeView(bool isMultipleCountrySupport)
    {
        _consentService.Fetch();
        // Set before the choice at the end of this method, which depends on it.
        _isMultipleRegionSupport = isMultipleCountrySupport;
        InitializeConsentDialog(_generalDialog);
        InitializeConsentDialog(_ccpaDialog);
        if (_dataUsageDialog is { } dialog)
        {
            dialog.SetAppName(Product.Name);
            dialog.OnEula.SubscribeGuardAsync(PbWebUtil.OpenEula).AddTo(Subscriptions);
            dialog.OnPrivacyPolicy.SubscribeGuardAsync(PbWebUtil.OpenPrivacyPolicy).AddTo(Subscriptions);
            dialog.OnCopyright.SubscribeGuardAsync(PbWebUtil.OpenCopyright).AddTo(Subscriptions);
            dialog.OnSubmit.SubscribeGuardAsync(OnSubmitDataUsage).AddTo(Subscriptions);
            dialog.OnClose.SubscribeGuardAsync(HideAsync).AddTo(Subscriptions);
            dialog.OnEndHiding.Subscribe(OnClosed).AddTo(Subscriptions);
        }

        return GetCurrentRegionOptOutDialog();
    }

    private void InitializeConsentDialog(PbStandardOptOutDialogBase? dialog)
    {
        if (dialog is null)
            return;

        dialog.OnEula.SubscribeGuardAsync(PbWebUtil.OpenEula).AddTo(Subscriptions);
        dialog.OnPrivacyPolicy.SubscribeGuardAsync(PbWebUtil.OpenPrivacyPolicy).AddTo(Subscriptions);
        dialog.OnCCPANotice.SubscribeGuardAsync(PbWebUtil.OpenCCPANotice).AddTo(Subscriptions);
        dialog.OnCopyright.SubscribeGuardAsync(PbWebUtil.OpenCopyright).AddTo(Subscriptions);
        dialog.OnOptOut.SubscribeGuardAsync(OnOptOut).AddTo(Subscriptions);
        dialog.OnClose.SubscribeGuardAsync(HideAsync).AddTo(Subscriptions);
        dialog.OnEndHiding.Subscribe(OnClosed).AddTo(Subscriptions);
        // Handed over as a method, not as a value, so the dialog gets the service's state at the
        // time it asks.
        dialog.SetOptOutGetter(_consentService.IsCurrentOptOut);
    }

    /// <exception cref="InvalidOperationException">The chosen dialog was not given.</exception>
    private PbProtoDialog GetCurrentRegionOptOutDialog()
    {
        if (!_isMultipleRegionSupport)
            return _generalDialog;

        // Legal types other than GDPR and CCPA fall back to the general dialog, which both
        // constructors take.
        return _consentService.GetCurrentLegalType() switch
        {
            PbRegionLegalType.GDPR => _dataUsageDialog
                ?? throw new InvalidOperationException("There is no data-usage opt-out dialog."),
            PbRegionLegalType.CCPA => _ccpaDialog ?? throw new InvalidOperationException("There is no CCPA opt-out dialog."),
            _ => _generalDialog,
        };
    }

    /// <summary>Stays open, showing the stored answer whether or not the opt-out could be stored.</summary>
    private async FrameTask OnOptOut()
    {
        // A failure still passes through the finally block, so the view is refreshed before the
        // exception travels on.
        try
        {
            await PbAppService.Instance.OptOut();
        }
        finally
        {
            _consentService.Fetch();
            if (_currentDialog is PbStandardOptOutDialogBase dialog)
                dialog.UpdateConfirmView();
        }
    }

    /// <summary>Hides once the answer is stored; if it could not be, stays open showing the stored one.</summary>
    private async FrameTask OnSubmitDataUsage(bool consentDataUsage)
    {
        // Stays false if the call below throws, so an exception and a false result both count as
        // not stored. If an opted-out player agrees but OptIn returns false and the fetched state
        // is still an opt-out, UpdateAgreement gets false and the dialog stays open.
        var stored = false;
        try
        {
            stored = consentDataUsage ? await PbAppService.Instance.OptIn() : await PbAppService.Instance.OptOut();
        }
        finally
        {
            _consentService.Fetch();
            if (_currentDialog is PbStandardOptOutDialogBase optOut)
                optOut.UpdateConfirmView();
            if (!stored && _currentDialog is PbStandardDataUsageOptOutDialogBase dataUsage)
                dataUsage.UpdateAgreement(!_consentService.IsCurrentOptOut());
        }

        if (stored)
            await HideDialogAsync(_currentDialog);
    }
}
