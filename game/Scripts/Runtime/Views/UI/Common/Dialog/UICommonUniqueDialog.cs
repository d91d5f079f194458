using Keel.Objects;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common.Gauge;

namespace Tidewell.Runtime.Views.UI.Common.Dialog;

/// <summary>Shows the dice in hand, and offers a visit to the town while they come back.</summary>
public class UICommonUniqueDialog : UICommonDialogBase
{
    [Stored] private UICommonEnergyGauge _energyGauge = null!;
    [Stored] private PbProtoButton _buildButton = null!;

    public EngineEvent OnToBuild => _buildButton.OnTouchUpInside;

    public void UpdateSheetCount(int current, int max, TimeSpan spanToNext, bool isMax) =>
        _energyGauge.UpdateGauge(current, max, spanToNext, isMax);
}
