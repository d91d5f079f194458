using Keel.Animation;

namespace Keel.Timeline;

/// <summary>The graph that one director has built from its timeline.</summary>
internal sealed class TimelineInstance
{
    /// <summary>Times closer than this are one moment: sums such as 0.1 + 0.2 miss their mark by less.</summary>
    public const double Tolerance = 1e-6;

    private readonly Director _director;
    private readonly List<TrackInstance> _tracks = [];
    private readonly HashSet<Marker> _delivered = [];
    private List<INotificationReceiver>? _receivers = [];
    private double? _lastTime;

    public TimelineInstance(Director director, TimelineAsset timeline)
    {
        _director = director;
        Graph = new AnimationGraph(timeline.Name) { Resolver = director };
        Root = Graph.CreateMixer();
        Root.Duration = timeline.Duration;
    }

    public AnimationGraph Graph { get; }

    public GraphNode Root { get; }

    public void Build(TimelineAsset timeline)
    {
        foreach (var track in timeline.AllTracks.Where(track => track is not GroupTrack))
        {
            var instance = new TrackInstance(track, Graph, _director.SceneObject);
            Root.Connect(Root.InputCount++, instance.Mixer, weight: 1);
            _tracks.Add(instance);
        }

        Rebind();
    }

    public void Rebind()
    {
        foreach (var instance in _tracks)
        {
            var binding = _director.GetBinding(instance.Track);
            instance.Output.Target = instance.Track.ToOutputTarget(binding, _director.SceneObject);
        }
    }

    public void Evaluate(double time, float deltaTime, bool isJump)
    {
        var last = _lastTime;
        _lastTime = time;
        var playhead = new Playhead(isJump ? time : last ?? time, time, isJump || last is null, time >= Root.Duration);
        Root.Time = time;
        foreach (var track in _tracks)
            track.Place(playhead);
        Graph.Evaluate(deltaTime, advance: 0);

        // A caller that steps the time by hand passes markers just as the clock does.
        var isStepped = !Graph.IsPlaying || _director.UpdateMode == DirectorUpdateMode.Manual;
        var passedFrom = time > last && (!isJump || isStepped) ? last : null;
        if (passedFrom is not null || time != last)
            Notify(passedFrom, time, isFirst: last is null);
    }

    /// <summary>
    /// Ends the clips that reach the timeline's end while the graph still plays, so they can send it back.
    /// </summary>
    public void LeaveClips(float deltaTime)
    {
        foreach (var track in _tracks)
            track.LeaveClips();
        Graph.Evaluate(deltaTime, advance: 0, writes: false);
    }

    /// <summary>Makes the next evaluation the first of a playback.</summary>
    public void Forget() => _lastTime = null;

    /// <summary>Goes back to just before the start, so that the next evaluation passes whatever lies at 0.</summary>
    public void Rewind()
    {
        _lastTime = -Tolerance;
        foreach (var track in _tracks)
            track.Place(new Playhead(0, 0, IsJump: true, IsAtEnd: false));
    }

    private void Notify(double? from, double time, bool isFirst)
    {
        foreach (var instance in _tracks)
        {
            var markers = instance.Track.Markers;
            for (var i = 0; i < markers.Count && Graph.IsValid && !instance.Track.IsMutedInHierarchy; i++)
            {
                if (markers[i] is not INotification notification || markers[i].Time > time)
                    continue;

                var isDue = markers[i].Time == time
                    || markers[i].Time > from
                    || (isFirst && (notification.Options & NotificationOptions.Retroactive) != 0);
                if (isDue && MayDeliver(markers[i], notification.Options))
                    Deliver(instance, notification);
            }
        }
    }

    // Masks rather than HasFlag, which boxes where the code is not optimised.
    private bool MayDeliver(Marker marker, NotificationOptions options) =>
        (Graph.IsPlaying || (options & NotificationOptions.WhenEvaluated) != 0)
        && ((options & NotificationOptions.Once) == 0 || _delivered.Add(marker));

    private void Deliver(TrackInstance instance, INotification notification)
    {
        var target = instance.Output.Target.ToSceneObject() ?? _director.SceneObject;

        // Lent for the time of the delivery, so that a receiver that evaluates the director again gets a list of its
        // own; passing markers then makes no garbage.
        var receivers = _receivers ?? [];
        _receivers = null;
        target.GetComponents(receivers);
        foreach (var receiver in receivers)
        {
            Log.Catching(
                static delivery => delivery.Receiver.OnNotify(delivery.Origin, delivery.Notification),
                (Receiver: receiver, Origin: Root, Notification: notification));
        }

        receivers.Clear();
        _receivers = receivers;
    }
}
