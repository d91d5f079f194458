using Keel.Core;
using Keel.Platform;
using Keel.Tasks;

namespace Pebble;

// Starting the services, once, and the initialise hooks of each boot.
public partial class PbAppService
{
    public override async FrameTask StartAsync()
    {
        await NextStepOfStart();
        await RunTogether(CreateInitializeTasks);
        await RunTogether(CreateAfterInitializeTasks);
        await NextStepOfStart();
        IsInitialized = true;
        OnReady();
    }

    /// <summary>
    /// Whether the steps of the start-up take a frame each: so they do under a boot scene, whose splash shows
    /// meanwhile and would stall on them all in one frame. A boot from any other scene holds that scene's screen, and
    /// is over in the frame that it began.
    /// </summary>
    private static bool IsStartSpread => PbBoot.Context is not null;

    /// <summary>
    /// Waits for the next frame where the start-up is spread, past those in which the boot scene first shows, and not
    /// at all elsewhere.
    /// </summary>
    private static FrameTask NextStepOfStart() =>
        IsStartSpread ? Screen.NextOrdinaryFrame() : FrameTask.CompletedTask;

    public async FrameTask InitializeApp(bool isFirstBoot, bool isBootScene)
    {
        if (isFirstBoot)
        {
            await OnAppInitializeOnce(isBootScene);
            await OnAppInitializeOnce();
            await ProcessCallbackAsync(PbAppCallbacks.OnAppInitializeOnce);
        }

        ConsentRepository.Initialize();
        await OnAppInitialize(isBootScene);
        await OnAppInitialize();
        await ProcessCallbackAsync(PbAppCallbacks.OnAppInitialize);
    }

    protected virtual FrameTask OnAppInitializeOnce(bool isBootScene) => FrameTask.CompletedTask;

    protected virtual FrameTask OnAppInitializeOnce() => FrameTask.CompletedTask;

    protected virtual FrameTask OnAppInitialize(bool isBootScene) => FrameTask.CompletedTask;

    protected virtual FrameTask OnAppInitialize() => FrameTask.CompletedTask;

    /// <summary>Runs as soon as <see cref="IsInitialized"/> is true.</summary>
    protected virtual void OnReady()
    {
    }

    /// <summary>Starts the tasks that run side by side. One that fails ends the boot.</summary>
    protected virtual void CreateInitializeTasks(List<FrameTask> tasks)
    {
        tasks.Add(UISystem.Initialize());
        tasks.Add(InitializeAdjustAsync());
        tasks.Add(InitializeFirebaseAsync());
    }

    /// <summary>Starts the tasks that need those of <see cref="CreateInitializeTasks"/> done.</summary>
    protected virtual void CreateAfterInitializeTasks(List<FrameTask> tasks)
    {
    }

    private static async FrameTask RunTogether(Action<List<FrameTask>> createTasks)
    {
        using var _ = PooledList.Rent(out List<FrameTask> tasks);
        createTasks(tasks);
        await FrameTask.WhenAll(tasks);
    }

    private static async FrameTask<bool> ProcessCallbackAsync(Func<FrameTask>? callback)
    {
        try
        {
            if (callback is not null)
                await callback();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    // There is no server clock to follow.
    internal static FrameTask<bool> SyncServerTimeFromFirebaseDatabaseAsync() => FrameTask.FromResult(false);

    private FrameTask InitializeAdjustAsync() => Adjust.Initialize();

    // The longest of the steps, so it waits for a frame of its own.
    private async FrameTask InitializeFirebaseAsync()
    {
        await NextStepOfStart();
        var config = _bootConfig.Get<PbFirebaseConfig>()!;
        await Firebase.Initialize(
            config.RemoteConfigDefaults,
            config.MaxRetryCount,
            config.IsInfiniteRetry,
            PbAppCallbacks.OnRemoteConfigFetched);

        Analytics.StandardLogger.FetchRemoteConfig(Firebase.RemoteConfig.RetryCount);
        if (config.SyncServerTimeOffset)
            await SyncServerTimeFromFirebaseDatabaseAsync();
    }
}
