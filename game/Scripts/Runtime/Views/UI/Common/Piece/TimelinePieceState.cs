namespace Tidewell.Runtime.Views.UI.Common.Piece;

/// <summary>Where a timeline piece stands.</summary>
public enum TimelinePieceState
{
    Invalid,
    Idle,
    Playing,
    Hidden,
}
