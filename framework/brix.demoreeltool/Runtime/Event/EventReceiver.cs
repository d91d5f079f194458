using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Turns the clips and markers of the event tracks bound to it into events, by name and with their times. The records
/// that listeners get are reused for the next event.
/// </summary>
public sealed partial class EventReceiver : Component, INotificationReceiver
{
    [Stored] private EngineEvent<string> _startEvent = new();
    [Stored] private EngineEvent<string> _processEvent = new();
    [Stored] private EngineEvent<string> _finishEvent = new();
    [Stored] private EngineEvent<EventInfo> _startInfoEvent = new();
    [Stored] private EngineEvent<EventInfo> _processInfoEvent = new();
    [Stored] private EngineEvent<EventInfo> _finishInfoEvent = new();
    [Stored] private EngineEvent<EventInfo> _notifyEvent = new();
    private EventInfo? _notifyInfo;

    public EngineEvent<string> StartEvent => _startEvent;

    public EngineEvent<string> ProcessEvent => _processEvent;

    public EngineEvent<string> FinishEvent => _finishEvent;

    public EngineEvent<EventInfo> StartInfoEvent => _startInfoEvent;

    public EngineEvent<EventInfo> ProcessInfoEvent => _processInfoEvent;

    public EngineEvent<EventInfo> FinishInfoEvent => _finishInfoEvent;

    /// <summary>Raised for each <see cref="EventMarker"/>, at the timeline's time; its clip times are 0.</summary>
    public EngineEvent<EventInfo> NotifyEvent => _notifyEvent;

    public void OnNotify(GraphNode origin, INotification notification)
    {
        if (notification is not EventMarker marker)
            return;

        _notifyInfo ??= new EventInfo();
        _notifyInfo.Clear();
        _notifyInfo.EventName = marker.EventName ?? "";
        _notifyInfo.Time = origin.Time;
        _notifyInfo.TriggerTime = marker.Time;
        _notifyEvent.Invoke(_notifyInfo);
    }
}
