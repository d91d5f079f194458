/*
 * Checks the boot that PbBootExecutor runs as a list of steps, from the service presets to title,
 * consent and end, and the splash presenter by itself. The constructor loads a small scene with a
 * PbBootView and steps once so that the view can be found. A test calls UseFallback to give the
 * executor its fallback services, launches one or more parts wrapped in Steps, and advances the
 * host until IsLaunched or a chosen moment. Results are read from the shared trace, from the calls
 * noted by the fake title logic and from the scene. The executor is static, so Dispose shuts it
 * down.
 */
using Brume.DependencyInjection;
using Keel.Content;
using Keel.Objects;
using Keel.Tasks;
using Pebble.Adjust;
using Pebble.Boot;
using Pebble.Sequence;
using Pebble.UI;

namespace Pebble.Tests.Boot;

/// <summary>The step-driven boot on a small scene of its own: the executor, its steps and the splash presenter.</summary>
public sealed class StepBootTests : IDisposable
{
    /// <summary>
    /// Shared by the steps, probes, the consent fake and the container that the engine creates from
    /// content. It is static and therefore cleared before a test begins.
    /// </summary>
    private static readonly List<string> s_trace = [];

    /// <summary>
    /// The view's three roots are paths into the canvas, and its container is a
    /// LoadingBootContainer, which leaves "load" in the trace when the boot loads it. The title has
    /// text fields for both ids and the version, for the test that uses the real title logic.
    /// </summary>
    private readonly TestApp _app = new(new()
    {
        Content =
        {
            ["Scenes/StepBoot.scene.yaml"] = """
                objects:
                  - name: Boot
                    PbBootView:
                      splashRoot: Canvas/Splash
                      titleRoot: Canvas/Title
                      popupRoot: Canvas/Popups
                      bootResourceContainer: Containers
                  - name: Canvas
                    Canvas: {}
                    CanvasScaler: {}
                    GraphicRaycaster: {}
                    children:
                      - { name: Splash, rect: fill }
                      - { name: Title, rect: fill }
                      - { name: Popups, rect: fill }
                """,
            ["Containers.asset.yaml"] = "LoadingBootContainer: { splashDialogTemplate: Splash, titleScreenTemplate: Title }",
            ["Splash.template.yaml"] = "{ rect: fill, CanvasGroup: , PbStandardSplashDialog: {} }",
            ["Title.template.yaml"] = """
                rect: fill
                CanvasGroup: {}
                PbStandardTitleScreen:
                  startButton: Start
                  firebaseIdText: { richText: Firebase }
                  adjustIdText: { richText: Adjust }
                  applicationVersionText: { richText: Version }
                children:
                  - { name: Start, Image: {}, PbLuButton: {} }
                  - { name: Firebase, RichText: { text: "-" } }
                  - { name: Adjust, RichText: { text: "-" } }
                  - { name: Version, RichText: { text: "-" } }
                """,
        },
    });

    /// <summary>
    /// Registered by UseFallback in place of a context made by the boot, so a test can set it up
    /// beforehand and inspect it afterwards.
    /// </summary>
    private readonly PbBootSequenceContext _context = new();
    /// <summary>
    /// Reaches the boot only with withOption; the presenter tests pass it directly. A change counts
    /// when it is made before the launch or the show that reads it.
    /// </summary>
    private readonly PbBootViewOption _option = new();
    /// <summary>
    /// Stands in for the title logic unless realTitle is set, and notes the calls in their order.
    /// </summary>
    private readonly FakeTitleLogic _title = new();
    private readonly PbBootSequenceRequest _request = new(isEntryPoint: true, PbBootSequenceOptions.None);

    public StepBootTests()
    {
        s_trace.Clear();
        // The scene is loaded after this and then given one frame, so that BootView finds its
        // component in the test.
        PbAsync.Initialize();
        SceneLoader.Load("StepBoot");
        _app.Host.Step();
    }

    /// <summary>
    /// Looked up anew at each use, so it must not be used once a test has destroyed the view.
    /// </summary>
    private static PbBootView BootView => Scene.FindComponent<PbBootView>()!;

    public void Dispose()
    {
        // Ends a boot that is still waiting while its host is there, and keeps the static executor
        // from carrying it into the next test.
        PbBootExecutor.ShutDown();
        _app.Dispose();
    }

