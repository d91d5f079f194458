namespace Keel.Rendering;

/// <summary>How light above white is brought within the screen's range.</summary>
public enum TonemappingMode
{
    None,

    /// <summary>A filmic curve that keeps hues and saturation.</summary>
    Neutral,

    /// <summary>The film industry's standard curve, with more contrast and warmer highlights.</summary>
    Aces,
}
