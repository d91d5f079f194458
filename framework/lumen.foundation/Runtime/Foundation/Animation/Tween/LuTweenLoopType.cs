namespace Lumen.Foundation;

/// <summary>How a tween begins its next loop.</summary>
public enum LuTweenLoopType : byte
{
    /// <summary>No reset: once the first loop has run, each further frame ends another.</summary>
    Invalid,

    /// <summary>From the start again.</summary>
    Restart,

    /// <summary>Back the other way.</summary>
    Yoyo,
}
