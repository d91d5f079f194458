/*
 * Formats a gauge's value as whole numbers in the invariant culture and writes it to the label, if
 * there is one.
 */
using System.Globalization;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem.Gallery;

/// <summary>A two-layer coin gauge that writes its value as "320 / 500".</summary>
public sealed class GalleryGauge : VxUITwoGauge
{
    [Stored] private RichText? label;

    public override void SetGaugeValueToText(float value) => Write(value.ToString("0", CultureInfo.InvariantCulture));

    /// <summary>
    /// The "0" format rounds, so 319.6 of 500 reads "320 / 500".
    /// </summary>
    public override void SetGaugeValueToText(float numerator, float denominator) =>
        Write(string.Create(CultureInfo.InvariantCulture, $"{numerator:0} / {denominator:0}"));

    private void Write(string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
