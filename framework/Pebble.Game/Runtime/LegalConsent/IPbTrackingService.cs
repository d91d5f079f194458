namespace Pebble;

/// <summary>Makes tracking follow the stored consent.</summary>
public interface IPbTrackingService
{
    /// <summary>Returns whether tracking is now on.</summary>
    bool ApplyTracking(bool callOptInEvent);
}
