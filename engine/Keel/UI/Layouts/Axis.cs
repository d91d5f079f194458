namespace Keel.UI;

/// <summary>A direction of layout. As a number it indexes a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
