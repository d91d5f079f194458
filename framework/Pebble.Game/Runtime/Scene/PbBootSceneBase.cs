using Brume;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble;

/// <summary>
/// The root of a boot scene. It starts the boot, whose phases are empty until a derived scene fills them.
/// </summary>
public abstract class PbBootSceneBase : PbMainSceneBase, IPbBootContext
{
    private static readonly TimeSpan IntervalUpdateInfo = TimeSpan.FromSeconds(0.5);

    public virtual bool IsAliveBootScene => this.IsAlive();

    public virtual void PreprocessBootScene(bool isFirstBoot)
    {
    }

    public virtual FrameTask ProcessBootSceneAsync(bool isFirstBoot) => FrameTask.CompletedTask;

    public virtual FrameTask AfterProcessBootSceneAsync(bool isFirstBoot) => FrameTask.CompletedTask;

    public virtual FrameTask WaitBootSceneAsync(bool isFirstBoot) => FrameTask.CompletedTask;

    /// <summary>
    /// Waits for both ids without a limit. Never fails: if cancelled or destroyed, it gives empty ids.
    /// </summary>
    public async FrameTask<PbBootServiceInfo> FetchServiceInfoAsync(CancellationToken outerToken = default)
    {
        if (IsDestroyed)
            return PbBootServiceInfo.Default;

        try
        {
            using var linked = Token.CreateLinkedTokenSource(outerToken);
            await WaitServiceInitialized(linked.Token);
            var firebaseId = await FetchFirebaseIdText(linked.Token);
            var adjustId = await FetchAdjustIdText(linked.Token);
            return new PbBootServiceInfo(adjustId, firebaseId);
        }
        catch (Exception)
        {
            return PbBootServiceInfo.Default;
        }
    }

    /// <summary>Runs when the scene starts, a frame before the boot does.</summary>
    protected virtual void OnInitializeScene()
    {
    }

    protected override void OnStartEvent()
    {
        OnInitializeScene();
        PbAsyncManager.GetOrCreateInstance().StartAsync(LaunchAfterThisFrame());
    }

    /// <summary>
    /// The frame in which the scene starts makes its screens and draws its first picture; the boot, which starts the
    /// services, comes in the next, so that no one frame does both.
    /// </summary>
    private async FrameTask LaunchAfterThisFrame()
    {
        await FrameTask.NextFrame();
        if (!IsDestroyed)
            PbBoot.Launch(this);
    }

    /// <summary>Runs the application's initialise hooks; for the phase after the main one.</summary>
    protected static FrameTask InitializeApp(bool isFirstBoot) =>
        PbAppService.Instance.InitializeApp(isFirstBoot, isBootScene: true);

    private static FrameTask WaitServiceInitialized(CancellationToken token) =>
        FrameTask.WaitUntil(static () => PbAppService.Instance is { IsInitialized: true }, token);

    private static async FrameTask<string> FetchFirebaseIdText(CancellationToken token)
    {
        string id;
        while (string.IsNullOrEmpty(id = PbAppService.Instance.Firebase.Analytics.AnalyticsInstanceId))
            await FrameTask.Delay(IntervalUpdateInfo.TotalSeconds, token);
        return id;
    }

    private static FrameTask<string> FetchAdjustIdText(CancellationToken token) =>
        PbAppService.Instance.Adjust.FetchAdId(token);
}
