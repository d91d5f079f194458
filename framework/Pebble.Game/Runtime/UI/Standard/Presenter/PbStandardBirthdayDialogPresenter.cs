/*
 * Keeps one birthday dialog behind an event of its own: ShowAsync makes the dialog when there is
 * none, links its submit event to OnSubmitBirthday and shows it, and later shows reuse it. The
 * templates of the dialog and of the notice for minors come from two containers.
 * ShouldShowBirthdayDialog tells a caller beforehand whether both are there; ShowAsync does not
 * ask it.
 */
using Brume;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Shows the birthday dialog, cleared before every show.</summary>
public class PbStandardBirthdayDialogPresenter : PbStandardDialogPresenterBase<PbStandardBirthdayDialogBase>,
    IPbStandardBirthdayDialogPresenter
{
    private readonly IPbStandardCanvasAccessor _canvasAccessor;
    private readonly IPbStandardBirthdayDialogResourceContainer _birthdayContainer;
    private readonly IPbStandardMinorRegulationDialogResourceContainer _minorContainer;

    [Inject]
    public PbStandardBirthdayDialogPresenter(
        IPbStandardCanvasAccessor canvasAccessor,
        IPbStandardBirthdayDialogResourceContainer birthdayContainer,
        IPbStandardMinorRegulationDialogResourceContainer minorContainer)
    {
        _canvasAccessor = canvasAccessor;
        _birthdayContainer = birthdayContainer;
        _minorContainer = minorContainer;
    }

    /// <summary>
    /// Belongs to the presenter, so listeners can subscribe before the dialog exists.
    /// </summary>
    public EngineEvent<PbBirthday> OnSubmitBirthday { get; } = new();

    /// <summary>A birthday that turns minors away needs the notice to tell them why.</summary>
    public bool ShouldShowBirthdayDialog() =>
        _birthdayContainer.BirthdayDialogTemplate.IsAlive() && _minorContainer.MinorRegulationDialog.IsAlive();

    public async FrameTask ShowAsync()
    {
        var dialog = Dialog;
        // The link is made once per dialog; repeating it at each show would raise the event
        // several times for one submit.
        if (dialog is null)
        {
            dialog = CreateDialog(
                _birthdayContainer.BirthdayDialogTemplate, _canvasAccessor, Disposables,
                nameof(IPbStandardBirthdayDialogResourceContainer.BirthdayDialogTemplate));
            dialog.OnSubmit.Subscribe(OnSubmitBirthday).AddTo(Disposables);
            dialog.SetAppName(Product.Name);
        }

        dialog.Clear();
        await dialog.ShowAsync(useGuard: true);
    }
}
