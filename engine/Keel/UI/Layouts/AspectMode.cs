namespace Keel.UI;

/// <summary>How an <see cref="AspectFitter"/> arrives at its ratio.</summary>
public enum AspectMode
{
    HeightFromWidth,
    WidthFromHeight,
    FitInParent,
    CoverParent,
}
