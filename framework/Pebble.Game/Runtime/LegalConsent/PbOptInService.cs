/*
 * Records the player's opt-out choice: both public methods pass through Store, which changes that
 * one flag on the fetched entity and leaves its other values alone.
 */
using Brume;
using Keel.Tasks;

namespace Pebble;

/// <inheritdoc cref="IPbOptInService"/>
[method: Inject]
public class PbOptInService(IPbLegalConsentRepository repository, PbAnalyticsService analytics) : IPbOptInService
{
    private readonly IPbLegalConsentRepository _repository = repository;
    private readonly PbAnalyticsService _analytics = analytics;

    public FrameTask<bool> OptIn() => Store(isOptOut: false);

    public FrameTask<bool> OptOut() => Store(isOptOut: true);

    // Asynchronous so that a failure to save faults the task.
    private async FrameTask<bool> Store(bool isOptOut)
    {
        var entity = _repository.Fetch();
        entity.IsOptOut = isOptOut;
        _repository.Set(entity);
        // Comes after Set, so that the new flag is in the repository when it is applied.
        _repository.Apply();
        return true;
    }
}
