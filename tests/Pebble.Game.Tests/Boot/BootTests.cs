/*
 * Runs the whole boot on tiny scenes and checks the order of its hooks, its faults and what
 * remains after a restart. UseSequence installs a TracingSequence, whose factory makes the
 * TracingService. Sequence, service, scenes and probes write to one shared trace, where a line
 * such as "process in BootScene" joins a step to the PbBoot.State of that moment. A boot starts
 * from a loaded boot scene, from the landing scene, or through _app.Boot, and the tests compare
 * the trace, the log and Engine.Fault. The sequence must be set before the boot starts and again
 * after a restart.
 */
using Brume.DependencyInjection;
using Keel;
using Keel.Content;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;
using Pebble.Adjust;
using Pebble.Firebase;
using Tidewell.Services.Firebase;

namespace Pebble.Tests.Boot;

public sealed class BootTests : IDisposable
{
    /// <summary>
    /// Static so that the nested scenes, which the engine creates from content, can write to it
    /// without being handed a reference. It outlives a test, so the constructor clears it.
    /// </summary>
    private static readonly List<string> s_trace = [];

    /// <summary>
    /// Both scenes name the same event system template. Its threshold of 33 serves as a mark by
    /// which a test recognises the instance made from it.
    /// </summary>
    private readonly TestApp _app = new(new()
    {
        Content =
        {
            ["Scenes/Boot.scene.yaml"] = "objects: [{ name: Root, TracingBootScene: { eventSystemTemplate: Events } }]",
            ["Scenes/Landing.scene.yaml"] = "objects: [{ name: Root, LandingScene: { eventSystemTemplate: Events } }]",
            ["Events.template.yaml"] = "{ active: false, EventSystem: { dragThreshold: 33 } }",
        },
    });

    /// <summary>
    /// Filled in by the sequence's factory, so it is null until a boot has asked for the service.
    /// </summary>
    private TracingService _service = null!;

    public BootTests()
    {
        s_trace.Clear();
        UseSequence();
    }

    /// <summary>
    /// Waits for the landing scene's own wait as well, because the scene becomes current before its
    /// Land method has finished.
    /// </summary>
    private static bool HasLanded => PbMainSceneBase.Current is LandingScene { Wait.IsCompleted: true };

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_boot_scene_leads_to_the_landing_scene_and_a_second_boot_keeps_the_service()
    {
        SceneLoader.Load("Boot");
        _app.Host.StepUntil(() => HasLanded, timeLimit: 0.1);

        Assert.Equal(
            [
                "preprocess True in None", "ready in Initializing", "process in BootScene", "once True in BootScene",
                "each True in BootScene", "wait in BootScene", "left True in TransitScene", "dispose in Completed",
                "landed in Completed",
            ],
            s_trace);
        // Kept for comparison: the second boot must find this same instance.
        var service = PbAppService.Instance;

        s_trace.Clear();
        SceneLoader.Load("Boot");
        _app.Host.StepUntil(() => HasLanded, timeLimit: 0.1);

        // The landing scene is left first. "ready" and "once" are absent because the service is
        // already initialised, and the boot scene is told False for its first boot.
        Assert.Equal(
            [
                "left False in Completed", "preprocess False in Completed", "process in BootScene",
                "each True in BootScene", "wait in BootScene", "left True in TransitScene", "dispose in Completed",
                "landed in Completed",
            ],
            s_trace);
        Assert.Same(service, PbAppService.Instance);
        // Two boots have gone through four scenes that name the template, yet a single event
        // system may remain.
        Assert.Equal(33, Assert.Single(Scene.FindComponents<EventSystem>()).DragThreshold);
    }

    [Fact]
    public void A_boot_scene_starts_the_service_in_the_frame_after_its_own_start_and_over_frames_of_its_own()
    {
        SceneLoader.Load("Boot");
        // The first frame only starts the scene; state and service must still be untouched.
        _app.Host.Step();
        Assert.Equal((PbBootState.None, false), (PbBoot.State, PbAppService.HasInstance));

        // The splash shows meanwhile, so the steps of the start-up are not all crowded into this frame.
        _app.Host.Step();
        Assert.NotEqual(PbBootState.None, PbBoot.State);
        Assert.True(PbAppService.HasInstance);
        Assert.False(PbAppService.Instance.IsInitialized);
        Assert.DoesNotContain("ready in Initializing", s_trace);

        // The start-up has to end within 0.1 s although it was not finished in its first frame.
        _app.Host.StepUntil(() => PbAppService.Instance.IsInitialized, timeLimit: 0.1);
        Assert.Contains("ready in Initializing", s_trace);
    }

