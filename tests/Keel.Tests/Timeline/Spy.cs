using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Keel.Tests.Timeline;

/// <summary>Collects the hooks of a <see cref="SpyTrack"/> and the markers that reach its object.</summary>
internal sealed class Spy : Component, INotificationReceiver
{
    public event Action<string>? Reported;

    public List<string> Reports { get; } = [];

    public void Report(string report)
    {
        Reports.Add(report);
        Reported?.Invoke(report);
    }

    public void OnNotify(GraphNode origin, INotification notification) => Report(((Marker)notification).Name);
}
