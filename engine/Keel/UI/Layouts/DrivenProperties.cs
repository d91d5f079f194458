namespace Keel.UI;

/// <summary>The values of a rectangle that a layout controller has taken over.</summary>
[Flags]
public enum DrivenProperties
{
    None = 0,
    AnchorsX = 1,
    AnchorsY = 2,
    PositionX = 4,
    PositionY = 8,
    SizeX = 16,
    SizeY = 32,
    Horizontal = AnchorsX | PositionX | SizeX,
    Vertical = AnchorsY | PositionY | SizeY,
    All = Horizontal | Vertical,
}