    [Fact]
    public void A_start_in_the_landing_scene_is_booted_in_its_first_frame_also_after_a_restart()
    {
        // The second run repeats the first after a restart, so a static that survived would show
        // up as a missing line or event.
        for (var run = 0; run < 2; run++)
        {
            s_trace.Clear();
            SceneLoader.Load("Landing");
            _app.Host.Step();

            // Without a boot scene there is no preprocess, process, wait or leaving, and the hooks
            // receive False for isBootScene.
            Assert.Equal(
                [
                    "ready in Initializing", "once False in OtherScene", "each False in OtherScene",
                    "dispose in Completed", "landed in Completed",
                ],
                s_trace);
            Assert.Equal(["firebase fetch_remote_config retry_count=0"], _app.TakeEvents());

            _app.Restart();
            Assert.False(PbAppService.HasInstance || PbFirebase.HasInstance || PbAdjust.HasInstance);
            // Sets the sequence for the new run before its scene is loaded.
            UseSequence();
        }
    }

    [Theory]
    [InlineData("registration")]
    [InlineData("configuration")]
    [InlineData("task")]
    public void A_fault_of_the_service_fails_the_boot_and_all_who_wait_for_it(string stage)
    {
        // The stage names the call to Pass that throws: while services are registered, while they
        // are configured, or in a task five frames later.
        UseSequence(failAt: stage);
        SceneLoader.Load("Boot");

        // The scene starts in the first frame, and its boot in the second.
        _app.Host.Step(2);
        var waiter = PbBoot.LaunchAsync(null);

        // The waiter gets an InvalidOperationException, while the IOException that caused it is
        // found once in the log.
        Assert.Throws<InvalidOperationException>(() => _app.Host.Run(waiter, timeLimit: 1));
        Assert.Equal(PbBootState.Failed, PbBoot.State);
        Assert.Equal(stage, _app.Host.Log.ExpectException<IOException>().Message);
        Assert.Single(_app.Host.Log.Entries, entry => entry.IsError);
        // Neither "ready" nor a scene step appears: the boot stops at the fault, but the sequence
        // is still disposed.
        Assert.Equal(["preprocess True in None", "dispose in Failed"], s_trace);

        // A failed boot is not tried again within the same run. The new scene only causes an error
        // entry, and the state stays Failed.
        SceneLoader.Load("Boot");
        _app.Host.Step(2);
        _app.Host.Log.ExpectError("Bootstrap has already launched");
        Assert.Equal(PbBootState.Failed, PbBoot.State);
    }

    /// <summary>
    /// A file that the boot cannot read ends the run, for the host to tell: the boot and all who wait for it end alike,
    /// with false, rather than throw it or log it before the host's line.
    /// </summary>
    [Fact]
    public void A_boot_that_fails_on_a_file_that_cannot_be_read_tells_its_booter_and_its_waiters_alike()
    {
        UseSequence(failAt: "configuration", unreadable: true);
        SceneLoader.Load("Landing");
        // The first call starts the boot and the second joins it, so that both kinds of caller can
        // be compared.
        var boot = PbBoot.LaunchAsync(null);
        var waiter = PbBoot.LaunchAsync(null);

        Assert.Equal((false, false), (_app.Host.Run(boot), _app.Host.Run(waiter)));
        Assert.Equal(PbBootState.Failed, PbBoot.State);
        // The fault is kept on the engine, with the path and line given in Pass put before the
        // stage.
        Assert.Equal("Broken.asset.yaml:1: configuration", Assert.IsType<ContentException>(Engine.Fault).Message);
        Assert.DoesNotContain(_app.Host.Log.Entries, entry => entry.IsError);
    }

    [Fact]
    public void A_fault_after_the_service_is_initialised_is_only_logged()
    {
        // OnReady writes its trace line before Pass throws, and by then the service counts as
        // initialised, so the boot can still complete.
        UseSequence(failAt: "ready");

        _app.Boot();

        Assert.True(PbBoot.IsCompleted);
        Assert.Equal("ready", _app.Host.Log.ExpectException<IOException>().Message);
    }

