/*
 * Both refreshes share one path: the longer calls the shorter, then adds the attack mark. A reused
 * cell therefore keeps no mark from the player it showed before.
 */
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common.Text.Property;

namespace Tidewell.Runtime.Views.UI.Common.Cell;

/// <summary>A player's picture and name, marked with a multiplier when they are under attack.</summary>
public class UICommonPlayerIconCell : PbProtoPieceView
{
    [Stored] private Image _iconImage = null!;
    [Stored] private SceneObject _attackIconObj = null!;
    [Stored] private TextPropertyBase _text = null!;
    [Stored] private TextPropertyBase _multiplierText = null!;

    public void RefreshAll(string text, Sprite? image)
    {
        _text.SetText(text);
        _iconImage.Sprite = image;
        // Without a picture the image is switched off.
        _iconImage.Enabled = image is not null;
        _attackIconObj.SetActive(false);
    }

    public void RefreshAll(string text, Sprite? image, int multiplier)
    {
        // Must come first, since it hides the attack mark.
        RefreshAll(text, image);
        _attackIconObj.SetActive(true);
        _multiplierText.SetText($"×{multiplier}");
    }
}
