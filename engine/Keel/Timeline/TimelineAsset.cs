using Keel.Objects;

namespace Keel.Timeline;

/// <summary>Tracks of clips along one time, played by any number of <see cref="Director"/>s.</summary>
public class TimelineAsset : EngineObject
{
    private readonly List<Track> _rootTracks = [];

    /// <summary>For callers that count in frames; playback is not snapped to it.</summary>
    [Stored] public double FrameRate { get; set; } = 60;

    /// <summary>A length in seconds to use in place of the end of the last clip or marker.</summary>
    public double? FixedDuration { get; set; }

    public double Duration => FixedDuration ?? AllTracks
        .SelectMany(track => track.Clips.Select(clip => clip.End).Concat(track.Markers.Select(marker => marker.Time)))
        .DefaultIfEmpty()
        .Max();

    /// <summary>The tracks at the top, groups among them.</summary>
    public IReadOnlyList<Track> RootTracks => _rootTracks;

    /// <summary>Every track but groups and sub-tracks, depth first.</summary>
    public IEnumerable<Track> OutputTracks => AllTracks.Where(track => track is not GroupTrack && !track.IsSubTrack);

    internal IEnumerable<Track> AllTracks => _rootTracks.SelectMany(track => track.SelfAndDescendants());

    public T AddTrack<T>(T track)
        where T : Track
    {
        _rootTracks.Add(track);
        return track;
    }
}
