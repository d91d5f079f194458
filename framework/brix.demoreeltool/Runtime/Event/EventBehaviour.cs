using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// The node of one event clip. A start is always followed by one finish: when playback leaves the clip, or else when
/// the graph stops.
/// </summary>
public sealed class EventBehaviour : NodeBehaviour
{
    public string EventName = "";
    public Track? Track;
    public double StartTime;

    private Director? _playableDirector;
    private EventReceiver? _eventReceiver;
    private bool _hasStarted;
    private EventReceiver.EventInfo? _info;

    protected override void OnGraphStart(GraphNode node)
    {
        _playableDirector = node.Graph.Resolver as Director;
        _eventReceiver = _playableDirector is not null && Track is not null
            ? _playableDirector.GetBinding(Track) as EventReceiver
            : null;
    }

    protected override void OnClipStart(GraphNode node, FrameInfo frame)
    {
        _hasStarted = true;
        if (_eventReceiver.IsAlive())
        {
            UpdateInfo(node);
            _eventReceiver.StartEvent.Invoke(EventName);
            _eventReceiver.StartInfoEvent.Invoke(_info!);
        }
    }

    protected override void OnFrame(GraphNode node, FrameInfo frame, EngineObject? binding)
    {
        if (_eventReceiver.IsAlive())
        {
            UpdateInfo(node);
            _eventReceiver.ProcessEvent.Invoke(EventName);
            _eventReceiver.ProcessInfoEvent.Invoke(_info!);
        }
    }

    // A pause while the node still plays, as when the graph stops, leaves the finish to the graph's stop.
    protected override void OnClipPause(GraphNode node, FrameInfo frame)
    {
        if (_hasStarted && !frame.IsEffectivelyPlaying)
            Finish(node);
    }

    protected override void OnGraphStop(GraphNode node)
    {
        if (_hasStarted)
            Finish(node);
    }

    private void Finish(GraphNode node)
    {
        _hasStarted = false;
        if (_eventReceiver.IsAlive())
        {
            UpdateInfo(node);
            _eventReceiver.FinishEvent.Invoke(EventName);
            _eventReceiver.FinishInfoEvent.Invoke(_info!);
        }
    }

    private void UpdateInfo(GraphNode node)
    {
        _info ??= new EventReceiver.EventInfo();
        _info.Clear();
        _info.EventName = EventName;
        _info.Time = StartTime + node.Time;
        _info.TriggerTime = StartTime;
        _info.ClipTime = node.Time;
        _info.ClipDuration = node.Duration;
    }
}
