namespace Pebble;

/// <summary>One of the borders between the safe area and the edge of the screen.</summary>
public enum PbSafeAreaSpaceType
{
    None,
    Top,
    Bottom,
    Left,
    Right,
}
