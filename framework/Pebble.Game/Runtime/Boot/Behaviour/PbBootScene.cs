using Brume;
using Brume.DependencyInjection;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;
using Keel.Timing;
using Keel.UI;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// The root of the boot scene, which the boot driver walks through: the splash over the title on the first boot, the
/// legal consent when it is due, the opt-out dialogs behind the settings button, and the start of the game. It is
/// also where the consent dialogs come from.
/// </summary>
public partial class PbBootScene : PbBootSceneBase, IPbLegalConsentResourceContainer
{
    public static readonly TimeSpan DelayBeforeSplash = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan DelayAfterSplash = TimeSpan.FromSeconds(0.5);

    [Stored] private bool autoStart;
    [Stored] private float autoStartDelay = 1;
    [Stored] private RectTransform? root;
    [Stored] private RectTransform? popupRoot;
    [Stored] private PbStandardSplashDialog? splashDialogTemplate;
    [Stored] private PbStandardTitleScreen? titleScreenTemplate;
    [Stored] private PbStandardConsentDialogBase? consentDialogTemplate;
    [Stored] private List<PbConsentDialogSettingV1> consentDialogSettings = [];
    [Stored] private PbStandardConsentDialogBase? ccpaConsentDialogTemplate;
    [Stored] private PbStandardDataUsageDialogBase? dataUsageDialogTemplate;
    [Stored] private PbStandardOtherRegionDialogBase? otherRegionDialogTemplate;
    [Stored] private PbStandardBirthdayDialogBase? birthdayDialogTemplate;
    [Stored] private PbStandardMinorRegulationDialogBase? minorRegulationDialog;
    [Stored] private PbStandardReconsentPrivacyPolicyDialogBase? reconsentDialogTemplate;
    [Stored] private PbStandardOptOutDialogBase? optOutDialogTemplate;
    [Stored] private PbStandardOptOutDialogBase? ccpaOptOutDialogTemplate;
    [Stored] private PbStandardDataUsageOptOutDialogBase? dataUsageOptOutDialogTemplate;

    private bool _isShowingSplash;
    private bool _isStartGame;
    private IDisposable? _startGuard;

    // Kept, so that a scene destroyed while it holds the screen lets it go.
    private ScreenHold? _titleHold;
    private PbStandardSplashDialog? _splashDialog;
    private PbStandardTitleScreen? _titleScreen;
    private PbStandardReconsentPrivacyPolicyDialogBase? _reconsentDialog;
    private IPbStandardConsentDialogController? _consentDialogController;
    private PbStandardOptOutDialogController? _optOutDialogController;
    private PbUniqueCancellationToken? _titleInfoToken;
    private ServiceLocator? _locator;

    // The splash's pause is counted from the frame that drew the scene first, though the boot starts a frame later.
    private double _startedAt;

    // Counted so that a pass of the consent that failed before it made a dialog, and so asked nothing, can be told.
    private int _dialogsMade;
    private readonly HashSet<string> _loggedConsentFailures = [];

    /// <summary>Where the splash and every dialog go: the popup root, or else the root.</summary>
    public RectTransform? PopupRoot => popupRoot.IsAlive() ? popupRoot : root;

    /// <summary>The title screen, once the scene has started.</summary>
    public PbStandardTitleScreen? TitleScreen => _titleScreen;

    /// <summary>The opt-out dialogs' controller, once the popups exist; none without an opt-out template.</summary>
    public PbStandardOptOutDialogController? OptOutDialogController => _optOutDialogController;

    /// <summary>Whether the game has been started, by the player or by itself.</summary>
    public bool IsStartGame => _isStartGame;

    public override void PreprocessBootScene(bool isFirstBoot) => PbAsync.StartAsync(ShowSplashAndTitle(isFirstBoot));

    public override async FrameTask ProcessBootSceneAsync(bool isFirstBoot)
    {
        // The dialogs are made hidden, the reconsent and each of the opt-outs in a frame of its own rather than in that
        // which started the services, and none in those in which the scene first shows.
        await Screen.NextOrdinaryFrame();
        InitializeReconsentDialog();
        await Screen.NextOrdinaryFrame();
        await InitializeOptOutDialogs();
        await HideSplash();

        var services = new ServiceCollection();
        AttachBootServices(services, isFirstBoot);
        _locator = services.BuildServiceLocator(PbAppService.Instance.Locator);
        _locator.AddTo(Subscriptions);
        await ConfigureBootAsync(_locator, isFirstBoot);

        if (isFirstBoot)
            await ProcessConsentIfNeeds();
        else
            LandTitleScreen();
    }

    public override FrameTask AfterProcessBootSceneAsync(bool isFirstBoot) => InitializeApp(isFirstBoot);

