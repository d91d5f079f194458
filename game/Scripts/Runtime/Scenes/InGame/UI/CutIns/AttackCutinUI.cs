using Keel.Objects;
using Keel.Tasks;
using Keel.UI;
using Runtime.Common.UI;

namespace Scenes.InGame.UI;

/// <summary>Announces an attack, and covers the screen while the enemy's town is put up behind it.</summary>
public sealed class AttackCutinUI : CutInUI
{
    [Stored] private RichText _attackComboText = null!;

    protected override bool IsTouchHide => false;

    public FrameTask Show(int comboCount)
    {
        _attackComboText.Text = comboCount > 1 ? $"Attack\n{comboCount} Combo" : "Attack";
        return Show();
    }
}
