using Keel.Objects;

namespace Keel.UI;

/// <summary>A controller's record of the rectangles it drives, whose values anyone else writes in vain.</summary>
public sealed class DrivenRectTracker
{
    private readonly Dictionary<RectTransform, DrivenProperties> _driven = [];

    public DrivenProperties this[RectTransform rect] => _driven.GetValueOrDefault(rect);

    public void Add(RectTransform rect, DrivenProperties properties) => _driven[rect] = this[rect] | properties;

    public void Clear() => _driven.Clear();
}
