/*
 * Shows a count as text and as a gauge, with the time to the next one. The caller decides through
 * isMax whether the count is full; it is not worked out from current and max.
 */
using System.Globalization;
using Keel.Objects;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common.Text.Property;

namespace Tidewell.Runtime.Views.UI.Common.Gauge;

/// <summary>The dice in hand, with a countdown to the next while there is room for more.</summary>
public class UICommonEnergyGauge : Behaviour
{
    [Stored] private PbUIGauge _gauge = null!;
    [Stored] private TextPropertyBase _currentText = null!;
    [Stored] private TextPropertyBase _maxText = null!;
    [Stored] private TextPropertyBase _recoveryTimeText = null!;

    /// <summary>
    /// Read back from the gauge, with any fraction cut off.
    /// </summary>
    public int CurrentValue => (int)_gauge.CurrentValue;

    public void UpdateGauge(int current, int max, TimeSpan spanToNext, bool isMax)
    {
        _currentText.SetText(current.ToString(CultureInfo.InvariantCulture));
        _maxText.SetText(max.ToString(CultureInfo.InvariantCulture));
        _gauge.ChangeValue(current, max, immediate: true);

        // When full, the countdown is hidden and spanToNext goes unused; otherwise 5 minutes 7
        // seconds reads 05:07.
        _recoveryTimeText.SceneObject.SetActive(!isMax);
        if (!isMax)
            _recoveryTimeText.SetText($"1 game in: {spanToNext.Minutes:00}:{spanToNext.Seconds:00}");
    }
}
