namespace Lumen.Components.Effect;

/// <summary>Which clock a text effect runs on.</summary>
public enum TimeScaleType
{
    /// <summary>Game time, which the time scale slows and stops.</summary>
    Scaled = 0,
    Unscaled = 1,
}
