/*
 * Keeps one dialog with the notice for minors, creates it on the first ShowAsync and again if its
 * object was destroyed in between. It has no answer to report, so closing is the only event passed
 * on.
 */
using Brume;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Shows the notice for minors.</summary>
public class PbStandardMinorRegulationDialogPresenter : PbStandardDialogPresenterBase<PbStandardMinorRegulationDialogBase>,
    IPbStandardMinorRegulationDialogPresenter
{
    private readonly IPbStandardCanvasAccessor _canvasAccessor;
    private readonly IPbStandardMinorRegulationDialogResourceContainer _container;

    [Inject]
    public PbStandardMinorRegulationDialogPresenter(
        IPbStandardCanvasAccessor canvasAccessor, IPbStandardMinorRegulationDialogResourceContainer container)
    {
        _canvasAccessor = canvasAccessor;
        _container = container;
    }

    public EngineEvent OnClose { get; } = new();

    public async FrameTask ShowAsync()
    {
        var dialog = Dialog;
        if (dialog is null)
        {
            dialog = CreateDialog(
                _container.MinorRegulationDialog, _canvasAccessor, Disposables,
                nameof(IPbStandardMinorRegulationDialogResourceContainer.MinorRegulationDialog));
            // Subscribed once per created dialog; doing it on every show would raise the
            // presenter's OnClose several times for one close.
            dialog.OnClose.Subscribe(OnClose).AddTo(Disposables);
        }

        await dialog.ShowAsync(useGuard: true);
    }
}
