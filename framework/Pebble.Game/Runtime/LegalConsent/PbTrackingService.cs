/*
 * Turns the stored consent into an analytics setting, fetching the entity on each call so that
 * callers pass no consent state.
 */
using Brume;

namespace Pebble;

/// <inheritdoc cref="IPbTrackingService"/>
[method: Inject]
public class PbTrackingService(IPbLegalConsentRepository repository, PbAnalyticsService analytics) : IPbTrackingService
{
    private readonly IPbLegalConsentRepository _repository = repository;
    private readonly PbAnalyticsService _analytics = analytics;

    public bool ApplyTracking(bool callOptInEvent)
    {
        var entity = _repository.Fetch();
        // The stored flag is negated: IsOptOut true passes false.
        return _analytics.ApplyTracking(!entity.IsOptOut, callOptInEvent, entity.SafeLegalType);
    }
}
