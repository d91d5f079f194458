/*
 * Passes the player's data-usage answer on through the presenter's own OnSubmit event. ShowAsync
 * creates the dialog when Dialog is null, names it and links its event once, then resets and shows
 * it; later shows reuse the same dialog.
 */
using Brume;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Shows the data-usage question, with no answer chosen at each show.</summary>
public class PbStandardDataUsageDialogPresenter : PbStandardDialogPresenterBase<PbStandardDataUsageDialogBase>,
    IPbStandardDataUsageDialogPresenter
{
    private readonly IPbStandardCanvasAccessor _canvasAccessor;
    private readonly IPbStandardDataUsageDialogResourceContainer _container;

    [Inject]
    public PbStandardDataUsageDialogPresenter(
        IPbStandardCanvasAccessor canvasAccessor, IPbStandardDataUsageDialogResourceContainer container)
    {
        _canvasAccessor = canvasAccessor;
        _container = container;
    }

    public EngineEvent<bool> OnSubmit { get; } = new();

    public async FrameTask ShowAsync()
    {
        var dialog = Dialog;
        if (dialog is null)
        {
            dialog = CreateDialog(
                _container.DataUsageDialogTemplate, _canvasAccessor, Disposables,
                nameof(IPbStandardDataUsageDialogResourceContainer.DataUsageDialogTemplate));
            dialog.SetAppName(Product.Name);
            dialog.OnSubmit.Subscribe(OnSubmit).AddTo(Disposables);
        }

        // Stands outside the creation block so that a reused dialog does not open with the answer
        // from its last show.
        dialog.ResetAgreement();
        await dialog.ShowAsync(useGuard: true);
    }
}
