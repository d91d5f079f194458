namespace Pebble;

/// <summary>The pauses around the splash of a step-driven boot, in seconds of game time.</summary>
public interface IPbStandardSplashOption
{
    /// <summary>Between the start of a show and the splash's show transition.</summary>
    float DelayBeforeSplash { get; }

    /// <summary>Between the end of the hide transition and the end of the hide.</summary>
    float DelayAfterSplash { get; }
}
