namespace Keel.Rendering;

/// <summary>What becomes of a target's old content when it is made the one that is drawn into.</summary>
public enum RenderBufferLoadAction
{
    /// <summary>Kept, for drawing over.</summary>
    Load,

    /// <summary>Cleared.</summary>
    Clear,

    /// <summary>Not needed: every pixel will be drawn anew.</summary>
    DontCare,
}
