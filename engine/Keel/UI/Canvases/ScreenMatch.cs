namespace Keel.UI;

/// <summary>How a reference resolution is laid over a screen of another shape.</summary>
public enum ScreenMatch
{
    /// <summary>The canvas grows in one direction, so that the reference always fits inside it.</summary>
    Expand,

    /// <summary>The canvas is cropped in one direction, so that it is never larger than the reference.</summary>
    Shrink,

    Width,
    Height,
}
