using Brume;
using Brume.DependencyInjection;
using Keel.Runs;
using Pebble.Adjust;
using Pebble.Firebase;

namespace Pebble;

/// <summary>The front of all analytics: it sends an event to each service that the event's key names.</summary>
public sealed class PbAnalyticsService : InjectableSingleton<PbAnalyticsService>
{
    private readonly PbAnalyticsConfig _config;
    private readonly PbAnalyticsStandardLogger _standardLogger;
    private PbFirebaseAnalytics? _firebase;
    private PbAdjust? _adjust;
    private bool _isDisposed;

    [Inject]
    public PbAnalyticsService(PbFirebaseAnalytics firebase, PbAdjust adjust, PbAnalyticsConfig config)
    {
        (_firebase, _adjust, _config) = (firebase, adjust, config);
        _standardLogger = new PbAnalyticsStandardLogger(this, _config);
    }

    public PbAnalyticsStandardLogger StandardLogger => _standardLogger;

    /// <summary>The parameters go to Firebase only.</summary>
    public void Log(PbAnalyticsKey key, IReadOnlyList<PbAnalyticsParam>? parameters = null)
    {
        if (_isDisposed)
            return;

        if (!string.IsNullOrEmpty(key.FirebaseEventName))
            _firebase?.Log(key.FirebaseEventName, [.. (parameters ?? []).Select(each => each.ToFirebaseParam())]);
        _adjust?.TrackAppEvent(key.AdjustEventToken);
    }

    /// <summary>Switches Adjust only: Firebase stays on, since the event that reports a refusal goes there.</summary>
    public bool ApplyTracking(bool isTrackingEnabled, bool callOptInEvent, PbRegionLegalType legalType)
    {
        _adjust?.SetEnabled(isTrackingEnabled);
        if (callOptInEvent)
            _standardLogger.OptIn(isTrackingEnabled, legalType);
        return isTrackingEnabled;
    }

    public void ApplyOptOut()
    {
        _adjust?.ForgetMeForGdpr();
        _adjust?.SetEnabled(false);
    }

    protected override void OnDispose() => (_firebase, _adjust, _isDisposed) = (null, null, true);

    /// <summary>Ends the service with the run whose services it reports to.</summary>
    private sealed class Lifetime : EngineModule<Lifetime>
    {
        public override void OnStop() => SafeInstance?.Dispose();
    }
}
