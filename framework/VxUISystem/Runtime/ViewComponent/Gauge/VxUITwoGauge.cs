using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// A gauge of two layers: a drop shows the new value in front at once and drains the back to it, a rise fills the
/// back at once and the front follows.
/// </summary>
public abstract class VxUITwoGauge : VxUIGauge
{
    /// <summary>The front layer; <see cref="VxUIGauge.FillImage"/> is the back one.</summary>
    [Stored] public Image? FrontFillImage;

    public void SetFrontGaugeRate(float rate)
    {
        if (FrontFillImage.IsAlive())
            FrontFillImage.FillAmount = rate;
    }

    protected override void OnStartGaugeRate(float rate, int direction)
    {
        if (direction < 0)
            SetFrontGaugeRate(rate);
        else
            SetGaugeRate(rate);
    }

    protected override void OnUpdateGaugeRate(float rate, int direction)
    {
        if (direction < 0)
            SetGaugeRate(rate);
        else
            SetFrontGaugeRate(rate);
    }

    protected override void OnChangeGaugeRate(float rate)
    {
        SetGaugeRate(rate);
        SetFrontGaugeRate(rate);
    }
}
