using System.Text;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>The clips and clip assets of a timeline without a director, and a short text of its tracks.</summary>
public static class TimelineAssetUtility
{
    /// <summary>The clips of the output tracks, in track order and then clip order.</summary>
    public static IEnumerable<TimelineClip> GetClips(TimelineAsset timelineAsset)
    {
        foreach (var track in timelineAsset.OutputTracks)
        {
            for (var i = 0; i < track.Clips.Count; i++)
                yield return track.Clips[i];
        }
    }

    public static IEnumerable<T> GetPlayableAssets<T>(TimelineAsset timelineAsset)
        where T : ClipAsset
    {
        foreach (var clip in GetClips(timelineAsset))
        {
            if (clip.Asset.IfAlive() is T asset)
                yield return asset;
        }
    }

    public static IEnumerable<ClipAsset> GetPlayableAssets(TimelineAsset timelineAsset) =>
        GetPlayableAssets<ClipAsset>(timelineAsset);

    /// <summary>
    /// The timeline's name, then its output tracks and its root tracks with their kinds, a line each.
    /// </summary>
    public static string Dump(TimelineAsset asset)
    {
        var text = new StringBuilder();
        text.Append(asset.Name).Append('\n');
        text.Append("Output tracks: \n");
        foreach (var track in asset.OutputTracks)
            AppendTrack(text, track);
        text.Append("Root tracks: \n");
        foreach (var track in asset.RootTracks)
            AppendTrack(text, track);
        return text.ToString();
    }

    private static void AppendTrack(StringBuilder text, Track track) =>
        text.Append(track.Name).Append(": (").Append(track.GetType().FullName).Append(")\n");
}