    [Fact]
    public void A_missing_adjust_configuration_or_landing_scene_fails_the_boot_by_name()
    {
        // An empty configuration lacks the Adjust entry, so the error must name the type that is
        // missing.
        PbBoot.Config = new PbBootConfig();
        var error = Record.Exception(_app.Boot);
        Assert.Contains(nameof(PbAdjustConfig), error.Message);

        // A failed boot blocks a further one in the same run, so the second case needs a new run.
        _app.Restart();
        PbBoot.SetSequenceFactory(() => new PbBootSequence("Nowhere"));
        SceneLoader.Load("Boot");
        _app.Host.StepUntil(() => PbBoot.State == PbBootState.Failed);

        // A scene that cannot be read ends the run, for the host to tell: nothing logs it before.
        Assert.Contains("Nowhere", Assert.IsType<ContentException>(Engine.Fault).Message);
        Assert.DoesNotContain(_app.Host.Log.Entries, entry => entry.IsError);
    }

    [Fact]
    public void Callbacks_follow_the_hooks_and_cannot_fail_the_boot()
    {
        // Trace runs inside the throw, so the line is recorded first and its text becomes the
        // message.
        PbAppCallbacks.OnAppInitializeOnce = () => throw new IOException(Trace("callback once"));
        PbAppCallbacks.OnAppInitialize = () => FrameTask.FromException(new IOException(Trace("callback")));

        _app.Boot();

        // Cuts off the first and the last line, "ready" and "dispose", to leave the hooks with
        // their callbacks. A callback comes after the hook of its kind, and its fault does not
        // stop the next hook.
        Assert.Equal(
            ["once False", "callback once", "each False", "callback"],
            s_trace[1..^1].Select(line => line.Replace(" in OtherScene", "")));
    }

    [Fact]
    public void The_games_own_services_and_configuration_win_over_the_defaults()
    {
        var config = new PbFirebaseConfig();
        // Registers the type first and an instance after it; the instance is the one that must be
        // resolved.
        PbBoot.Config.Add<PbFirebaseConfig>();
        PbBoot.Config.Add(config);

        var service = _app.Boot();

        Assert.Same(config, service.GetService<PbFirebaseConfig>());
        Assert.Same(PbBoot.Config, service.GetService<PbBootConfig>());
        // The service adds its own object while it registers services, and the default must not
        // replace it.
        Assert.Same(_service.OwnNop, service.GetService<PbFirebaseNopService>());
        Assert.Contains("BootTests", Assert.Throws<InvalidOperationException>(service.GetService<BootTests>).Message);
    }

    [Fact]
    public void Quitting_disposes_what_the_service_owns_last_first()
    {
        var service = _app.Boot();
        // With b removed from a, b, c, the order of disposal is c, a. The trace is cleared below
        // to drop the lines of the boot itself.
        Probe[] probes = [new("a"), new("b"), new("c")];
        Array.ForEach(probes, service.AddDisposable);
        Assert.True(service.RemoveDisposable(probes[1]));
        s_trace.Clear();

        _app.Restart();

        Assert.Equal(["c in Completed", "a in Completed"], s_trace);
    }

    [Fact]
    public void Service_ids_are_there_after_the_start_up_and_the_same_in_the_next_run()
    {
        // Asks before the boot has run; Host.Run steps the frames in which the ids become
        // available.
        var first = _app.Host.Run(AddBootScene().FetchServiceInfoAsync(), timeLimit: 0.1);
        _app.Restart();
        var second = _app.Host.Run(AddBootScene().FetchServiceInfoAsync(), timeLimit: 0.1);

        Assert.NotEmpty(first.FirebaseId);
        Assert.NotEmpty(first.AdjustId);
        Assert.Equal((first.FirebaseId, first.AdjustId), (second.FirebaseId, second.AdjustId));
    }

    [Fact]
    public void Without_firebase_the_boot_completes_and_the_wait_for_ids_ends_with_the_scene()
    {
        // No sequence is given and Firebase reports itself unavailable, so the boot must complete
        // without either.
        PbBoot.SetSequenceFactory(() => null);
        LocalFirebase.Default.Script.DependencyStatus = DependencyStatus.UnavailableDisabled;
        var scene = AddBootScene();
        var fetch = scene.FetchServiceInfoAsync();
        scene.Subscriptions.Add(new Probe("subscription"));

        _app.Host.StepSeconds(5);
        Assert.True(PbBoot.IsCompleted);
        // The boot is over, but no id can arrive, so the request stays open for as long as the
        // scene lives.
        Assert.False(fetch.IsCompleted);
        Assert.Empty(_app.Events);

        // Destroying the scene ends the wait with the default info, not with a cancellation, and
        // disposes the scene's subscriptions.
        scene.SceneObject.Destroy();
        Assert.Same(PbBootServiceInfo.Default, _app.Host.Run(fetch, timeLimit: 0.1));
        Assert.Equal("subscription in Completed", s_trace[^1]);
        Assert.Null(PbMainSceneBase.Current);
    }

