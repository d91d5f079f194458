namespace Keel.Timeline;

/// <summary>Whether a director is playing. One that has stopped, or never played, is paused.</summary>
public enum DirectorState
{
    Paused,
    Playing,
}
