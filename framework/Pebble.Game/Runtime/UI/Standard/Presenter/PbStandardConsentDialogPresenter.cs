/*
 * Presents one consent dialog at a time and passes its region and submit events on through events
 * of its own. ShowAsync drops the dialog if the country differs from the last one, builds a new
 * one from the country's template when none is left, then refreshes the name and the regions and
 * shows it. A dialog and its subscriptions live in one bag, released by a change of country or by
 * the presenter's disposal.
 */
using Brume;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>
/// Shows the consent dialog of a country: the same country keeps the dialog with the player's tick, another one
/// brings its own dialog.
/// </summary>
public class PbStandardConsentDialogPresenter : PbStandardDialogPresenterBase<PbStandardConsentDialogBase>,
    IPbStandardConsentDialogPresenter
{
    private readonly IPbStandardCanvasAccessor _canvasAccessor;
    private readonly IPbStandardConsentDialogResourceContainer _container;
    /// <summary>
    /// Separate from the base class's bag, because a dialog can be replaced while the presenter
    /// lives on.
    /// </summary>
    private FastCompositeDisposable? _disposables;

    [Inject]
    public PbStandardConsentDialogPresenter(
        IPbStandardCanvasAccessor canvasAccessor, IPbStandardConsentDialogResourceContainer container)
    {
        _canvasAccessor = canvasAccessor;
        _container = container;
    }

    public EngineEvent<int> OnRegionChanged { get; } = new();

    public EngineEvent OnSubmit { get; } = new();

    /// <summary>The country of the last show.</summary>
    public PbCountryCode CountryCode { get; private set; }

    public async FrameTask ShowAsync(PbCountryCode countryCode, IReadOnlyList<PbDropdownOptionData> regionOptions)
    {
        // Compared before CountryCode is overwritten; afterwards the two would be equal and the
        // old country's dialog would be kept.
        if (countryCode != CountryCode && Dialog is not null)
            DropDialog();
        CountryCode = countryCode;

        var dialog = Dialog;
        if (dialog is null)
        {
            // Releases a bag left over when the dialog went away by other means than DropDialog,
            // so that its subscriptions do not pile up.
            _disposables?.Dispose();
            var bag = _disposables = new FastCompositeDisposable();
            dialog = CreateDialog(GetDialogTemplate(countryCode), _canvasAccessor, bag, $"consent dialog for {countryCode}");
            dialog.OnRegionChanged.Subscribe(OnRegionChanged).AddTo(bag);
            dialog.OnEula.SubscribeGuardAsync(PbWebUtil.OpenEula).AddTo(bag);
            dialog.OnPrivacyPolicy.SubscribeGuardAsync(PbWebUtil.OpenPrivacyPolicy).AddTo(bag);
            dialog.OnCCPANotice.SubscribeGuardAsync(PbWebUtil.OpenCCPANotice).AddTo(bag);
            dialog.OnSubmit.Subscribe(OnSubmit).AddTo(bag);
        }

        dialog.SetAppName(Product.Name);
        dialog.SetRegions(regionOptions, IndexOfCountry(regionOptions, countryCode));
        await dialog.ShowAsync(useGuard: true);
    }

    protected override void OnDispose()
    {
        _disposables?.Dispose();
        _disposables = null;
        base.OnDispose();
    }

    // The creation bag holds the dialog's lifetime, so disposing it destroys the dialog with its links.
    private void DropDialog()
    {
        _disposables?.Dispose();
        _disposables = null;
        Dialog = null;
    }

    /// <summary>
    /// The first setting that lists the country wins, so the order of the settings counts; a
    /// country in none of them gets the container's general template.
    /// </summary>
    private PbStandardConsentDialogBase? GetDialogTemplate(PbCountryCode countryCode)
    {
        foreach (var setting in _container.ConsentDialogSettings)
        {
            if (setting.CountryCodes.Contains(countryCode))
                return setting.ConsentDialogTemplate;
        }

        return _container.ConsentDialogTemplate;
    }
}
