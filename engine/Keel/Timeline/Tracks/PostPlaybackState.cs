namespace Keel.Timeline;

/// <summary>What becomes of an object's active state when the timeline that switched it stops.</summary>
public enum PostPlaybackState
{
    Leave,
    Active,
    Inactive,

    /// <summary>Back to what it was before the timeline touched it.</summary>
    Revert,
}
