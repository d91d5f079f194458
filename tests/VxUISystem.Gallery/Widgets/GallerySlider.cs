/*
 * Writes a slider's value to its label as a whole percentage; the two-number overload works out
 * the percentage and calls the other.
 */
using System.Globalization;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem.Gallery;

/// <summary>A volume slider in steps that shows its percentage.</summary>
public sealed class GallerySlider : VxUISliderGauge
{
    [Stored] private RichText? label;

    public override void SetGaugeValueToText(float value)
    {
        if (label is not null)
            label.Text = value.ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// 3 of 4 gives 75 and so "75%"; a zero denominator gives "0%" and not a division by zero.
    /// </summary>
    public override void SetGaugeValueToText(float numerator, float denominator) =>
        SetGaugeValueToText(denominator == 0 ? 0 : numerator / denominator * 100);
}
