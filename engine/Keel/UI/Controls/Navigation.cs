namespace Keel.UI;

/// <summary>Which neighbours a control hands the focus to when the arrow keys move it.</summary>
public enum Navigation
{
    /// <summary>The focus stays.</summary>
    None,

    /// <summary>Only to the left and the right.</summary>
    Horizontal,

    /// <summary>Only up and down.</summary>
    Vertical,

    /// <summary>The nearest control in each of the four directions.</summary>
    Automatic,
}
