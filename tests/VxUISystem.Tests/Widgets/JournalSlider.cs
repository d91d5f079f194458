
namespace VxUISystem.Tests.Widgets;

/// <summary>A slider that notes its scroll events and its value sounds in the journal.</summary>
public sealed class JournalSlider : VxUISliderGauge
{
    public override void SetGaugeValueToText(float value)
    {
    }

    public override void SetGaugeValueToText(float numerator, float denominator)
    {
    }

    protected override void Initialize()
    {
        OnScrollBegan.AddListener(_ => Journal.Note("began"));
        OnScrolling.AddListener((_, scrollable) => Journal.Note(scrollable is null ? "scrolling" : "scrolling relayed"));
        OnScrollEnd.AddListener(_ => Journal.Note("end"));
    }

    protected override void PlayChangeValueSound() => Journal.Note("value");
}
