namespace Runtime.Common;

/// <summary>The directions of a grid with its diagonals, clockwise.</summary>
public enum EightDirection
{
    Up,
    RightUp,
    Right,
    RightDown,
    Down,
    LeftDown,
    Left,
    LeftUp,
}
