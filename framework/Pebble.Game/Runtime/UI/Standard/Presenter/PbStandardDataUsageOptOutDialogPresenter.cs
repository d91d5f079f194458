/*
 * Keeps one data-usage opt-out dialog for repeated shows and hands its answer and its closing on
 * through the presenter's own events. The first ShowAsync creates and wires the dialog, and later
 * calls reuse it while its object is alive. Listeners subscribe to the presenter, so they need not
 * follow a dialog that is replaced.
 */
using Brume;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Shows the data-usage opt-out dialog with the player's current answer.</summary>
public class PbStandardDataUsageOptOutDialogPresenter : PbStandardDialogPresenterBase<PbStandardDataUsageOptOutDialogBase>,
    IPbStandardDataUsageOptOutDialogPresenter
{
    private readonly IPbStandardCanvasAccessor _canvasAccessor;
    private readonly IPbStandardDataUsageOptOutDialogResourceContainer _container;

    [Inject]
    public PbStandardDataUsageOptOutDialogPresenter(
        IPbStandardCanvasAccessor canvasAccessor, IPbStandardDataUsageOptOutDialogResourceContainer container)
    {
        _canvasAccessor = canvasAccessor;
        _container = container;
    }

    public EngineEvent<bool> OnSubmit { get; } = new();

    public EngineEvent OnClose { get; } = new();

    /// <summary>Every legal type gets the same dialog; no answer leaves both choices off.</summary>
    public async FrameTask ShowAsync(PbRegionLegalType legalType, bool? agree = null)
    {
        var dialog = Dialog;
        if (dialog is null)
        {
            // Dispose clears Dialog, so a show after disposal comes here and CreateDialog throws.
            // The wiring below stays in this branch because repeating it on each show would report
            // one touch several times.
            dialog = CreateDialog(
                _container.DataUsageOptOutDialogTemplate, _canvasAccessor, Disposables,
                nameof(IPbStandardDataUsageOptOutDialogResourceContainer.DataUsageOptOutDialogTemplate));
            dialog.SetAppName(Product.Name);
            dialog.OnEula.SubscribeGuardAsync(PbWebUtil.OpenEula).AddTo(Disposables);
            dialog.OnPrivacyPolicy.SubscribeGuardAsync(PbWebUtil.OpenPrivacyPolicy).AddTo(Disposables);
            dialog.OnCopyright.SubscribeGuardAsync(PbWebUtil.OpenCopyright).AddTo(Disposables);
            dialog.OnSubmit.Subscribe(OnSubmit).AddTo(Disposables);
            dialog.OnClose.Subscribe(OnClose).AddTo(Disposables);
        }

        // Runs on every show, since a reused dialog would otherwise keep the answer of the
        // previous one.
        dialog.UpdateAgreement(agree);
        await dialog.ShowAsync(useGuard: true);
    }
}
