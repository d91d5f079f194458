using Keel.Animation;

namespace Keel.Timeline;

/// <summary>
/// A component that hears the markers of the tracks bound to its object, or of its director's unbound ones.
/// </summary>
public interface INotificationReceiver
{
    /// <summary>The time of <paramref name="origin"/> is the timeline's.</summary>
    void OnNotify(GraphNode origin, INotification notification);
}
