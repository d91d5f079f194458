namespace Keel.UI;

/// <summary>A step of the focus between controls, as the arrow keys give it.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
}
