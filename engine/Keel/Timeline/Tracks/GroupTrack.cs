namespace Keel.Timeline;

/// <summary>Holds other tracks, so that they can be muted together.</summary>
public class GroupTrack : Track;
