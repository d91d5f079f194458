using Keel.Content;
using Keel.Objects;

namespace Keel.Animation;

/// <summary>
/// A clip tied to the objects of one <see cref="Pose"/>. What it cannot find is reported and left out.
/// </summary>
internal sealed class ClipBinding
{
    private readonly AnimationClip _clip;
    private readonly Pose _pose;
    private readonly List<(PropertyTrack Track, Channel Channel)> _tracks = [];
    private readonly List<(float Time, Action Call)> _events = [];

    public ClipBinding(AnimationClip clip, Pose pose, Action<ContentException> report)
    {
        (_clip, _pose) = (clip, pose);
        foreach (var track in clip.Tracks)
            Try(() => _tracks.Add((track, Open(track))));
        foreach (var call in clip.Events)
            Try(() => _events.Add((call.Time, call.Bind(Find(call.Path, call.Source)))));

        void Try(Action bind)
        {
            try
            {
                bind();
            }
            catch (ContentException error)
            {
                report(error);
            }
        }
    }

    public void Sample(double time, float weight)
    {
        var moment = _clip.Wrap(time);
        foreach (var (track, channel) in _tracks)
            track.Sample(moment, weight, channel);
    }

    /// <summary>
    /// Queues the events from <paramref name="from"/> up to, but not at, <paramref name="to"/>, either way.
    /// </summary>
    public void QueueEvents(double from, double to)
    {
        if (_events.Count == 0 || from == to)
            return;
        if (!_clip.IsLooping || _clip.Length <= 0)
        {
            QueuePass(from, to);
            return;
        }

        var direction = Math.Sign(to - from);
        var (first, last) = ((long)Math.Floor(from / _clip.Length), (long)Math.Floor(to / _clip.Length));
        for (var lap = first; (last - lap) * direction >= 0; lap += direction)
            QueuePass(from - lap * (double)_clip.Length, to - lap * (double)_clip.Length);
    }

    private void QueuePass(double from, double to)
    {
        // Playback that reaches an end goes no further in this pass, so an event at that end is due on arrival.
        var isForward = to > from;
        var end = isForward ? _clip.Length : 0;
        for (var i = 0; i < _events.Count; i++)
        {
            var (time, call) = _events[isForward ? i : _events.Count - 1 - i];
            var isDue = time == end && _clip.Length > 0
                ? isForward ? from < time && time <= to : to <= time && time < from
                : isForward ? from <= time && time < to : to < time && time <= from;
            if (isDue)
                _pose.QueueEvent(call);
        }
    }

    private Channel Open(PropertyTrack track)
    {
        var target = Find(track.Path, track.Source);
        var type = track.Property.ComponentType;
        var component = target.GetComponent(type) ?? throw track.Source.Error($"'{target.Name}' has no {type.Name}.");
        return _pose.Open(component, track.Property);
    }

    private SceneObject Find(string path, ContentNode source) =>
        TargetPath.Find(_pose.Root, path)
        ?? throw source.Error($"There is no object '{path}' below '{_pose.Root.Name}'.");
}
