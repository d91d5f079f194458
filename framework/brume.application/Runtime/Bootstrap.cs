using Brume.DependencyInjection;
using Keel.Objects;
using Keel.Runs;
using Keel.Tasks;

namespace Brume.Application;

/// <summary>Launches the application service and shuts it down.</summary>
public static class Bootstrap
{
    /// <summary>True from the start of a launch, even one that fails, until <see cref="Shutdown"/>.</summary>
    public static bool IsLaunched
    {
        get => Run.IsLaunched;
        private set => Run.IsLaunched = value;
    }

    /// <summary>The scene of the first launch.</summary>
    public static ref readonly BootInformation Information => ref Run.Information;

    private static State Run => State.Current;

    /// <summary>
    /// Creates the service and begins its start-up, whose faults go to the log. Test <see cref="IsLaunched"/> first:
    /// a service that is already running is forgotten, not disposed.
    /// </summary>
    public static bool Launch<T>(Func<T?>? factory = null) where T : class, IApplicationService
    {
        LaunchAsync(factory).Forget();
        return true;
    }

    /// <summary>As <see cref="Launch"/>, but the start-up and its faults are the caller's to observe.</summary>
    public static FrameTask LaunchAsync<T>(Func<T?>? factory = null) where T : class, IApplicationService
    {
        var run = Run;
        if (!run.IsLaunchedOnce)
            (run.IsLaunchedOnce, run.Information) = (true, new BootInformation(Scene.Active));

        IsLaunched = true;
        var service = factory?.Invoke() ?? StandardActivator.Instance.CreateInstance<T>();
        var executor = run.Executor = new ApplicationServiceExecutor();
        return executor.StartAsync(service);
    }

    /// <summary>Disposes the service and its locator, and drops everyone's <see cref="PlayerLoopEntry"/>.</summary>
    public static void Shutdown()
    {
        Run.Executor?.Dispose();
        Run.Executor = null;
        IsLaunched = false;
    }

    public static void EnableRedirectionToBootSceneInEditor()
    {
        // Nothing to do: every run starts from the boot scene.
    }

    public static void SetBootableScenePaths(string[] paths)
    {
        // Nothing to do: every run starts from the boot scene.
    }

    public static void SetBootableScenePathsWithRegex(string[] regexs)
    {
        // Nothing to do: every run starts from the boot scene.
    }

    /// <summary>The launches of one run.</summary>
    private sealed class State : EngineModule<State>
    {
        // A field, for the reference that Information gives.
        public BootInformation Information;

        public ApplicationServiceExecutor? Executor { get; set; }

        public bool IsLaunchedOnce { get; set; }

        public bool IsLaunched { get; set; }

        // A service that nobody shut down would keep its singletons alive into the engine's next start.
        public override void OnStop() => Shutdown();
    }
}