    /// <summary>
    /// None is the bit 1 and not zero here. 3 &amp; 1 leaves 1, so 3 has the option, while 0 &amp;
    /// 1 leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(PbBootSequenceOptions.None, true)]
    [InlineData((PbBootSequenceOptions)0, false)]  // the one option is 1, so a request made with 0 has none
    [InlineData((PbBootSequenceOptions)3, true)]
    public void A_request_has_an_option_that_shares_a_bit_with_it(PbBootSequenceOptions options, bool expected) =>
        Assert.Equal(expected, new PbBootSequenceRequest(false, options).HasOption(PbBootSequenceOptions.None));

    [Fact]
    public void The_end_alone_forgets_the_boot_view_keeps_the_roots_and_launches()
    {
        (_context.BootView, _context.CanvasAccessorView) = (BootView, BootView);
        UseFallback();

        PbBootExecutor.Launch(new PbBootSequencePresets.Terminate());
        _app.Host.StepUntil(() => PbBootExecutor.IsLaunched, timeLimit: 0.1);

        // The view belongs to the boot and is let go at its end. The canvas roots stay for
        // whatever opens dialogs later.
        Assert.Null(_context.BootView);
        Assert.Same(BootView, _context.CanvasAccessorView);
    }

    [Fact]
    public void A_register_without_steps_fails_its_start_by_name()
    {
        // The executor needs its fallback services even here, so that the error is the one about
        // missing steps.
        UseFallback();

        // The start fails at once, so the failure reaches the caller.
        var error = Assert.Throws<InvalidOperationException>(() => PbBootExecutor.Launch(new Steps()));

        Assert.Contains("no step", error.Message);
        Assert.False(PbBootExecutor.IsLaunched);
    }

    [Fact]
    public void A_shut_down_or_rebooted_boot_disposes_what_it_made_and_never_counts_as_launched()
    {
        UseFallback();
        // A shut-down with nothing launched must be harmless and must not leave the executor
        // looking launched.
        PbBootExecutor.ShutDown();
        Assert.False(PbBootExecutor.IsLaunched);

        // An IdleStep does not move on by itself, so this boot is certain to be still waiting when
        // the reboot comes.
        var first = new IdleStep("first");
        PbBootExecutor.Launch(new Steps(first));
        _app.Host.Step(2);
        var second = new IdleStep("second");
        PbBootExecutor.Reboot(new Steps(second));
        // Checked without a frame in between: the reboot disposes the old step and the service it
        // made before it returns.
        Assert.Equal(["first runs", "first disposed", "first's service disposed"], s_trace[..3]);

        // The old loop ends only now, and its end must not speak for the new boot.
        _app.Host.Step(5);
        // Several frames have passed in which the old loop could end, yet the new boot still waits
        // in its only step.
        Assert.False(PbBootExecutor.IsLaunched);
        Assert.Equal("second runs", s_trace[^1]);

        PbBootExecutor.ShutDown();
        _app.Host.Step(5);
        Assert.False(PbBootExecutor.IsLaunched);
        // The step is disposed before its service, the same order as in the reboot.
        Assert.Equal(["second disposed", "second's service disposed"], s_trace[^2..]);

        // A shut-down does not use up the executor: a new launch runs through to the end once its
        // step is told to go on.
        var third = new IdleStep("third");
        PbBootExecutor.Launch(new Steps(third, new PbContextClearStep()));
        _app.Host.Step(2);
        // Two frames after the launch the step is running, so the request to go on reaches a step
        // that waits for it.
        third.Go();
        _app.Host.StepUntil(() => PbBootExecutor.IsLaunched, timeLimit: 0.1);
    }

