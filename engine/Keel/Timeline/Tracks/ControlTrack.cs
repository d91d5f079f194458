namespace Keel.Timeline;

/// <summary>Each of its clips activates an object and plays the timeline of that object's director.</summary>
[TrackClip(typeof(ControlClipAsset))]
public class ControlTrack : Track;
