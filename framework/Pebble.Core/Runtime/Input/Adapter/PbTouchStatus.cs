namespace Pebble;

/// <summary>What a finger did. One that is held still counts as moved.</summary>
public enum PbTouchStatus
{
    Began,
    Moved,
    Ended,
    Canceled,
}
