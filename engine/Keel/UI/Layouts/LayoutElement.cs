/*
 * Holds a set of sizes for each axis and hands them to Layout.Measure, where the least, preferred
 * and flexible sizes are each decided separately by priority. IgnoreLayout takes another path:
 * LayoutGroup reads it while gathering its members. A setter that changes its value marks the
 * layout dirty.
 */
using Keel.Objects;

namespace Keel.UI;

/// <summary>Overrides the sizes that its object asks a layout for. A negative value overrides nothing.</summary>
public class LayoutElement : LayoutBehaviour, ILayoutElement
{
    [Stored] private bool _ignoreLayout;
    [Stored] private float _minWidth = -1;
    [Stored] private float _minHeight = -1;
    [Stored] private float _preferredWidth = -1;
    [Stored] private float _preferredHeight = -1;
    [Stored] private float _flexibleWidth = -1;
    [Stored] private float _flexibleHeight = -1;

    /// <summary>Keeps the parent's layout group from placing this object.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    /// <summary>
    /// Outranks the default of 0 that layout groups keep: a least width of 50 here beats a group's
    /// 80, while -1 lets the 80 stand.
    /// </summary>
    public int LayoutPriority => 1;

    public virtual LayoutSize Measure(Axis axis) => axis == Axis.Horizontal
        ? new LayoutSize(_minWidth, _preferredWidth, _flexibleWidth)
        : new LayoutSize(_minHeight, _preferredHeight, _flexibleHeight);
}
