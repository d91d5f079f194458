/*
 * Measures its own rectangle one axis at a time and writes the result back as that axis's size,
 * leaving an unconstrained axis alone.
 */
using Keel.Objects;

namespace Keel.UI;

/// <summary>Sizes its rectangle to what the layout elements on its object ask for.</summary>
public class SizeFitter : LayoutBehaviour, ILayoutSelfController
{
    [Stored] private FitMode _horizontal;
    [Stored] private FitMode _vertical;

    public FitMode Horizontal { get => _horizontal; set => Set(ref _horizontal, value); }

    public FitMode Vertical { get => _vertical; set => Set(ref _vertical, value); }

    public virtual void Arrange(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained)
            return;

        var size = Layout.Measure(RectTransform, axis);
        // SetSize subtracts the part the anchors already span, so a stretched rectangle still ends
        // up at the measured size.
        RectTransform.SetSize(axis, mode == FitMode.Min ? size.Min : size.Preferred);
    }
}
