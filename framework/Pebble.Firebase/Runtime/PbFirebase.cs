using Brume;
using Brume.DependencyInjection;
using Keel.Core;
using Keel.Runs;
using Keel.Tasks;
using Tidewell.Services.Firebase;

namespace Pebble.Firebase;

/// <summary>The framework's door to Firebase. It starts remote configuration and then analytics.</summary>
public class PbFirebase : InjectableSingleton<PbFirebase>
{
    private bool _isDisposed;

    [Inject]
    public PbFirebase(PbFirebaseAnalytics analytics, PbFirebaseRemoteConfig remoteConfig, PbFirebaseNopService nop) =>
        (Analytics, RemoteConfig) = (analytics, remoteConfig);

    public DependencyStatus DependencyStatus { get; private set; } = DependencyStatus.UnavailableDisabled;

    /// <summary>True from the dependency check on, so before <see cref="Initialize"/> has finished.</summary>
    public bool IsInitialized => DependencyStatus == DependencyStatus.Available;

    public string InstallationsToken { get; private set; } = "";

    /// <summary>Null once disposed.</summary>
    public PbFirebaseAnalytics Analytics { get; private set; }

    /// <summary>Null once disposed.</summary>
    public PbFirebaseRemoteConfig RemoteConfig { get; private set; }

    /// <summary>On a device that lacks what Firebase needs, this succeeds having started nothing.</summary>
    public async FrameTask Initialize(
        IReadOnlyDictionary<string, object> remoteConfigDefaults,
        int maxRetryCount,
        bool isInfiniteRetry,
        Func<FrameTask>? onRemoteConfigFetched)
    {
        DependencyStatus = await CheckAndFixDependency();
        if (!IsInitialized)
            return;

        await RemoteConfig.Initialize(remoteConfigDefaults, maxRetryCount, isInfiniteRetry, onRemoteConfigFetched);

        using var _ = PooledList.Rent(out List<FrameTask> tasks);
        tasks.Add(FetchInstallationsToken());
        tasks.Add(Analytics.Initialize());
        await FrameTask.WhenAll(tasks);
    }

    public FrameTask<DependencyStatus> CheckAndFixDependency() => LocalFirebase.Default.CheckDependenciesAsync();

    /// <summary>Never fails: the token then keeps its value.</summary>
    public async FrameTask FetchInstallationsToken()
    {
        try
        {
            InstallationsToken = await LocalFirebase.Default.GetInstallationTokenAsync(forceRefresh: true);
        }
        catch (Exception exception)
        {
            InternalLog.Exception(exception);
        }
    }

    /// <summary>There is no server clock to ask, so the answer is always none.</summary>
    public FrameTask<long?> FetchServerTimeOffsetSecs() => FrameTask.FromResult<long?>(null);

    protected override void OnDispose()
    {
        if (_isDisposed)
            return;

        (Analytics, RemoteConfig) = (null!, null!);
        _isDisposed = true;
    }

    /// <summary>Ends the service with the run whose client it wraps.</summary>
    private sealed class Lifetime : EngineModule<Lifetime>
    {
        public override void OnStop() => SafeInstance?.Dispose();
    }
}
