using Brume.DependencyInjection;
using Keel;
using Keel.Core;
using Keel.Objects;
using Keel.Tasks;

namespace Brume.Application;

/// <summary>Launches the application service and shuts it down.</summary>
public static class Bootstrap
{
    private static BootInformation s_information;
    private static ApplicationServiceExecutor? s_executor;
    private static bool s_isLaunchedOnce;

    /// <summary>True from the start of a launch, even one that fails, until <see cref="Shutdown"/>.</summary>
    public static bool IsLaunched { get; private set; }

    /// <summary>The scene of the first launch.</summary>
    public static ref readonly BootInformation Information => ref s_information;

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
        if (!s_isLaunchedOnce)
            (s_isLaunchedOnce, s_information) = (true, new BootInformation(Scene.Active));

        IsLaunched = true;
        var service = factory?.Invoke() ?? StandardActivator.Instance.CreateInstance<T>();
        s_executor = new ApplicationServiceExecutor();
        return s_executor.StartAsync(service);
    }

    /// <summary>Disposes the service and its locator, and drops everyone's <see cref="PlayerLoopEntry"/>.</summary>
    public static void Shutdown()
    {
        s_executor?.Dispose();
        s_executor = null;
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

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        // A service that nobody shut down would keep its singletons alive into the engine's next start.
        Keel.Log.Catching(Shutdown);
        (s_information, s_executor, s_isLaunchedOnce, IsLaunched) = (default, null, false, false);
    }
}
