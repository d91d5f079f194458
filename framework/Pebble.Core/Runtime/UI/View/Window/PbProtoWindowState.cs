namespace Pebble.UI;

/// <summary>Where a window stands between shown and hidden.</summary>
public enum PbProtoWindowState
{
    /// <summary>Not created yet.</summary>
    Invalid,
    Idle,
    Showing,
    Hiding,
    Hidden,
}
