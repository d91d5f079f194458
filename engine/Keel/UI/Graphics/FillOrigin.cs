namespace Keel.UI;

/// <summary>The side a fill starts from. A straight fill takes a side off its axis as left or bottom.</summary>
public enum FillOrigin
{
    Left,
    Bottom,
    Right,
    Top,
}
