/*
 * Fills in a result that the caller has worked out, then opens the dialog. The total is shown as
 * passed, not computed from the base and multiplier, and a claim tap only raises OnClaim.
 */
using Keel.Objects;
using Keel.Tasks;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common.Dialog;
using Tidewell.Runtime.Views.UI.Common.Text.Property;

namespace Tidewell.Runtime.Views.UI.Attack;

/// <summary>Tells whether an attack hit, and how its coins add up.</summary>
public class UIAttackMiddleDialog : UICommonDialogBase
{
    [Stored] private TextPropertyBase _baseCoinText = null!;
    [Stored] private TextPropertyBase _multiplierText = null!;
    [Stored] private TextPropertyBase _totalCoinText = null!;
    [Stored] private TextPropertyBase _comboCountText = null!;
    [Stored] private SceneObject _comboCountObject = null!;
    [Stored] private PbProtoButton _claimButton = null!;
    [Stored] private SceneObject _successText = null!;
    [Stored] private SceneObject _failedText = null!;

    public EngineEvent OnClaim => _claimButton.OnTouchUpInside;

    public FrameTask ShowAsync(bool success, int baseCoin, int multiplier, int totalCoin, int comboCount)
    {
        // Groups the thousands, so 12500 reads 12,500 in an English culture, while the final 0
        // keeps a zero visible.
        _baseCoinText.SetText($"{baseCoin:#,0}");
        _multiplierText.SetText($"×{multiplier}");
        _comboCountText.SetText($"×{comboCount:#,0}");
        _totalCoinText.SetText($"{totalCoin:#,0}");
        // A combo of 1 or less is not shown.
        _comboCountObject.SetActive(comboCount > 1);
        _successText.SetActive(success);
        _failedText.SetActive(!success);
        // Comes last, so the dialog opens with its texts in place.
        return ShowAsync(useGuard: true);
    }
}
