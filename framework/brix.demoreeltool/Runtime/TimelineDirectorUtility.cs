using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Lazy walks over what a director plays: its tracks, bindings, clips, assets and markers, and those of the directors
/// that its control clips drive. Each walk starts over when enumerated again; none builds a list of its results.
/// </summary>
public static partial class TimelineDirectorExtensions
{
    public static IEnumerable<OutputTrack> GetOutputTracks(
        this Director director,
        bool includeChildren,
        Func<Director, bool>? predForDirector = null,
        Func<Track, bool>? predForTrack = null) =>
        WalkTracks(director, includeChildren, predForDirector, predForTrack, rootTracks: false, path: null);

    public static IEnumerable<OutputTrack> GetOutputTracks(
        this Director director, Func<Director, bool>? predForDirector = null, Func<Track, bool>? predForTrack = null) =>
        director.GetOutputTracks(includeChildren: false, predForDirector, predForTrack);

    public static IEnumerable<OutputTrack> GetOutputTracksInChildren(
        this Director director, Func<Director, bool>? predForDirector = null, Func<Track, bool>? predForTrack = null) =>
        director.GetOutputTracks(includeChildren: true, predForDirector, predForTrack);

    /// <summary>The tracks at the top of the timeline, groups among them, and not the tracks inside groups.</summary>
    public static IEnumerable<OutputTrack> GetRootTracks(
        this Director director,
        bool includeChildren,
        Func<Director, bool>? predForDirector = null,
        Func<Track, bool>? predForTrack = null) =>
        WalkTracks(director, includeChildren, predForDirector, predForTrack, rootTracks: true, path: null);

    public static IEnumerable<OutputTrack> GetRootTracks(
        this Director director, Func<Director, bool>? predForDirector = null, Func<Track, bool>? predForTrack = null) =>
        director.GetRootTracks(includeChildren: false, predForDirector, predForTrack);

    public static IEnumerable<OutputTrack> GetRootTracksInChildren(
        this Director director, Func<Director, bool>? predForDirector = null, Func<Track, bool>? predForTrack = null) =>
        director.GetRootTracks(includeChildren: true, predForDirector, predForTrack);

    /// <summary>Every output track, then the group tracks at the top; each pass over the whole tree.</summary>
    public static IEnumerable<OutputTrack> GetTracks(
        this Director director,
        bool includeForChildren,
        Func<Director, bool>? predForDirector = null,
        Func<Track, bool>? predForTrack = null)
    {
        foreach (var record in director.GetOutputTracks(includeForChildren, predForDirector, predForTrack))
            yield return record;

        var groups = director.GetRootTracks(
            includeForChildren,
            predForDirector,
            track => track.GetType() == typeof(GroupTrack) && (predForTrack is null || predForTrack(track)));
        foreach (var record in groups)
            yield return record;
    }

    /// <summary>
    /// Unbound tracks come with no binding object, unless <paramref name="predForBindingObj"/> drops them.
    /// </summary>
    public static IEnumerable<OutputTrackBinding> GetTrackBindings(
        this Director director,
        Func<Director, bool>? predForDirector = null,
        Func<Track, bool>? predForTrack = null,
        Func<EngineObject?, bool>? predForBindingObj = null)
    {
        foreach (var (owner, track) in director.GetOutputTracks(predForDirector, predForTrack))
        {
            var binding = owner.GetBinding(track);
            if (predForBindingObj is null || predForBindingObj(binding))
                yield return new OutputTrackBinding(owner, track, binding);
        }
    }

    public static IEnumerable<OutputTrackBinding> GetTrackBindingsInChildren(
        this Director director,
        Func<Director, bool>? predForDirector = null,
        Func<Track, bool>? predForTrack = null,
        Func<EngineObject?, bool>? predForBindingObj = null) =>
        InChildren(
            director, path: null, each => each.GetTrackBindings(predForDirector, predForTrack, predForBindingObj));

    /// <summary>What the tracks of that name are bound to, each as an object of <paramref name="objType"/>.</summary>
    public static IEnumerable<EngineObject> GetTrackBindingObjects(
        this Director director, string? trackName, Type objType, bool includeChildren)
    {
        Func<Track, bool> byName = track => track.Name == trackName;
        var bindings = includeChildren
            ? director.GetTrackBindingsInChildren(predForTrack: byName)
            : director.GetTrackBindings(predForTrack: byName);
        foreach (var record in bindings)
        {
            if (ObjectUtility.TryGetObjectOfType(record.BindingObject, objType, out var found))
                yield return found!;
        }
    }

    public static IEnumerable<T> GetTrackBindingObjects<T>(
        this Director director, string? trackName, bool includeChildren)
        where T : EngineObject
    {
        foreach (var found in director.GetTrackBindingObjects(trackName, typeof(T), includeChildren))
            yield return (T)found;
    }

    public static IEnumerable<OutputClip> GetClips(
        this Director director,
        Func<Director, bool>? predForDirector = null,
        Func<Track, bool>? predForTrack = null,
        Func<TimelineClip, bool>? predForClip = null)
    {
        foreach (var (owner, track) in director.GetOutputTracks(predForDirector, predForTrack))
        {
            for (var i = 0; i < track.Clips.Count; i++)
            {
                var clip = track.Clips[i];
                if (predForClip is null || predForClip(clip))
                    yield return new OutputClip(owner, track, clip);
            }
        }
    }

