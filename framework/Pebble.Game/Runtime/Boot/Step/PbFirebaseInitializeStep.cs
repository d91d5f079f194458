/*
 * Brings Firebase up once per step instance and holds the boot until that is done. The first run
 * resolves the services into fields, which the private method then relies on, and any later run
 * only moves the sequence on.
 */
using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Firebase;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Starts Firebase with the remote configuration's defaults and reports the fetch's retries.</summary>
public sealed class PbFirebaseInitializeStep(IPbBootSequenceRequest request) : PbSequenceStep
{
    private readonly IPbBootSequenceRequest _request = request;
    private PbAnalyticsService? _analytics;
    private PbFirebase? _firebase;
    private PbFirebaseConfig? _config;

    public override async FrameTask Execute()
    {
        if (!IsFirstExecution)
        {
            NextStep();
            return;
        }

        _config = Locator.GetRequiredService<PbFirebaseConfig>();
        _analytics = Locator.GetRequiredService<PbAnalyticsService>();
        _firebase = Locator.GetRequiredService<PbFirebase>();
        // The three fields must be set by now, since the method called here dereferences the
        // configuration and Firebase without a check.
        await InitializeFirebaseAsync();
        NextStep();
    }

    private async FrameTask InitializeFirebaseAsync()
    {
        await _firebase!.Initialize(
            _config!.RemoteConfigDefaults,
            _config.MaxRetryCount,
            _config.IsInfiniteRetry,
            PbAppCallbacks.OnRemoteConfigFetched);
        // The retry count is read only after the awaited start.
        _analytics?.StandardLogger.FetchRemoteConfig(_firebase.RemoteConfig.RetryCount);
        if (_config.SyncServerTimeOffset)
            await PbAppService.SyncServerTimeFromFirebaseDatabaseAsync();
    }
}
