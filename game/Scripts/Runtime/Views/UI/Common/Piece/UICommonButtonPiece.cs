using Keel.Objects;
using Pebble.UI;

namespace Tidewell.Runtime.Views.UI.Common.Piece;

/// <summary>A button that shows and hides as a piece.</summary>
public class UICommonButtonPiece : PbProtoPieceView
{
    [Stored] private PbProtoButton _button = null!;

    public EngineEvent OnTouchUpInside => _button.OnTouchUpInside;
}
