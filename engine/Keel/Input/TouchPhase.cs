namespace Keel.Input;

/// <summary>What a finger did in this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,

    /// <summary>The touch was taken away without being lifted, as when the window is minimised.</summary>
    Canceled,
}
