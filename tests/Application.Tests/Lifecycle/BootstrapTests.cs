/*
 * Follows an application service from launch to shutdown inside a simulated engine. The nested
 * Service writes each callback into one list, to which the injected Store and the scene's Probe
 * also add, so the order across service, container, components and tasks can be compared as a
 * whole. Service.Step decides whether a start-up step completes, waits or throws. TakeCalls
 * returns the list and empties it, so a later check sees just what happened since.
 */
using Brume;
using Brume.Application;
using Brume.DependencyInjection;
using Keel;
using Keel.Content;
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;
using Keel.Timing;

namespace Application.Tests.Lifecycle;

public sealed class BootstrapTests : IDisposable
{
    private static readonly string[] s_startUp = ["Initialize", "ConfigureServices", "Configure", "Start"];

    /// <summary>
    /// A frame slightly longer than the fixed step makes the first step contain one fixed update. A
    /// shorter frame could pass without any.
    /// </summary>
    private readonly TestHost _host = TestHost.Start(new() { FrameTime = Clock.FixedDeltaTime * 1.01 });
    private readonly Service _service = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_service_launches_runs_at_its_six_points_in_order_and_shuts_down_on_quit()
    {
        // Ties the shutdown to the engine's quit, so that Engine.Stop below is enough to dispose
        // the service.
        Engine.Quitting += Bootstrap.Shutdown;
        new SceneObject("Probe").AddComponent<Probe>().Calls = _service.Calls;

        Assert.True(Bootstrap.Launch(() => _service));
        Assert.Equal(s_startUp, _service.TakeCalls());
        Assert.Same(_service, Store.Instance.Owner);

        _host.Step();
        // In each phase the service runs ahead of the components and its Post method after them.
        // The resumed task falls between the component updates and PostUpdate.
        Assert.Equal(
            [
                "FixedUpdate", "component fixed", "PostFixedUpdate",
                "Update", "component update", "task", "PostUpdate",
                "LateUpdate", "component late", "PostLateUpdate",
            ],
            _service.TakeCalls());

        Engine.Stop();
        // The store goes while its owner is still usable, and both go before the scene's
        // components are destroyed.
        Assert.Equal(["store disposed", "Dispose", "component destroyed"], _service.TakeCalls());
        Assert.False(Bootstrap.IsLaunched);
    }

    [Theory]
    [InlineData("Initialize", false)]
    [InlineData("Configure", false)]
    [InlineData("Configure", true)]
    public void A_shutdown_ends_a_pending_start_up_quietly(string pendingStep, bool endsInDispose)
    {
        var pending = new FrameTaskSource();
        _service.Step = step => step == pendingStep ? pending.Task : FrameTask.CompletedTask;
        // In the last case the waiting step completes from within Dispose, in the middle of the
        // shutdown. Start-up must not resume there either.
        _service.Disposing = endsInDispose ? () => pending.TrySetResult() : null;
        Bootstrap.Launch(() => _service);
        Assert.Equal(pendingStep, _service.TakeCalls()[^1]);

        Bootstrap.Shutdown();
        // Completes the step in the first two cases. In the third it is already complete, and the
        // Try form accepts that without throwing.
        pending.TrySetResult();
        _host.Step();

        // The store is resolved in ConfigureAsync, so its entry is missing when Initialize was the
        // waiting step. Leaving it out lets one expectation serve all cases; a Start or Update
        // would still show.
        Assert.Equal(["Dispose"], _service.TakeCalls().Except(["store disposed"]));
    }

    [Fact]
    public void A_failed_step_is_logged_and_frames_go_on_until_a_shutdown_drops_every_registration()
    {
        _service.Step = step => step == "Configure" ? throw new IOException("no disk") : FrameTask.CompletedTask;
        // A callback registered by someone other than Bootstrap, to show that a shutdown clears
        // the player loop of foreign entries too.
        new PlayerLoopEntry().Add(() => _service.Calls.Add("stranger"), LoopTiming.Update).Commit();

        Bootstrap.Launch(() => _service);
        _host.Step();

        _host.Log.ExpectException<IOException>();
        Assert.True(Bootstrap.IsLaunched);
        // Intersect keeps the order of the first list and drops repeats. Start is missing because
        // Configure failed, yet Update still runs.
        Assert.Equal(["Update", "stranger"], _service.Calls.Intersect(["Start", "Update", "stranger"]));

        Bootstrap.Shutdown();
        // A second shutdown in a row has to be harmless.
        Bootstrap.Shutdown();
        _service.TakeCalls();
        _host.Step();
        Assert.Empty(_service.Calls);
    }

