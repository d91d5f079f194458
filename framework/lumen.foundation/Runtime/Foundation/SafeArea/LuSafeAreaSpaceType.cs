namespace Lumen.Foundation;

/// <summary>An edge of the screen, for the room that the safe area leaves there.</summary>
public enum LuSafeAreaSpaceType
{
    None,
    Top,
    Bottom,
    Left,
    Right,
}
