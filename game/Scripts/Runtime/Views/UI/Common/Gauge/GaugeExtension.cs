using Pebble.UI;

namespace Tidewell.Runtime.Views.UI.Common.Gauge;

/// <summary>Shows on a gauge a value whose range need not begin at zero.</summary>
public static class GaugeExtension
{
    public static void ChangeValue(this PbUIGaugeBase gauge, long current, long min, long max, bool immediate) =>
        gauge.ChangeValue((float)current, min, max, immediate);

    public static void ChangeValue(this PbUIGaugeBase gauge, float current, float min, float max, bool immediate) =>
        gauge.ChangeValue(current - min, max - min, immediate);
}
