namespace Keel.Timeline;

/// <summary>The clock that moves a playing director.</summary>
public enum DirectorUpdateMode
{
    ScaledTime,
    UnscaledTime,

    /// <summary>Catches up after a stall, as sound does.</summary>
    RealTime,

    /// <summary>None: the caller sets the time and evaluates.</summary>
    Manual,
}
