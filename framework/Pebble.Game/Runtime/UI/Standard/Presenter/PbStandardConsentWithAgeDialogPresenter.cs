using Brume;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>
/// Shows the consent dialog with an age selector of a country and keeps the age that the dialog last reported. The
/// same country keeps the dialog with the player's tick; another one brings its own dialog.
/// </summary>
public class PbStandardConsentWithAgeDialogPresenter : PbStandardDialogPresenterBase<PbStandardConsentWithAgeDialogBase>,
    IPbStandardConsentWithAgeDialogPresenter
{
    private readonly IPbStandardConsentWithAgeDialogOption _option;
    private readonly IPbStandardCanvasAccessor _canvasAccessor;
    private readonly IPbStandardConsentWithAgeDialogResourceContainer _container;
    private readonly IPbStandardConsentWithAgeDialogLabelHandler _labelHandler;
    private FastCompositeDisposable? _disposables;

    [Inject]
    public PbStandardConsentWithAgeDialogPresenter(
        IPbStandardConsentWithAgeDialogOption option,
        IPbStandardCanvasAccessor canvasAccessor,
        IPbStandardConsentWithAgeDialogResourceContainer container,
        IPbStandardConsentWithAgeDialogLabelHandler labelHandler)
    {
        _option = option;
        _canvasAccessor = canvasAccessor;
        _container = container;
        _labelHandler = labelHandler;
    }

    public EngineEvent<int> OnRegionChanged { get; } = new();

    public EngineEvent<int> OnSubmit { get; } = new();

    public int Age { get; private set; }

    /// <summary>The country of the last show.</summary>
    public PbCountryCode CountryCode { get; private set; }

    /// <summary>The selector keeps the age within its range, and <see cref="Age"/> follows what it shows.</summary>
    public async FrameTask ShowAsync(int age, PbCountryCode countryCode, IReadOnlyList<PbDropdownOptionData> regionOptions)
    {
        if (countryCode != CountryCode && Dialog is not null)
            DropDialog();
        CountryCode = countryCode;
        Age = age;

        var dialog = Dialog;
        if (dialog is null)
        {
            _disposables?.Dispose();
            var bag = _disposables = new FastCompositeDisposable();
            dialog = CreateDialog(GetDialogTemplate(countryCode), _canvasAccessor, bag, $"consent dialog for {countryCode}");

            // Listened to before the selector is set up, so that an age that it cannot show is not kept.
            dialog.OnAgeChanged.Subscribe(value => Age = value).AddTo(bag);
            dialog.Initialize(age, _option);
            dialog.OnRegionChanged.Subscribe(OnRegionChanged).AddTo(bag);
            dialog.OnSubmit.Subscribe(OnSubmitAge).AddTo(bag);
        }

        dialog.SetAppName(Product.Name, _labelHandler);
        dialog.SetRegions(regionOptions, IndexOfCountry(regionOptions, countryCode));
        dialog.SetAge(Age);
        await dialog.ShowAsync(useGuard: true);
    }

    protected override void OnDispose()
    {
        _disposables?.Dispose();
        _disposables = null;
        base.OnDispose();
    }

    private void OnSubmitAge(int age)
    {
        Age = age;
        OnSubmit.Invoke(age);
    }

    // The creation bag holds the dialog's lifetime, so disposing it destroys the dialog with its links.
    private void DropDialog()
    {
        _disposables?.Dispose();
        _disposables = null;
        Dialog = null;
    }

    private PbStandardConsentWithAgeDialogBase? GetDialogTemplate(PbCountryCode countryCode)
    {
        foreach (var setting in _container.ConsentDialogSettings)
        {
            if (setting.CountryCodes.Contains(countryCode))
                return setting.ConsentDialogTemplate;
        }

        return _container.ConsentDialogTemplate;
    }
}