    [Fact]
    public void The_presets_from_the_services_to_the_title_bring_up_the_splash_the_title_and_the_firebase_start()
    {
        UseFallback();
        var request = _request;
        // The order matters: later presets resolve what ServiceRegister adds, and SceneInitialize
        // finds the view and loads its container before the splash needs a template.
        PbBootExecutor.Launch(new Steps(
            new PbBootSequencePresets.ServiceRegister(null),
            new PbBootSequencePresets.SceneInitialize(request),
            new PbBootSequencePresets.SplashShow(request),
            new PbBootSequencePresets.ServiceInitialize(request),
            new PbBootSequencePresets.TitleShow(request)));

        // The services start during the splash's pause; the title waits for the splash's show.
        _app.Host.StepSeconds(0.3);
        Assert.Same(BootView, _context.BootView);
        Assert.Equal(["load"], s_trace);
        Assert.Equal(["firebase fetch_remote_config retry_count=0"], _app.TakeEvents());
        // At 0.3 s the splash is made but inactive, as its pause of 0.5 s is not over, while the
        // Firebase start has already sent its event. The title has not been touched.
        Assert.Empty(_title.Calls);
        var splash = Assert.Single(Scene.FindComponents<PbStandardSplashDialog>(includeInactive: true));
        Assert.False(splash.SceneObject.ActiveSelf);

        // At 0.7 s in all, the splash is on show and the title is prepared behind it, though the
        // boot is not over.
        _app.Host.StepSeconds(0.4);
        Assert.Equal(["initialize", "show", "update"], _title.Calls);
        Assert.False(PbBootExecutor.IsLaunched);
        _app.Host.StepUntil(() => PbBootExecutor.IsLaunched, timeLimit: 1);
        // The boot counts as launched only when the splash has been hidden again.
        Assert.True(splash.IsHidden);
    }

    [Fact]
    public void A_scene_without_a_boot_view_gets_the_default_option_and_no_roots()
    {
        // The frame after the destruction lets it take effect, so that the boot's search for a
        // view finds none.
        BootView.SceneObject.Destroy();
        _app.Host.Step();
        IServiceLocator? locator = null;
        UseFallback();

        PbBootExecutor.Launch(new Steps(
            new PbBootSequencePresets.ServiceRegister(null),
            new PbBootSequencePresets.SceneInitialize(_request),
            new LocatorStep(found => locator = found)));
        _app.Host.StepUntil(() => PbBootExecutor.IsLaunched, timeLimit: 0.1);

        Assert.NotNull(locator);
        // The same object answers for the view option and for the splash option, so the two cannot
        // disagree.
        var option = (PbBootViewOption)locator.GetRequiredService<IPbBootViewOption>();
        Assert.Same(option, locator.GetRequiredService<IPbStandardSplashOption>());
        Assert.Equal((0.5f, 0.5f, false, 1.0f), (option.DelayBeforeSplash, option.DelayAfterSplash, option.AutoStart, option.AutoStartDelay));
        // The accessor is registered even without a view, so a service that depends on it can be
        // built; only its View is null.
        Assert.Null(((IPbStandardCanvasAccessorViewBridge)locator.GetRequiredService<IPbStandardCanvasAccessor>()).View);
        Assert.Null(locator.GetService<IPbStandardBootResourceContainer>());
        // With no view there is no container either, so no "load" may appear.
        Assert.Empty(s_trace);
    }

    [Fact]
    public void A_splash_that_cannot_be_made_is_logged_and_the_boot_goes_on()
    {
        UseFallback();
        // The container holds no templates, so the splash fails when it is made and not in its
        // show.
        var empty = DataAsset.Create<PbStandardBootResourceContainer>();
        PbBootExecutor.Launch(new Steps(
            new PbBootSequencePresets.ServiceRegister(
                services => PbDependencyInjection.RegisterPebbleBootResourceContainer(services, empty)),
            new PbBootSequencePresets.SceneInitialize(_request),
            new PbBootSequencePresets.SplashShow(_request),
            new PbSplashWaitStep(_request),
            new LocatorStep(_ => s_trace.Add("next"))));
        _app.Host.StepUntil(() => PbBootExecutor.IsLaunched, timeLimit: 0.5);

        Assert.Contains("splash template", _app.Host.Log.ExpectException<InvalidOperationException>().Message);
        // PbSplashWaitStep comes before the step that writes "next", so the wait too must end
        // after a splash that failed.
        Assert.Equal("next", s_trace[^1]);
    }

    [Fact]
    public void Without_an_automatic_start_the_title_waits_for_its_button_and_its_settings_always_give_it_back()
    {
        UseFallback(withOption: true);
        var settings = new Steps(new FailingStep());
        PbBootExecutor.Launch(new Steps(new PbTitleIdleStep(_request, settings), new PbContextClearStep()));
        // 2 s is longer than the default automatic delay of 1 s, so a start by itself would have
        // shown by now.
        _app.Host.StepSeconds(2);
        Assert.Equal(["interactable True", "update"], _title.Calls);

        _title.OnSettings.Invoke();
        // The title is locked within the press itself, before the first step of the settings has
        // run, which rules out a second press.
        Assert.Equal("interactable False", _title.Calls[^1]);
        _app.Host.Step(3);
        Assert.Equal("settings", _app.Host.Log.ExpectException<IOException>().Message);
        // The settings steps end in an exception, yet the title is unlocked, and the failure is
        // logged without ending the boot that waits behind them.
        Assert.Equal("interactable True", _title.Calls[^1]);
        Assert.False(PbBootExecutor.IsLaunched);

        // The start button is what lets PbTitleIdleStep move on to the last step.
        _title.OnGameStart.Invoke();
        _app.Host.StepUntil(() => PbBootExecutor.IsLaunched, timeLimit: 0.1);
    }

