namespace Pebble;

/// <summary>The limits of the touch manager.</summary>
public static class PbTouchManagerDef
{
    /// <summary>The most fingers that are followed at once.</summary>
    public const int MaxDetection = 10;
}