    public static IEnumerable<OutputClip> GetClipsInChildren(
        this Director director,
        Func<Director, bool>? predForDirector = null,
        Func<Track, bool>? predForTrack = null,
        Func<TimelineClip, bool>? predForClip = null) =>
        InChildren(director, path: null, each => each.GetClips(predForDirector, predForTrack, predForClip));

    /// <summary>Clips without an asset, or whose asset was destroyed, are passed over.</summary>
    public static IEnumerable<OutputPlayableAsset> GetPlayableAssets(
        this Director director,
        Func<Director, bool>? predForDirector = null,
        Func<Track, bool>? predForTrack = null,
        Func<TimelineClip, bool>? predForClip = null,
        Func<ClipAsset, bool>? predForAsset = null)
    {
        foreach (var (owner, track, clip) in director.GetClips(predForDirector, predForTrack, predForClip))
        {
            if (clip.Asset.IfAlive() is { } asset && (predForAsset is null || predForAsset(asset)))
                yield return new OutputPlayableAsset(owner, track, clip, asset);
        }
    }

    public static IEnumerable<OutputPlayableAsset> GetPlayableAssetsInChildren(
        this Director director,
        Func<Director, bool>? predForDirector = null,
        Func<Track, bool>? predForTrack = null,
        Func<TimelineClip, bool>? predForClip = null,
        Func<ClipAsset, bool>? predForAsset = null) =>
        InChildren(
            director,
            path: null,
            each => each.GetPlayableAssets(predForDirector, predForTrack, predForClip, predForAsset));

    /// <summary>The markers of each output track in turn, of this director alone.</summary>
    public static IEnumerable<Marker> GetMarkers(this Director director)
    {
        if (TimelineOf(director) is not { } timeline)
            yield break;

        foreach (var track in timeline.OutputTracks)
        {
            for (var i = 0; i < track.Markers.Count; i++)
                yield return track.Markers[i];
        }
    }

    /// <summary>
    /// The directors on the sources of the control clips, once for each clip, in track and clip order. A source
    /// whose name the director cannot resolve gives none.
    /// </summary>
    public static IEnumerable<Director> GetSubDirectors(this Director director)
    {
        if (TimelineOf(director) is not { } timeline)
            yield break;

        foreach (var track in timeline.OutputTracks)
        {
            if (track is not ControlTrack)
                continue;

            for (var i = 0; i < track.Clips.Count; i++)
            {
                if (track.Clips[i].Asset is not ControlClipAsset control
                    || !TryGetReferenceValue(director, control.Source.ExposedName, out var source))
                {
                    continue;
                }

                if (ObjectUtility.GetSceneObject(source)?.GetComponent<Director>() is { } sub)
                    yield return sub;
            }
        }
    }

    /// <summary>The scene object of what the director binds to the track, or to the track's top-most parent.</summary>
    public static SceneObject? GetTrackBindingSceneObject(this Director director, Track? track)
    {
        if (!director.IsAlive() || !track.IsAlive())
            return null;

        return director.GetBinding(TrackAssetUtility.GetMostParentTrack(track)) switch
        {
            Component component when component.IsAlive() => component.SceneObject,
            SceneObject sceneObject => sceneObject,
            _ => null,
        };
    }

    /// <summary>
    /// Reads a name of the director's references. A name that the director does not list is valid when its path
    /// from the director's object leads somewhere, as playback resolves it.
    /// </summary>
    internal static bool TryGetReferenceValue(Director director, string? exposedName, out EngineObject? value)
    {
        value = null;
        if (exposedName is null)
            return false;
        if (director.TryGetReference(exposedName, out value))
            return true;

        value = new ExposedReference<EngineObject>(exposedName).Resolve(director);
        return value is not null;
    }

    private static TimelineAsset? TimelineOf(Director director) => director.Timeline.IfAlive();

    private static IEnumerable<OutputTrack> WalkTracks(
        Director director,
        bool includeChildren,
        Func<Director, bool>? predForDirector,
        Func<Track, bool>? predForTrack,
        bool rootTracks,
        DirectorPath? path)
    {
        if (TimelineOf(director) is not { } timeline || (predForDirector is not null && !predForDirector(director)))
            yield break;

        foreach (var track in rootTracks ? timeline.RootTracks : timeline.OutputTracks)
        {
            if (predForTrack is null || predForTrack(track))
                yield return new OutputTrack(director, track);
        }

        if (!includeChildren)
            yield break;

        var inner = new DirectorPath(director, path);
        foreach (var sub in director.GetSubDirectors())
        {
            if (inner.Contains(sub))
                continue;

            foreach (var record in WalkTracks(sub, includeChildren, predForDirector, predForTrack, rootTracks, inner))
                yield return record;
        }
    }

    // Descends from every director, whether or not its own records were kept.
    private static IEnumerable<T> InChildren<T>(
        Director director, DirectorPath? path, Func<Director, IEnumerable<T>> own)
    {
        foreach (var record in own(director))
            yield return record;

        var inner = new DirectorPath(director, path);
        foreach (var sub in director.GetSubDirectors())
        {
            if (inner.Contains(sub))
                continue;

            foreach (var record in InChildren(sub, inner, own))
                yield return record;
        }
    }
}
