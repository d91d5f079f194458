namespace Pebble.Boot;

/// <summary>How the title of a step-driven boot starts the game.</summary>
public interface IPbBootViewOption
{
    /// <summary>Starts without waiting for the start button.</summary>
    bool AutoStart { get; }

    /// <summary>Seconds of game time before an automatic start.</summary>
    float AutoStartDelay { get; }
}