    /// <summary>
    /// Puts the component on a bare object in place of loading the boot scene from content.
    /// </summary>
    private static TracingBootScene AddBootScene() => new SceneObject("Root").AddComponent<TracingBootScene>();

    /// <summary>
    /// Returns the step so that one expression can record it and use it as an exception message or
    /// a stage.
    /// </summary>
    private static string Trace(string step)
    {
        s_trace.Add($"{step} in {PbBoot.State}");
        return step;
    }

    private static FrameTask TraceAsync(string step)
    {
        Trace(step);
        return FrameTask.CompletedTask;
    }

    /// <param name="unreadable">The fault is that of a file that cannot be read, rather than of the program's own.</param>
    private void UseSequence(string? failAt = null, bool unreadable = false) =>
        PbBoot.SetSequenceFactory(() => new TracingSequence(() => _service = new TracingService(failAt, unreadable)));

    private sealed class Probe(string name) : IDisposable
    {
        public void Dispose() => Trace(name);
    }

    private sealed class TracingSequence(Func<TracingService> factory) : PbBootSequenceBase<TracingService>("Landing")
    {
        protected override Func<TracingService> GetServiceFactory() => factory;

        /// <summary>
        /// Records the state at the end of the sequence, which tells a completed boot from a failed
        /// one.
        /// </summary>
        protected override void OnDispose() => Trace("dispose");
    }

    private sealed class TracingService(string? failAt, bool unreadable) : PbAppService
    {
        public PbFirebaseNopService OwnNop { get; } = new();

        protected override void ConfigureCustomServices(IServiceCollection services)
        {
            // Comes before the registration, so with a fault here OwnNop is not registered.
            Pass("registration");
            services.AddSingleton(OwnNop);
        }

        /// <summary>
        /// Being async, it turns the exception of Pass into a faulted task and does not throw at
        /// the caller.
        /// </summary>
        protected override async FrameTask ConfigureCustomAsync(IServiceLocator locator) => Pass("configuration");

        protected override void CreateAfterInitializeTasks(List<FrameTask> tasks)
        {
            // The list gets an entry only for the stage "task", so the other tests run with the
            // service's usual tasks.
            if (failAt == "task")
                tasks.Add(FailLater());
        }

        /// <summary>
        /// A call before the end of the initialisation would record "ready too soon", which fits
        /// none of the expected traces.
        /// </summary>
        protected override void OnReady() => Pass(Trace(IsInitialized ? "ready" : "ready too soon"));

        protected override FrameTask OnAppInitializeOnce(bool isBootScene) => TraceAsync($"once {isBootScene}");

        protected override FrameTask OnAppInitialize(bool isBootScene) => TraceAsync($"each {isBootScene}");

        protected override void OnSceneDestroy(PbSceneDestroyContext context) => Trace($"left {context.IsBootScene}");

        private async FrameTask FailLater()
        {
            // Lets the start-up get under way, so that the fault comes from a running task and not
            // from its creation.
            await FrameTask.DelayFrames(5);
            Pass("task");
        }

        private void Pass(string stage)
        {
            // A null failAt matches no stage, so nothing throws by default. The ContentException
            // stands for a file that cannot be read and ends the run; the IOException is an
            // ordinary fault.
            if (stage == failAt)
                throw unreadable ? new ContentException("Broken.asset.yaml", 1, "", stage) : new IOException(stage);
        }
    }

    private sealed class TracingBootScene : PbBootSceneBase
    {
        public override void PreprocessBootScene(bool isFirstBoot) => Trace($"preprocess {isFirstBoot}");

        public override FrameTask ProcessBootSceneAsync(bool isFirstBoot) => TraceAsync("process");

        /// <summary>
        /// Starts the application's initialisation from here, which is why "once True" and "each
        /// True" come between "process" and "wait".
        /// </summary>
        public override FrameTask AfterProcessBootSceneAsync(bool isFirstBoot) => InitializeApp(isFirstBoot);

        public override FrameTask WaitBootSceneAsync(bool isFirstBoot) => TraceAsync("wait");
    }

    private sealed class LandingScene : PbMainSceneBase
    {
        /// <summary>
        /// Null until the scene has started; HasLanded reads it to learn that Land has ended.
        /// </summary>
        public FrameTask? Wait { get; private set; }

        protected override void OnStartEvent() => Wait = Land();

        private static async FrameTask Land()
        {
            // The result is false when an unreadable file ended the boot, so "landed" is recorded
            // only after a success.
            if (await PbBoot.LaunchAsync(null))
                Trace("landed");
        }
    }
}
