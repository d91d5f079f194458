namespace Keel.UI;

/// <summary>The way in which a filled <see cref="Image"/> is uncovered.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}
