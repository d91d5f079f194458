/*
 * Passes the string straight to its text property and keeps no copy of its own.
 */
using Keel.Objects;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common.Text.Property;

namespace Tidewell.Runtime.Views.UI.Common.Cell;

/// <summary>A piece that shows a text.</summary>
public class UICommonTextPiece : PbProtoPieceView
{
    [Stored] private TextPropertyBase _text = null!;

    public void SetText(string text) => _text.SetText(text);
}
