namespace Pebble.UI;

/// <summary>Where a piece view stands between shown and hidden.</summary>
public enum PbProtoPieceState
{
    /// <summary>Not created yet.</summary>
    Invalid,
    Idle,
    Showing,
    Hiding,
    Hidden,
}
