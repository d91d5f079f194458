using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>A named moment that reaches the <see cref="EventReceiver"/> bound to its track.</summary>
public class EventMarker : Marker, INotification
{
    public const string DefaultName = "EventMarker";

    [Stored] private string? _eventName;

    public string? EventName => _eventName;

    public int NotificationId => PropertyName.IdOf(string.IsNullOrEmpty(_eventName) ? "" : _eventName);

    /// <summary>Also when scrubbed past, and when playback begins after it.</summary>
    public NotificationOptions Options => NotificationOptions.WhenEvaluated | NotificationOptions.Retroactive;

    public override string ToString() => "EventMarker: " + _eventName;
}