    [Fact]
    public void An_automatic_start_goes_on_after_its_delay_without_touching_the_title()
    {
        _option.AutoStart = true;
        UseFallback(withOption: true);
        PbBootExecutor.Launch(new Steps(new PbTitleIdleStep(_request, null), new PbContextClearStep()));

        // The delay is 1 s: at 0.9 s the boot still waits, and at 1.1 s it has gone on.
        _app.Host.StepSeconds(0.9);
        Assert.False(PbBootExecutor.IsLaunched);
        _app.Host.StepSeconds(0.2);
        Assert.True(PbBootExecutor.IsLaunched);
        // With an automatic start the title is neither unlocked nor updated, so the fake has noted
        // nothing.
        Assert.Empty(_title.Calls);

        // Without a settings register the button does nothing.
        _title.OnSettings.Invoke();
        Assert.Empty(_title.Calls);
    }

    [Fact]
    public void A_consent_that_completes_inside_its_run_moves_the_boot_on_right_after_it()
    {
        var consent = new FakeConsentLogic();
        // The consent logic comes from the fallback services, so the step runs against the fake
        // and no dialogs or templates are needed.
        UseFallback(services => services.AddSingleton<IPbStandardConsentLogicV1>(consent));

        PbBootExecutor.Launch(new Steps(new PbConsentStepV1(_request), new LocatorStep(_ => s_trace.Add("next"))));
        _app.Host.StepUntil(() => PbBootExecutor.IsLaunched, timeLimit: 0.1);

        // OnComplete is invoked inside StartAsync, a frame before that method ends. "started"
        // comes before "next", so the step waits for the whole run and not just for the event.
        Assert.Equal(["initialize", "start", "complete", "started", "next"], s_trace);
    }

    [Fact]
    public void The_splash_shows_after_its_pause_and_a_hide_asked_for_meanwhile_waits_for_the_show()
    {
        var presenter = CreateSplashPresenter();

        // Not awaited, so that the hide can be asked for while the show is still in its pause. The
        // dialog is made at once but stays inactive.
        var show = presenter.ShowAsync(CancellationToken.None);
        Assert.True(presenter.IsShowingSplash);
        var splash = presenter.Dialog!;
        Assert.False(splash.SceneObject.ActiveSelf);
        var hide = presenter.HideAsync(CancellationToken.None);

        // 0.45 s lies within the pause of 0.5 s: the splash must not appear yet, and the hide must
        // not overtake it.
        _app.Host.StepSeconds(0.45);
        Assert.False(splash.SceneObject.ActiveSelf);
        Assert.False(hide.IsCompleted);
        // At 0.95 s the show is complete and only now does the hide begin its own transition,
        // which has ended 0.2 s later.
        _app.Host.StepSeconds(0.5);
        Assert.True(show.IsCompleted);
        Assert.False(hide.IsCompleted);
        _app.Host.StepSeconds(0.2);
        Assert.True(hide.IsCompleted);
        Assert.True(splash.IsHidden);

        // Shown again, the same splash is used, here without a pause.
        _option.DelayBeforeSplash = 0;
        presenter.ShowAsync(CancellationToken.None);
        Assert.True(splash.SceneObject.ActiveSelf);
        // Inactive objects are counted as well, so a second splash left hidden in the scene would
        // be noticed.
        Assert.Same(splash, Assert.Single(Scene.FindComponents<PbStandardSplashDialog>(includeInactive: true)));
    }