    public override async FrameTask WaitBootSceneAsync(bool isFirstBoot)
    {
        await FrameTask.WaitUntil(() => _isStartGame);
        if (autoStart)
            await FrameTask.Delay(autoStartDelay);
        _startGuard?.Dispose();
        _startGuard = null;
    }

    /// <summary>Registers this scene as the consent dialogs' source, and the stock consent controller.</summary>
    public virtual void AttachBootServices(IServiceCollection services, bool isFirstBoot)
    {
        services.TryAddSingleton<IPbLegalConsentResourceContainer>(this, ServiceOptions.None);
        services.TryAddSingleton<IPbStandardConsentDialogController, PbStandardConsentDialogController>(
            ServiceOptions.None);
    }

    /// <summary>Takes the consent controller; the task fails when none can be made.</summary>
    public virtual FrameTask ConfigureBootAsync(ServiceLocator locator, bool isFirstBoot)
    {
        try
        {
            _consentDialogController = locator.GetRequiredService<IPbStandardConsentDialogController>();
            return FrameTask.CompletedTask;
        }
        catch (Exception exception)
        {
            return FrameTask.FromException(exception);
        }
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        _titleInfoToken = new PbUniqueCancellationToken();
    }

    protected override void OnInitializeScene()
    {
        _startedAt = Clock.Time;
        InitializeTitleUI();
    }

    protected override void OnDestroyEvent()
    {
        LetGoOfScreen();
        _startGuard?.Dispose();
        _startGuard = null;
        _consentDialogController = null;
        _optOutDialogController?.Dispose();
        _optOutDialogController = null;
        _titleInfoToken?.Dispose();
        _titleInfoToken = null;
        ReleaseScreens();
        base.OnDestroyEvent();
    }

    /// <summary>
    /// Lets go of the templates and the screens made of them. The boot driver keeps this scene as the context of the
    /// last boot, and so whatever it refers to, for as long as the process runs: the dialogs' objects and pictures
    /// would never be freed, though a boot scene loaded again brings its own.
    /// </summary>
    private void ReleaseScreens()
    {
        (splashDialogTemplate, titleScreenTemplate, consentDialogTemplate, ccpaConsentDialogTemplate) =
            (null, null, null, null);
        (dataUsageDialogTemplate, otherRegionDialogTemplate, birthdayDialogTemplate, minorRegulationDialog) =
            (null, null, null, null);
        (reconsentDialogTemplate, optOutDialogTemplate, ccpaOptOutDialogTemplate, dataUsageOptOutDialogTemplate) =
            (null, null, null, null);
        consentDialogSettings = [];
        (root, popupRoot, _splashDialog, _titleScreen, _reconsentDialog) = (null, null, null, null, null);
    }

    /// <exception cref="InvalidOperationException">The template is not set.</exception>
    private T InstantiateStandardDialog<T>(T? template, string setting)
        where T : Component
    {
        var dialog = PbSceneObjectUtil.Instantiate(
            template.IfAlive() ?? throw new InvalidOperationException($"The boot scene '{Name}' has no {setting}."),
            PopupRoot,
            active: false);
        _dialogsMade++;
        return dialog;
    }

    private void InitializeTitleUI()
    {
        var template = titleScreenTemplate.IfAlive()
            ?? throw new InvalidOperationException($"The boot scene '{Name}' has no {nameof(titleScreenTemplate)}.");
        if (!root.IsAlive())
            throw new InvalidOperationException($"The boot scene '{Name}' has no {nameof(root)}.");

        _titleScreen = PbSceneObjectUtil.Instantiate(template, root, active: false);
        _titleScreen.OnStart.Subscribe(OnStartGame).AddTo(Subscriptions);
        _titleScreen.OnSettings.SubscribeGuardAsync(OnSettings).AddTo(Subscriptions);
        _titleScreen.ChangeUIEnabled(false);
        _splashDialog = InstantiateStandardDialog(splashDialogTemplate, nameof(splashDialogTemplate));
    }

