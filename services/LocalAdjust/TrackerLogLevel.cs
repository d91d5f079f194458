namespace Tidewell.Services.Adjust;

/// <summary>How much <see cref="LocalAdjust"/> writes to the engine's log.</summary>
public enum TrackerLogLevel
{
    /// <summary>Every session and event.</summary>
    Verbose,

    /// <summary>Only events that are malformed.</summary>
    Normal,

    Suppressed,
}
