/*
 * Hands the count on as an integer, so how it is written is up to the text property.
 */
using Keel.Objects;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common.Text.Property;

namespace Tidewell.Runtime.Views.UI.Common.Cell;

/// <summary>A piece that shows a count.</summary>
public class UICommonCountCell : PbProtoPieceView
{
    [Stored] private TextPropertyBase _countText = null!;

    public void UpdateCount(int count) => _countText.SetText(count);
}