    [Fact]
    public void The_end_of_the_boot_view_ends_a_waiting_splash_and_a_hide_before_any_show_fails_and_so_does_a_later_show()
    {
        var presenter = CreateSplashPresenter();
        var hide = presenter.HideAsync(CancellationToken.None);
        // The failure is carried by the task and not thrown by the call, so the caller meets it
        // when it awaits the hide.
        Assert.Equal(FrameTaskStatus.Faulted, hide.Status);
        Assert.Contains("not been shown", Assert.Throws<InvalidOperationException>(() => _app.Host.Run(hide)).Message);

        var show = presenter.ShowAsync(CancellationToken.None);
        var splash = presenter.Dialog!;
        _app.Host.StepSeconds(0.2);
        // 0.2 s into the pause of 0.5 s the view goes away. The next two frames let the presenter
        // notice it and clean up.
        BootView.SceneObject.Destroy();
        _app.Host.Step(2);

        // The show is canceled and not faulted, the flag is taken back, and the dialog it had made
        // is destroyed with it.
        Assert.Equal(FrameTaskStatus.Canceled, show.Status);
        Assert.False(presenter.IsShowingSplash);
        Assert.Null(presenter.Dialog);
        Assert.False(splash.IsAlive());

        var later = presenter.ShowAsync(CancellationToken.None);
        Assert.Equal(FrameTaskStatus.Faulted, later.Status);
        // The presenter ended with the view, so a later show reports a disposed object and does
        // not leave the flag set.
        Assert.Throws<ObjectDisposedException>(() => _app.Host.Run(later));
        Assert.False(presenter.IsShowingSplash);
    }

    [Fact]
    public void A_splash_without_a_boot_view_fails_before_it_counts_as_showing()
    {
        // The view is missing from the context alone; the bridge still has its roots. The failure
        // therefore comes from the context, and it must come before the flag is set.
        _context.BootView = null;
        var presenter = CreateSplashPresenter(withBootView: false);

        var show = presenter.ShowAsync(CancellationToken.None);

        Assert.Equal(FrameTaskStatus.Faulted, show.Status);
        Assert.False(presenter.IsShowingSplash);
    }

    [Fact]
    public void Registrations_yield_to_what_is_there_already()
    {
        var services = new ServiceCollection();
        PbDependencyInjection.RegisterPebbleStandard(services, null);
        // Registering the same set again must add no descriptor, so the count stays as it is.
        var count = services.Count;
        PbDependencyInjection.RegisterPebbleStandard(services, null);
        Assert.Equal(count, services.Count);

        var fallback = new ServiceCollection().TryAddSingleton<PbAnalyticsConfig>().TryAddSingleton<PbAnalyticsService>()
            .BuildServiceLocator();
        // The analytics types are known only to the fallback locator. The additional collection
        // has to look there too, or it would register a second service beside the first.
        var additional = new ServiceCollection().BuildServiceLocator(fallback).CreateAdditionalServiceCollection();
        PbDependencyInjection.RegisterPebbleAnalytics(additional);
        Assert.Empty(additional);

        var v2 = DataAsset.Create<PbStandardConsentResourceContainerV2>();
        // One V2 container is found under the interfaces of the dialogs it serves, and the
        // birthday dialog, which V1 serves, stays unresolved.
        var locator = PbDependencyInjection.RegisterPebbleConsentResourceContainer(new ServiceCollection(), v2)
            .BuildServiceLocator();
        Assert.Same(v2, locator.GetService<IPbStandardConsentWithAgeDialogResourceContainer>());
        Assert.Same(v2, locator.GetService<IPbStandardMinorRegulationDialogResourceContainer>());
        Assert.Null(locator.GetService<IPbStandardBirthdayDialogResourceContainer>());
    }

