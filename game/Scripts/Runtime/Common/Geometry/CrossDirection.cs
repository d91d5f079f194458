namespace Runtime.Common;

/// <summary>The four directions of a grid, clockwise.</summary>
public enum CrossDirection
{
    Up,
    Right,
    Down,
    Left,
}
