/*
 * Shows an opt-out dialog whose state is pulled through a getter instead of being passed to
 * ShowAsync. Initialize stores the getter, the dialog reads it through GetOptOut, and
 * UpdateConfirmView makes an existing dialog read it again. The dialog object lives in a bag of
 * its own, while its event subscriptions go into the inherited one.
 */
using Brume;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>
/// Shows the opt-out dialog, which asks the getter handed to <see cref="Initialize"/> whether the player is opted out.
/// </summary>
public class PbStandardOptOutDialogPresenter : PbStandardDialogPresenterBase<PbStandardOptOutDialogBase>,
    IPbStandardOptOutDialogPresenter
{
    private readonly IPbStandardCanvasAccessor _canvasAccessor;
    private readonly IPbStandardOptOutDialogResourceContainer _container;
    /// <summary>
    /// Owns the current dialog object only, and is replaced with each dialog created.
    /// </summary>
    private FastCompositeDisposable? _disposables;
    private Func<bool>? _optOutGetter;

    [Inject]
    public PbStandardOptOutDialogPresenter(
        IPbStandardCanvasAccessor canvasAccessor, IPbStandardOptOutDialogResourceContainer container)
    {
        _canvasAccessor = canvasAccessor;
        _container = container;
    }

    public EngineEvent OnSubmit { get; } = new();

    public EngineEvent OnClose { get; } = new();

    /// <summary>
    /// May be called before or after the dialog exists, because the getter is looked up at each
    /// read; a later call replaces the former getter.
    /// </summary>
    public void Initialize(Func<bool> optOutGetter) => _optOutGetter = optOutGetter;

    /// <summary>The dialog reads the getter again; nothing while there is no dialog.</summary>
    public void UpdateConfirmView() => Dialog?.UpdateConfirmView();

    /// <summary>Every legal type gets the same dialog, which refreshes its toggle itself before it shows.</summary>
    public async FrameTask ShowAsync(PbRegionLegalType legalType)
    {
        var dialog = Dialog;
        if (dialog is null)
        {
            // A bag is left here when the former dialog's object was destroyed from elsewhere, so
            // it is released before the new one takes its place.
            _disposables?.Dispose();
            _disposables = new FastCompositeDisposable();
            dialog = CreateDialog(
                _container.OptOutDialogTemplate, _canvasAccessor, _disposables,
                nameof(IPbStandardOptOutDialogResourceContainer.OptOutDialogTemplate));
            dialog.OnEula.SubscribeGuardAsync(PbWebUtil.OpenEula).AddTo(Disposables);
            dialog.OnPrivacyPolicy.SubscribeGuardAsync(PbWebUtil.OpenPrivacyPolicy).AddTo(Disposables);
            dialog.OnCCPANotice.SubscribeGuardAsync(PbWebUtil.OpenCCPANotice).AddTo(Disposables);
            dialog.OnCopyright.SubscribeGuardAsync(PbWebUtil.OpenCopyright).AddTo(Disposables);
            dialog.OnOptOut.Subscribe(OnSubmit).AddTo(Disposables);
            dialog.OnClose.Subscribe(OnClose).AddTo(Disposables);
            // Passes the method, not the current getter, so a later Initialize also reaches this
            // dialog.
            dialog.SetOptOutGetter(GetOptOut);
        }

        await dialog.ShowAsync(useGuard: true);
    }

    protected override void OnDispose()
    {
        // The base has already ended the inherited bag at this point, so the event subscriptions
        // go before the dialog is destroyed.
        _disposables?.Dispose();
        _disposables = null;
        _optOutGetter = null;
        base.OnDispose();
    }

    /// <summary>
    /// Without a getter, before Initialize or after disposal, the player counts as not opted out.
    /// </summary>
    private bool GetOptOut() => _optOutGetter?.Invoke() ?? false;
}
