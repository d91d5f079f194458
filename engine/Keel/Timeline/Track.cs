using System.Reflection;
using Keel.Animation;
using Keel.Core;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>A row of a timeline: clips in order of their starts, markers, and the tracks below it.</summary>
public abstract class Track : EngineObject
{
    private readonly List<TimelineClip> _clips = [];
    private readonly List<Marker> _markers = [];
    private readonly List<Track> _children = [];

    /// <summary>Takes effect at the next evaluation, for the tracks below too and in every director.</summary>
    [Stored] public bool Muted { get; set; }

    /// <summary>The path, from the director's object, of what the track drives unless the director binds it.</summary>
    [Stored] public string? Target { get; set; }

    /// <summary>Null for a root track.</summary>
    public Track? Parent { get; private set; }

    /// <summary>Whether the track lies below one that is not a group. It then shares that track's binding.</summary>
    public bool IsSubTrack => Parent is not (null or GroupTrack);

    public bool IsMutedInHierarchy => Muted || Parent is { IsMutedInHierarchy: true };

    /// <summary>What <see cref="TrackBindingAttribute"/> declares, here or on a base type.</summary>
    public Type? BindingType => GetType().GetCustomAttribute<TrackBindingAttribute>()?.Type;

    public IReadOnlyList<TimelineClip> Clips => _clips;

    public IReadOnlyList<Marker> Markers => _markers;

    public IReadOnlyList<Track> Children => _children;

    /// <summary>Without a <paramref name="duration"/> the clip is as long as its asset.</summary>
    public TimelineClip AddClip(ClipAsset? asset, double start, double? duration = null) =>
        AddClip(new TimelineClip(asset) { Start = start, Duration = duration ?? asset?.Duration ?? 0 });

    public TimelineClip AddClip(TimelineClip clip)
    {
        _clips.InsertRanked(clip, other => other.Start);
        return clip;
    }

    public T AddMarker<T>(T marker)
        where T : Marker
    {
        _markers.InsertRanked<Marker, double>(marker, other => other.Time);
        return marker;
    }

    public T AddChild<T>(T track)
        where T : Track
    {
        track.Parent = this;
        _children.Add(track);
        return track;
    }

    /// <summary>Makes the node whose input i will be clip i. It runs in the gaps between the clips too.</summary>
    public virtual GraphNode CreateMixer(AnimationGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateMixer(inputCount);

    public virtual void CollectPreviewProperties(Director director, IPreviewCollector collector)
    {
        foreach (var clip in _clips)
            clip.Asset?.CollectPreviewProperties(director, collector);
    }

    /// <summary>What the track's nodes receive, given what the director binds to it.</summary>
    protected internal virtual EngineObject? ToOutputTarget(EngineObject? binding, SceneObject owner) => binding;

    internal IEnumerable<Track> SelfAndDescendants() =>
        _children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);
}