    /// <summary>The splash flag is cleared however the show ends, or the hide would wait for it for ever.</summary>
    private async FrameTask ShowSplashAndTitle(bool isFirstBoot)
    {
        if (!isFirstBoot)
        {
            ShowTitle();
            return;
        }

        _isShowingSplash = true;
        try
        {
            var pause = FrameTask.Delay(DelayBeforeSplash.TotalSeconds - (Clock.Time - _startedAt));

            // The title and the splash show together after the pause; their pictures are rasterised meanwhile, once
            // the first frame has had the pool threads for its own. Their texts are prepared halfway through the pause,
            // past the frames that start the boot, and drawn on a pool thread well before the pause ends.
            await FrameTask.NextFrame();
            _titleScreen!.PrepareImagesWithoutTrim();
            _splashDialog!.PrepareImagesWithoutTrim();
            var halfway = (DelayBeforeSplash.TotalSeconds / 2) - (Clock.Time - _startedAt);
            if (halfway > 0)
                await FrameTask.Delay(halfway);
            _titleScreen!.PrepareTexts();
            _splashDialog!.PrepareTexts();
            await pause;

            // Should the backdrop still be held for its pictures, as where the frames of the pause run faster than
            // they are painted, it shows first, so that the title's first frame is not also the window's.
            await FrameTask.WaitUntil(static () => Screen.IsShowing && !Screen.IsRevealing);
            await ShowTitleUnseenFirst();
            await _splashDialog!.ShowAsync(useGuard: true);
        }
        finally
        {
            _isShowingSplash = false;
        }
    }

    private void InitializeReconsentDialog()
    {
        _reconsentDialog = InstantiateStandardDialog(reconsentDialogTemplate, nameof(reconsentDialogTemplate));
        _reconsentDialog.OnPrivacyPolicy.SubscribeGuardAsync(PbWebUtil.OpenPrivacyPolicy).AddTo(Subscriptions);
        _reconsentDialog.OnSubmit.SubscribeGuardAsync(OnReconsent).AddTo(Subscriptions);
    }

    /// <summary>A dialog a frame: the three made in one took longer than a frame may.</summary>
    private async FrameTask InitializeOptOutDialogs()
    {
        if (!optOutDialogTemplate.IsAlive())
            return;

        var general = InstantiateStandardDialog(optOutDialogTemplate, nameof(optOutDialogTemplate));
        if (PbRegionUtil.IsAvailableMultipleRegion())
        {
            await Screen.NextOrdinaryFrame();
            var ccpa = InstantiateStandardDialog(ccpaOptOutDialogTemplate, nameof(ccpaOptOutDialogTemplate));
            await Screen.NextOrdinaryFrame();
            var dataUsage = InstantiateStandardDialog(
                dataUsageOptOutDialogTemplate, nameof(dataUsageOptOutDialogTemplate));
            _optOutDialogController = new PbStandardOptOutDialogController(general, ccpa, dataUsage);
        }
        else
        {
            _optOutDialogController = new PbStandardOptOutDialogController(general);
        }

        _optOutDialogController.OnClosed.Subscribe(OnOptOutClosed).AddTo(Subscriptions);
    }

    /// <summary>On a later boot the splash was never shown; it is hidden all the same, and the pause still kept.</summary>
    private async FrameTask HideSplash()
    {
        await FrameTask.WaitWhile(() => _isShowingSplash);
        await _splashDialog!.HideAsync(useGuard: true);

        // A wait rather than a delay, so that the frame in which the splash has gone makes nothing to collect.
        await FrameTask.WaitSeconds(DelayAfterSplash.TotalSeconds);
    }

    /// <summary>
    /// The screen keeps the backdrop while the title's canvases are built in a frame of their own, and the frames after
    /// it draw the title unshown, warming the device for its kinds of draw and handing it its textures. The splash, which
    /// draws the same kinds over it, begins in the first frame that is shown, so that its clip is seen from the start.
    /// </summary>
    private async FrameTask ShowTitleUnseenFirst()
    {
        _titleHold = Screen.Hold();
        try
        {
            ShowTitle();
            await FrameTask.NextFrame();
        }
        finally
        {
            LetGoOfScreen();
        }

        await FrameTask.WaitUntil(static () => Screen.IsShowing);
    }

    private void LetGoOfScreen()
    {
        _titleHold?.Dispose();
        _titleHold = null;
    }

    private void ShowTitle()
    {
        _titleScreen!.SceneObject.SetActive(true);
        PbAsync.StartAsync(UpdateTitleInfo());
    }

    /// <summary>Never fails: whatever goes wrong leaves the information line as it was.</summary>
    private async FrameTask UpdateTitleInfo()
    {
        if (IsDestroyed || !_titleScreen.IsAlive() || _titleInfoToken is null)
            return;

        try
        {
            var token = _titleInfoToken.Create();
            await FrameTask.NextFrame();
            if (token.IsCancellationRequested)
                return;

            var info = await FetchServiceInfoAsync();
            _titleScreen.SetInfoText(info.FirebaseId, info.AdjustId, Product.Version);
        }
        catch (Exception)
        {
            // The line keeps what it showed.
        }
    }

    private void LandTitleScreen()
    {
        if (autoStart || !_titleScreen.IsAlive())
            OnStartGame();
        else
            _titleScreen.ChangeUIEnabled(true);
    }

    private void OnStartGame()
    {
        _isStartGame = true;
        _startGuard ??= PbUI.TouchGuard.Guard();
    }
}