    [Fact]
    public void Every_service_that_a_full_boot_registers_can_be_built_from_its_locator_once()
    {
        // The title brings consent containers of both kinds, so that both consent flows can be built side by side.
        var v1 = DataAsset.Create<PbStandardConsentResourceContainerV1>();
        var v2 = DataAsset.Create<PbStandardConsentResourceContainerV2>();
        var optOut = DataAsset.Create<PbStandardOptOutResourceContainerV1>();
        IServiceLocator? locator = null;
        // Takes the fake title out, so that the title's own service is built, and turns on server
        // time synchronisation for the Firebase start.
        UseFallback(realTitle: true, syncServerTime: true);
        PbBootExecutor.Launch(new Steps(
            new PbBootSequencePresets.ServiceRegister(services =>
            {
                PbDependencyInjection.RegisterPebbleConsentResourceContainer(services, v1);
                PbDependencyInjection.RegisterPebbleConsentResourceContainer(services, v2);
                PbDependencyInjection.RegisterPebbleOptOutResourceContainer(services, optOut);
            }),
            new PbBootSequencePresets.SceneInitialize(_request),
            new PbBootSequencePresets.SplashShow(_request),
            new PbBootSequencePresets.ServiceInitialize(_request),
            new PbBootSequencePresets.TitleShow(_request),
            new PbConsentRegisterStepV1(),
            new PbConsentRegisterStepV2(),
            new PbOptOutRegisterStepV1(),
            new LocatorStep(found => locator = found),
            new PbBootSequencePresets.Terminate()));
        // The limit leaves room for the splash to show and hide, which the presets here run
        // through in full.
        _app.Host.StepUntil(() => PbBootExecutor.IsLaunched, timeLimit: 3);
        Assert.NotNull(locator);
        Assert.NotNull(Scene.FindComponent<PbStandardTitleScreen>());

        // Repeats the registrations of the boot in a separate collection only to have a list of
        // service types. The services are then resolved from the locator of the boot that ran.
        var registered = new ServiceCollection();
        PbDependencyInjection.RegisterPebbleStandard(registered, null);
        PbDependencyInjection.RegisterPebbleBootViewOption(registered, new PbBootViewOption());
        PbDependencyInjection.RegisterPebbleBootResourceContainer(registered, BootView.BootResourceContainer!);
        PbDependencyInjection.RegisterPebbleConsentResourceContainer(registered, v1);
        PbDependencyInjection.RegisterPebbleConsentResourceContainer(registered, v2);
        PbDependencyInjection.RegisterPebbleOptOutResourceContainer(registered, optOut);
        PbDependencyInjection.RegisterPebbleConsentV1(registered);
        PbDependencyInjection.RegisterPebbleConsentV2(registered);
        PbDependencyInjection.RegisterPebbleOptOutV1(registered);
        // A registration added to or taken from one of these groups changes this number, and the
        // sum beside it tells which group to adjust.
        Assert.Equal(54, registered.Count);  // 21 standard, 2 option, 3 + 8 + 2 + 4 containers, 7 + 4 + 3 flows
        foreach (var descriptor in registered)
        {
            var name = descriptor.ServiceType.SystemType.Name;
            // The name is in both tuples so that a failure tells which service it was about.
            Assert.Equal((name, ServiceLifetime.Singleton, ServiceOptions.None), (name, descriptor.Lifetime, descriptor.Options));
            var service = locator.GetRequiredService(descriptor.ServiceType);
            // A second request must give the same object, as the singleton lifetime promises.
            Assert.Same(service, locator.GetRequiredService(descriptor.ServiceType));
        }

        // V1 was registered before V2, yet each dialog gets the container of its own kind.
        Assert.Same(v2, locator.GetRequiredService<IPbStandardConsentWithAgeDialogResourceContainer>());
        Assert.Same(v1, locator.GetRequiredService<IPbStandardBirthdayDialogResourceContainer>());
    }

    /// <summary>A presenter of the scene's splash, with the UI system that its transitions guard touches through.</summary>
    private PbStandardSplashPresenter CreateSplashPresenter(bool withBootView = true)
    {
        _app.Host.Run(new PbUISystem(new PbUIConfig()).Initialize());
        var bridge = new PbStandardCanvasAccessorViewBridge();
        // Gives the bridge the view even when the context has none, so the missing view can be
        // tested apart from missing roots.
        bridge.SetView(BootView);
        if (withBootView)
            _context.BootView = BootView;
        return new PbStandardSplashPresenter(_option, _context, bridge, BootView.BootResourceContainer!);
    }

    /// <summary>What the presets need and do not register, as an application supplies it.</summary>
    private void UseFallback(
        Action<IServiceCollection>? more = null, bool withOption = false, bool realTitle = false,
        bool syncServerTime = false)
    {
        var services = new ServiceCollection();
        // Runs first, before the usual entries are added to the same collection.
        more?.Invoke(services);
        services.AddSingleton<IPbBootSequenceContext>(_context);
        if (!realTitle)
            services.AddSingleton<IPbStandardTitleScreenLogic>(_title);
        // Registered only on request, so that the other tests get their option from the boot
        // itself.
        if (withOption)
            services.AddSingleton<IPbBootViewOption>(_option);
        services.AddSingleton(new PbFirebaseConfig { SyncServerTimeOffset = syncServerTime });
        services.AddSingleton(new PbAdjustConfig(TestApp.AppToken, PbAdjustEnvironment.Production));
        // Replaces nothing in a running boot: a test calls this before Launch, which resolves from
        // this locator what its steps do not register.
        PbBootExecutor.Initialize(services.BuildServiceLocator());
    }

