using Brume;
using Keel.Objects;
using Keel.Tasks;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// The settings' opt-out of a step-driven boot. A player under the GDPR gives or withdraws the consent to data use;
/// everyone else can opt out. An answer that is stored takes effect on tracking at once.
/// </summary>
public class PbStandardOptOutLogicV1 : IPbStandardOptOutLogicV1, IDisposable
{
    private readonly IPbStandardOptOutDialogPresenter _optOutDialogPresenter;
    private readonly IPbStandardDataUsageOptOutDialogPresenter _dataUsageOptOutDialogPresenter;
    private readonly IPbLegalConsentService _consentService;
    private readonly IPbOptInService _optInService;
    private readonly IPbTrackingService _trackingService;
    private readonly PbAnalyticsService _analytics;
    private FastCompositeDisposable? _disposables;

    [Inject]
    public PbStandardOptOutLogicV1(
        IPbStandardOptOutDialogPresenter optOutDialogPresenter,
        IPbStandardDataUsageOptOutDialogPresenter dataUsageOptOutDialogPresenter,
        IPbLegalConsentService consentService,
        IPbOptInService optInService,
        IPbTrackingService trackingService,
        PbAnalyticsService analytics)
    {
        _disposables = new();
        _optOutDialogPresenter = optOutDialogPresenter;
        _dataUsageOptOutDialogPresenter = dataUsageOptOutDialogPresenter;
        _consentService = consentService;
        _optInService = optInService;
        _trackingService = trackingService;
        _analytics = analytics;
    }

    public EngineEvent OnComplete { get; } = new();

    /// <exception cref="ObjectDisposedException">The flow was disposed.</exception>
    public void Initialize()
    {
        var disposables = _disposables ?? throw new ObjectDisposedException(nameof(PbStandardOptOutLogicV1));
        _optOutDialogPresenter.Initialize(_consentService.IsCurrentOptOut);
        _optOutDialogPresenter.OnSubmit.SubscribeGuardAsync(OnSubmitOptOut).AddTo(disposables);
        _optOutDialogPresenter.OnClose.SubscribeGuardAsync(OnCloseOptOut).AddTo(disposables);
        _dataUsageOptOutDialogPresenter.OnSubmit.SubscribeGuardAsync(OnSubmitDataUsage).AddTo(disposables);
        _dataUsageOptOutDialogPresenter.OnClose.SubscribeGuardAsync(OnCloseDataUsage).AddTo(disposables);
    }

    /// <summary>Completes once the dialog of the stored legal type is shown.</summary>
    public async FrameTask StartAsync()
    {
        _consentService.Fetch();
        var legalType = _consentService.GetCurrentLegalType();
        if (legalType == PbRegionLegalType.GDPR)
            await _dataUsageOptOutDialogPresenter.ShowAsync(legalType, !_consentService.IsCurrentOptOut());
        else
            await _optOutDialogPresenter.ShowAsync(legalType);
    }

    public void Dispose()
    {
        _disposables?.Dispose();
        _disposables = null;
    }

    /// <summary>The dialog stays; it shows the stored state, so a failed opt-out leaves the toggle usable.</summary>
    private async FrameTask OnSubmitOptOut()
    {
        await RequestDataUsage(consentDataUsage: false);
        _optOutDialogPresenter.UpdateConfirmView();
    }

    private async FrameTask OnCloseOptOut()
    {
        await _optOutDialogPresenter.HideAsync();
        OnComplete.Invoke();
    }

    /// <summary>A failed answer leaves the dialog up, to be answered again or closed.</summary>
    private async FrameTask OnSubmitDataUsage(bool consentDataUsage)
    {
        if (!await RequestDataUsage(consentDataUsage))
            return;

        await _dataUsageOptOutDialogPresenter.HideAsync();
        OnComplete.Invoke();
    }

    private async FrameTask OnCloseDataUsage()
    {
        await _dataUsageOptOutDialogPresenter.HideAsync();
        OnComplete.Invoke();
    }

    /// <summary>
    /// Stores the answer, rereads the record, and switches tracking to match: on for an opt-in, and for an opt-out
    /// the player forgotten and tracking off. A failure of any kind is false.
    /// </summary>
    private async FrameTask<bool> RequestDataUsage(bool consentDataUsage)
    {
        try
        {
            var ok = consentDataUsage ? await _optInService.OptIn() : await _optInService.OptOut();
            _consentService.Fetch();
            if (ok && consentDataUsage)
                _trackingService.ApplyTracking(callOptInEvent: false);
            else if (ok)
                _analytics.ApplyOptOut();
            return ok;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
