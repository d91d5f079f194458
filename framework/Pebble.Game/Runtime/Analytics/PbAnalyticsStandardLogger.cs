/*
 * Builds the framework's own events and hands them to the analytics service. The event methods
 * pass a name and parameters to Send, which gets the key from GetEventKey and calls the service's
 * Log. Keys are kept by name, so repeated events share one key object.
 */
using Keel.Core;

namespace Pebble;

/// <summary>Sends the framework's own events.</summary>
public class PbAnalyticsStandardLogger(PbAnalyticsService analytics, PbAnalyticsConfig config)
{
    private readonly PbAnalyticsService _analytics = analytics;
    private readonly PbAnalyticsConfig _config = config;
    private readonly Dictionary<string, PbAnalyticsKey> _eventKeys = [];

    /// <summary>
    /// The choice goes out as 1 or 0, since a parameter has no boolean type.
    /// </summary>
    public void OptIn(bool isTrackingEnabled, PbRegionLegalType legalType) => Send(
        PbAnalyticsStandardEventName.OptIn,
        new PbAnalyticsParam("tracking_enabled", isTrackingEnabled ? 1 : 0),
        ToParam(legalType));

    public void InputBirthday() => Send(PbAnalyticsStandardEventName.InputBirthday);

    public void AgreeCountryLegalConsent(PbRegionLegalType legalType) =>
        Send(PbAnalyticsStandardEventName.AgreeCountryLegalConsent, ToParam(legalType));

    public void FetchRemoteConfig(int retryCount) =>
        Send(PbAnalyticsStandardEventName.FetchRemoteConfig, new PbAnalyticsParam("retry_count", retryCount));

    /// <summary>Made on first use, so a token that is configured after that is not picked up.</summary>
    public PbAnalyticsKey GetEventKey(string name)
    {
        if (!_eventKeys.TryGetValue(name, out var key))
        {
            // The event's name doubles as its Firebase name. Without a configured token the Adjust
            // token is empty, not null.
            key = new PbAnalyticsKey(name, name, _config.StandardAdjustEventTokenMap.GetValueOrDefault(name) ?? "");
            _eventKeys.Add(name, key);
        }

        return key;
    }

    private static PbAnalyticsParam ToParam(PbRegionLegalType legalType) => new("legal_type", legalType.ToString());

    private void Send(string name, params ReadOnlySpan<PbAnalyticsParam> parameters)
    {
        using var _ = PooledList.Rent(out List<PbAnalyticsParam> list);
        list.AddRange(parameters);
        // The list goes back to the pool when this method ends, so Log must not keep it. It
        // converts the parameters into a new array before it returns.
        _analytics.Log(GetEventKey(name), list);
    }
}
