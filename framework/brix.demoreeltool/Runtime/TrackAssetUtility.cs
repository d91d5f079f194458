using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>What a track binds to, and the track at the top of a nest of sub-tracks.</summary>
public static class TrackAssetUtility
{
    /// <summary>The type that the track's binding declaration names, on its own type or a base type.</summary>
    public static Type GetBindingType(Track track) =>
        track.BindingType
        ?? throw new InvalidOperationException($"Track binding type attribute is not found from {track.GetType()}.");

    public static Track GetMostParentTrack(Track track)
    {
        while (track.IsSubTrack && track.Parent is { } parent)
            track = parent;
        return track;
    }
}
