using System.Globalization;

namespace VxUISystem.Tests.Widgets;

/// <summary>A two-layer gauge that keeps its last text and counts the moves that it opened and closed.</summary>
public sealed class JournalGauge : VxUITwoGauge
{
    public string Text { get; private set; } = "";

    public int Starts { get; private set; }

    public int Ends { get; private set; }

    public override void SetGaugeValueToText(float value) => Text = value.ToString("0.##", CultureInfo.InvariantCulture);

    public override void SetGaugeValueToText(float numerator, float denominator) =>
        Text = string.Create(CultureInfo.InvariantCulture, $"{numerator:0.##}/{denominator:0.##}");

    protected override void OnStartGaugeRate(float rate, int direction)
    {
        base.OnStartGaugeRate(rate, direction);
        Starts++;
    }

    protected override void OnEndUpdateGaugeRate() => Ends++;
}
