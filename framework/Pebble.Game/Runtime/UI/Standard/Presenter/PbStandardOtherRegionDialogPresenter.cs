/*
 * Keeps one region dialog and refills it on every ShowAsync with the options and the country the
 * caller passes. The chosen value and the closing come back through the presenter's events, wired
 * once when the dialog is created.
 */
using Brume;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Shows the dialog in which a player whose country was not in the list picks one.</summary>
public class PbStandardOtherRegionDialogPresenter : PbStandardDialogPresenterBase<PbStandardOtherRegionDialogBase>,
    IPbStandardOtherRegionDialogPresenter
{
    private readonly IPbStandardCanvasAccessor _canvasAccessor;
    private readonly IPbStandardOtherRegionDialogResourceContainer _container;

    [Inject]
    public PbStandardOtherRegionDialogPresenter(
        IPbStandardCanvasAccessor canvasAccessor, IPbStandardOtherRegionDialogResourceContainer container)
    {
        _canvasAccessor = canvasAccessor;
        _container = container;
    }

    public EngineEvent<int> OnRegionChanged { get; } = new();

    public EngineEvent OnClose { get; } = new();

    public async FrameTask ShowAsync(PbCountryCode countryCode, IReadOnlyList<PbDropdownOptionData> regionOptions)
    {
        var dialog = Dialog;
        if (dialog is null)
        {
            dialog = CreateDialog(
                _container.OtherRegionDialogTemplate, _canvasAccessor, Disposables,
                nameof(IPbStandardOtherRegionDialogResourceContainer.OtherRegionDialogTemplate));
            dialog.OnRegionChanged.Subscribe(OnRegionChanged).AddTo(Disposables);
            dialog.OnClose.Subscribe(OnClose).AddTo(Disposables);
        }

        // The country is found by comparing its display name with the options, so these must be
        // built from the same names. A match in the third option gives 2, no match gives -1, and
        // of equal options the first wins.
        dialog.SetRegions(regionOptions, IndexOfCountry(regionOptions, countryCode));
        await dialog.ShowAsync(useGuard: true);
    }
}
