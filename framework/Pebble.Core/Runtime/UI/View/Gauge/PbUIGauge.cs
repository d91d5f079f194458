using Keel.Objects;
using Keel.UI;

namespace Pebble.UI;

/// <summary>A gauge drawn as the fill amount of an image.</summary>
public class PbUIGauge : PbUIGaugeBase
{
    [Stored] protected Image? fillImage;

    protected override void OnUpdateRate(float rate) => fillImage.IfAlive()?.FillAmount = rate;
}