    /// <summary>Its content arrives only when asked for.</summary>
    public sealed class LoadingBootContainer : PbStandardBootResourceContainer
    {
        private bool _isLoaded;

        public override bool IsLoaded => _isLoaded;

        public override async FrameTask LoadAsync()
        {
            // Takes a frame before the content counts as loaded, so a boot that did not wait for
            // the load would go on too early.
            await FrameTask.NextFrame();
            _isLoaded = true;
            s_trace.Add("load");
        }
    }

    /// <summary>Several registers, or steps, as one.</summary>
    private sealed class Steps(params object[] parts) : IPbSequenceStepRegister
    {
        public void RegisterStep(List<IPbSequenceStep> stepList)
        {
            // Keeps the order and flattens nested registers, so Steps(Steps(a), b) gives a, b.
            // Without parts the list stays empty, which is the case of a start without a step. A
            // part that is neither a register nor a step fails in the cast.
            foreach (var part in parts)
            {
                if (part is IPbSequenceStepRegister register)
                    register.RegisterStep(stepList);
                else
                    stepList.Add((IPbSequenceStep)part);
            }
        }
    }

    /// <summary>Makes a service of its own and waits until it is told to go on.</summary>
    private sealed class IdleStep(string name) : PbSequenceStep, IDisposable
    {
        public override FrameTask Execute()
        {
            var services = Locator.CreateAdditionalServiceCollection();
            // Registered through a factory, so the locator makes the probe and is the one to
            // dispose it.
            services.AddSingleton(_ => new Probe($"{name}'s service"));
            services.Commit();
            // The factory runs only when the service is asked for; without this call there would
            // be no probe to dispose.
            Locator.GetRequiredService<Probe>();
            s_trace.Add($"{name} runs");
            // The completed task ends only Execute. The sequence stays at this step until Go calls
            // NextStep.
            return FrameTask.CompletedTask;
        }

        public void Go() => NextStep();

        public void Dispose() => s_trace.Add($"{name} disposed");
    }

    private sealed class LocatorStep(Action<IServiceLocator> action) : PbSequenceStep
    {
        public override FrameTask Execute()
        {
            // Passes the locator out to the test before moving on, so the test can resolve
            // services from it after the boot.
            action(Locator);
            NextStep();
            return FrameTask.CompletedTask;
        }
    }

    private sealed class FailingStep : PbSequenceStep
    {
        public override async FrameTask Execute()
        {
            // Waits a frame so that the exception belongs to the running sequence and does not
            // come out of the event that started it.
            await FrameTask.NextFrame();
            throw new IOException("settings");
        }
    }

    private sealed class Probe(string name) : IDisposable
    {
        public void Dispose() => s_trace.Add($"{name} disposed");
    }

    private sealed class FakeTitleLogic : IPbStandardTitleScreenLogic
    {
        public List<string> Calls { get; } = [];

        public EngineEvent OnGameStart { get; } = new();

        public EngineEvent OnSettings { get; } = new();

        public void Initialize() => Calls.Add("initialize");

        public void ShowTitle() => Calls.Add("show");

        public void SetInteractable(bool isEnabled) => Calls.Add($"interactable {isEnabled}");

        /// <summary>
        /// Completes at once, so the calls noted in a test do not depend on how long a real update
        /// takes.
        /// </summary>
        public FrameTask UpdateTitleInfoAsync(CancellationToken outerToken)
        {
            Calls.Add("update");
            return FrameTask.CompletedTask;
        }
    }

    private sealed class FakeConsentLogic : IPbStandardConsentLogicV1
    {
        public EngineEvent OnComplete { get; } = new();

        public void Initialize() => s_trace.Add("initialize");

        /// <summary>
        /// Puts a frame between the completion event and the end of the method, so a step that
        /// moved on at the event alone would write "next" before "started".
        /// </summary>
        public async FrameTask StartAsync()
        {
            s_trace.Add("start");
            await FrameTask.NextFrame();
            s_trace.Add("complete");
            OnComplete.Invoke();
            await FrameTask.NextFrame();
            s_trace.Add("started");
        }
    }
}
