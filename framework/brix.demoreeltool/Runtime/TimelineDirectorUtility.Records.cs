using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

public static partial class TimelineDirectorExtensions
{
    /// <summary>A track of the timeline that <see cref="Director"/> plays.</summary>
    public readonly record struct OutputTrack(Director Director, Track Track);

    /// <summary>A track with what its director binds to it; null when it is unbound.</summary>
    public readonly record struct OutputTrackBinding(Director Director, Track Track, EngineObject? BindingObject);

    public readonly record struct OutputClip(Director Director, Track Track, TimelineClip Clip);

    public readonly record struct OutputPlayableAsset(
        Director Director, Track Track, TimelineClip Clip, ClipAsset Asset);

    /// <summary>Whether the tracks of one name are to be muted.</summary>
    public readonly record struct MuteFlag(string? TrackName, bool Muted)
    {
        public static implicit operator MuteFlag((string? TrackName, bool Muted) pair) =>
            new(pair.TrackName, pair.Muted);

        public bool IsValid() => !string.IsNullOrEmpty(TrackName);
    }
}
