/*
 * Adds "'s City" to the owner's name and hands it to one icon cell, which draws it with the
 * picture and multiplier.
 */
using Keel.Objects;
using Keel.Rendering;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common.Cell;

namespace Tidewell.Runtime.Views.UI.OutGame;

/// <summary>Names the owner of the town under attack.</summary>
public class UIOutGameAttackBanner : PbProtoPieceView
{
    [Stored] private UICommonPlayerIconCell _iconCell = null!;

    public void UpdateView(string nameText, Sprite? icon, int multiplier) =>
        _iconCell.RefreshAll($"{nameText}'s City", icon, multiplier);
}
