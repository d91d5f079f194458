namespace Pebble.Boot;

/// <summary>The settings of a step-driven boot: the pauses around the splash and the automatic start.</summary>
public sealed class PbBootViewOption : IPbBootViewOption, IPbStandardSplashOption
{
    public float DelayBeforeSplash { get; set; } = 0.5f;

    public float DelayAfterSplash { get; set; } = 0.5f;

    public bool AutoStart { get; set; }

    public float AutoStartDelay { get; set; } = 1.0f;
}
