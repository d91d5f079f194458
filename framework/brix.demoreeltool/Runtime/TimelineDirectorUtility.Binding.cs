using Keel;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

public static partial class TimelineDirectorExtensions
{
    /// <summary>
    /// Rebinds every output track of that name and kind, of this director or, with
    /// <paramref name="replaceInChildren"/>, of its sub-directors too, each in its own director.
    /// </summary>
    public static void SetGenericBindings(
        this Director director,
        string? trackName,
        Type trackType,
        EngineObject? bindingObject,
        bool replaceInChildren,
        ReplacingAction replacingAction)
    {
        Func<Track, bool> matches = track => track.Name == trackName && trackType.IsInstanceOfType(track);
        var records = replaceInChildren
            ? director.GetOutputTracksInChildren(predForTrack: matches)
            : director.GetOutputTracks(predForTrack: matches);
        foreach (var (owner, track) in records)
            owner.ReplaceTrackBinding(track, bindingObject, replacingAction);
    }

    public static void SetGenericBindings(
        this Director director,
        string? trackName,
        EngineObject? bindingObject,
        bool replaceInChildren,
        ReplacingAction replacingAction) =>
        director.SetGenericBindings(trackName, typeof(Track), bindingObject, replaceInChildren, replacingAction);

    /// <summary>
    /// Binds the object, or the one beside it that the track's kind needs; none clears the binding. The replaced
    /// object then gets <paramref name="action"/>.
    /// </summary>
    public static void ReplaceTrackBinding(
        this Director director, Track track, EngineObject? binding, ReplacingAction action)
    {
        var bindingType = TrackAssetUtility.GetBindingType(track);
        EngineObject? value = null;
        if (binding.IsAlive() && !ObjectUtility.TryGetObjectOfType(binding, bindingType, out value))
        {
            throw new InvalidOperationException(
                $"The track {track.Name} requires an object of type {bindingType} but binding object {binding}"
                + " doesn't have object of the type.");
        }

        var replaced = director.GetBinding(track);
        director.SetBinding(track, value);
        ActOnReplaced(action, replaced, value);
    }

    /// <summary>Sets a name of the director's references; clips read it when the graph is next built.</summary>
    public static void ReplaceReferenceValue(
        this Director director, string? exposedName, Type bindingType, EngineObject? reference, ReplacingAction action)
    {
        if (!TryGetReferenceValue(director, exposedName, out var replaced))
            throw new InvalidOperationException($"The exposedName {exposedName} is not valid for reference value.");

        EngineObject? value = null;
        if (reference.IsAlive() && !ObjectUtility.TryGetObjectOfType(reference, bindingType, out value))
        {
            throw new InvalidOperationException(
                $"Given reference object {reference} is null or doesn't has object of binding Type {bindingType}");
        }

        director.SetReference(exposedName!, value);
        ActOnReplaced(action, replaced, value);
    }

    /// <summary>Falls on the whole scene object of <paramref name="obj"/>; nothing for a missing one.</summary>
    public static void DoReplacingAction(ReplacingAction action, EngineObject? obj)
    {
        if (!obj.IsAlive())
            return;

        switch (action)
        {
            case ReplacingAction.Destroy:
                ObjectUtility.GetSceneObject(obj)?.Destroy();
                break;
            case ReplacingAction.Inactive:
                ObjectUtility.GetSceneObject(obj)?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The first object of that name below the director's, itself included, that has one of the type.
    /// </summary>
    public static EngineObject? FindObject(this Director director, string? objName, Type type)
    {
        foreach (var node in ObjectUtility.FindTransformsWithName(director.Transform, objName))
        {
            if (ObjectUtility.TryGetObjectOfType(node, type, out var found))
                return found;
        }

        return null;
    }

    public static T? FindObject<T>(this Director director, string? objName)
        where T : EngineObject => director.FindObject(objName, typeof(T)) as T;

    public static EngineObject? FindObjectWithRelativePath(this Director director, string path, Type type) =>
        director.Transform.Find(path) is { } node && ObjectUtility.TryGetObjectOfType(node, type, out var found)
            ? found
            : null;

    public static T? FindObjectWithRelativePath<T>(this Director director, string path)
        where T : EngineObject => director.FindObjectWithRelativePath(path, typeof(T)) as T;

    public static bool IsEnd(this Director director) => director.Time >= director.Duration;

    public static bool IsPlaying(this Director director) => director.State == DirectorState.Playing;

    public static bool IsPaused(this Director director) => director.State == DirectorState.Paused;

    /// <summary>Whether playback has nothing left to do; a looping director on a clock never has.</summary>
    public static bool IsComplete(this Director director)
    {
        if (director.UpdateMode == DirectorUpdateMode.Manual)
            return director.Time >= director.Duration;

        return director.WrapMode switch
        {
            DirectorWrapMode.Hold => director.Time >= director.Duration,
            DirectorWrapMode.Loop => false,
            DirectorWrapMode.None => director.Graph is null,
            var mode => throw new InvalidOperationException($"Unhandled extrapolation mode {mode}."),
        };
    }

    /// <summary>Steps a director in manual mode by the given seconds at the speed of its graph.</summary>
    public static void Simulate(this Director director, float deltaTime, bool withEvaluate)
    {
        switch (director.UpdateMode)
        {
            case DirectorUpdateMode.ScaledTime or DirectorUpdateMode.UnscaledTime or DirectorUpdateMode.RealTime:
                Log.Warning($"{director.UpdateMode} cannot use Simulate()");
                return;
            case not DirectorUpdateMode.Manual:
                throw new ArgumentOutOfRangeException(
                    nameof(director), director.UpdateMode, "The director's update mode is not known.");
        }

        var step = director.Graph is { } graph ? graph.GetRoot(0).Speed * deltaTime : 0;
        if (director.State != DirectorState.Paused)
            director.Time += step;
        if (withEvaluate)
            director.Evaluate();
    }

    public static void SetTime(this Director director, float time, bool withEvaluate)
    {
        director.Time = time;
        if (withEvaluate)
            director.Evaluate();
    }

    /// <summary>Sets the muted flag of every track of that name, groups included; nothing is rebuilt.</summary>
    public static void SetMuted(this Director director, string? trackName, bool muted)
    {
        foreach (var (_, track) in director.GetTracks(includeForChildren: false))
        {
            if (track.Name == trackName)
                track.Muted = muted;
        }
    }

    /// <summary>Of several flags for one name, the first wins; a track that no flag names is left alone.</summary>
    public static void SetMuted(this Director director, List<MuteFlag> muteFlags) => SetMutedBy(director, muteFlags);

    public static void SetMuted(this Director director, MuteFlag[] muteFlags) => SetMutedBy(director, muteFlags);

    private static void SetMutedBy(Director director, IReadOnlyList<MuteFlag> muteFlags)
    {
        foreach (var (_, track) in director.GetTracks(includeForChildren: false))
        {
            for (var i = 0; i < muteFlags.Count; i++)
            {
                if (muteFlags[i].TrackName != track.Name)
                    continue;

                if (muteFlags[i].IsValid())
                    track.Muted = muteFlags[i].Muted;
                break;
            }
        }
    }

    // Rebinding what is already bound, or a component beside it, must not destroy or hide the new binding.
    private static void ActOnReplaced(ReplacingAction action, EngineObject? replaced, EngineObject? value)
    {
        if (ObjectUtility.GetSceneObject(replaced) != ObjectUtility.GetSceneObject(value))
            DoReplacingAction(action, replaced);
    }
}
