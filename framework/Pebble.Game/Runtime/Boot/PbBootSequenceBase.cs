using Brume.Application;
using Keel.Content;
using Keel.Memory;
using Keel.Tasks;

namespace Pebble;

/// <summary>
/// A boot that launches a <typeparamref name="TService"/> and leads from the boot scene to a landing scene.
/// </summary>
public abstract class PbBootSequenceBase<TService>(string? landingScene) : IPbBootSequence
    where TService : PbAppService
{
    /// <summary>With none, the boot stays in the boot scene.</summary>
    public string? LandingScene { get; } = landingScene;

    /// <summary>Fails with whatever the service's registration, configuration or start-up throws.</summary>
    public virtual async FrameTask LaunchService()
    {
        if (Bootstrap.IsLaunched)
            throw new InvalidOperationException("Bootstrap has already launched");

        var startup = Bootstrap.LaunchAsync(GetServiceFactory());
        while (PbAppService.Instance is not { IsInitialized: true })
        {
            if (startup.Status is FrameTaskStatus.Faulted or FrameTaskStatus.Canceled)
                await startup;
            await FrameTask.NextFrame();
        }

        // What fails once the service is initialised, such as OnReady, is logged and does not end the boot.
        startup.Forget();
    }

    public virtual void PreprocessBootScene(IPbBootContext context, bool isFirstBoot) =>
        context.PreprocessBootScene(isFirstBoot);

    public virtual async FrameTask ProcessBootSceneAsync(IPbBootContext context, bool isFirstBoot)
    {
        await context.ProcessBootSceneAsync(isFirstBoot);
        await context.AfterProcessBootSceneAsync(isFirstBoot);

        // While the title waits for the player, the landing scene is made ready, so that the start shows it at once.
        if (!string.IsNullOrEmpty(LandingScene))
            SceneLoader.ReadAhead(LandingScene);
        await context.WaitBootSceneAsync(isFirstBoot);
    }

    public virtual FrameTask ProcessBootOtherSceneAsync(bool isFirstBoot) =>
        PbAppService.Instance.InitializeApp(isFirstBoot, isBootScene: false);

    /// <summary>
    /// Once the landing scene is in, nothing can show the boot scene's dialogs and pictures again short of loading
    /// that scene anew, so they are released before the landing scene first shows, while the window still shows the
    /// boot scene's last frame: the landing scene's pictures never share the device with the title's.
    /// </summary>
    public virtual async FrameTask ProcessTransitSceneAsync()
    {
        if (string.IsNullOrEmpty(LandingScene))
            return;

        await SceneLoader.LoadAsync(LandingScene);
        HeapTrim.RequestWithAssetReleaseBeforeShowing();
    }

    public virtual void Dispose() => OnDispose();

    protected virtual void OnDispose()
    {
    }

    /// <summary>With none, the service is made by its parameterless constructor.</summary>
    protected virtual Func<TService>? GetServiceFactory() => null;
}
