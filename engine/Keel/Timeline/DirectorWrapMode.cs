namespace Keel.Timeline;

/// <summary>What a director does at the end of its timeline.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stays on the last moment and keeps playing.</summary>
    Hold,
    Loop,

    /// <summary>Shows the last moment and stops.</summary>
    None,
}