    [Fact]
    public void The_scene_of_the_first_launch_is_remembered()
    {
        _host.WriteContent("Scenes/A.scene.yaml", "objects: []");
        _host.WriteContent("Scenes/B.scene.yaml", "objects: []");

        SceneLoader.Load("B");
        Bootstrap.Launch<Service>();
        Bootstrap.Shutdown();
        SceneLoader.Load("A");
        // A factory that yields null still ends with a running Service, as the Store instance
        // checked below can only come from one.
        Bootstrap.Launch<Service>(() => null);

        var boot = Bootstrap.Information;
        // Index 1 is the second scene, counted from zero. The later launch in scene A must not
        // overwrite what the first one recorded.
        Assert.Equal((1, "B", "Scenes/B.scene.yaml"), (boot.SceneBuildIndex, boot.SceneName, boot.ScenePath));
        Assert.True(Store.HasInstance);
    }

    [Fact]
    public void A_restart_of_the_engine_leaves_nothing_of_a_service_that_was_never_shut_down()
    {
        Bootstrap.Launch(() => _service);

        _host.Restart();
        _host.Step();

        // No Update follows Start although a frame was stepped after the restart, so the old
        // service has also left the player loop.
        Assert.Equal([.. s_startUp, "store disposed", "Dispose"], _service.Calls);
        Assert.Equal((false, false, null), (Bootstrap.IsLaunched, Store.HasInstance, Bootstrap.Information.SceneName));
    }

    private sealed class Service : ApplicationServiceBase
    {
        public List<string> Calls { get; } = [];

        public Func<string, FrameTask> Step { get; set; } = _ => FrameTask.CompletedTask;

        public Action? Disposing { get; set; }

        public string[] TakeCalls()
        {
            string[] calls = [.. Calls];
            Calls.Clear();
            return calls;
        }

        public override FrameTask InitializeAsync() => Run("Initialize");

        public override void ConfigureServices(IServiceCollection services)
        {
            Calls.Add("ConfigureServices");
            services.AddSingleton<Store>();
        }

        /// <summary>
        /// Resolves the store before the step is noted and possibly held, so a shutdown during a
        /// waiting Configure has a store to dispose.
        /// </summary>
        public override FrameTask ConfigureAsync(IServiceLocator locator)
        {
            locator.GetRequiredService<Store>();
            return Run("Configure");
        }

        public override FrameTask StartAsync() => Run("Start");

        public override void FixedUpdate() => Calls.Add(nameof(FixedUpdate));

        public override void PostFixedUpdate() => Calls.Add(nameof(PostFixedUpdate));

        public override void Update() => Calls.Add(nameof(Update));

        public override void PostUpdate() => Calls.Add(nameof(PostUpdate));

        public override void LateUpdate() => Calls.Add(nameof(LateUpdate));

        public override void PostLateUpdate() => Calls.Add(nameof(PostLateUpdate));

        public override void Dispose()
        {
            Calls.Add(nameof(Dispose));
            // Runs after the entry is written and before the base class cleans up, so a test can
            // act in the middle of a shutdown.
            Disposing?.Invoke();
            base.Dispose();
        }

        private FrameTask Run(string step)
        {
            Calls.Add(step);
            return Step(step);
        }
    }

    /// <summary>
    /// The method target puts Inject on the primary constructor instead of the class.
    /// </summary>
    [method: Inject]
    private sealed class Store(IApplicationService owner) : InjectableSingleton<Store>
    {
        public Service Owner { get; } = (Service)owner;

        protected override void OnDispose() => Owner.Calls.Add("store disposed");
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; set; } = [];

        protected override void OnCreate() => NoteNextFrame().Forget();

        protected override void OnFixedUpdate() => Calls.Add("component fixed");

        protected override void OnUpdate() => Calls.Add("component update");

        protected override void OnLateUpdate() => Calls.Add("component late");

        protected override void OnDestroy() => Calls.Add("component destroyed");

        /// <summary>
        /// Calls is read after the await, by which time the test has replaced the probe's own list
        /// with the service's.
        /// </summary>
        private async FrameTask NoteNextFrame()
        {
            await FrameTask.NextFrame();
            Calls.Add("task");
        }
    }
}
