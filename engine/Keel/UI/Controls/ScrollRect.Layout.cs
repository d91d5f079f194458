/*
 * Sizes the viewport so that a scrollbar that is not needed leaves its room to the content.
 * UpdateCachedData decides which scrollbars may give up room and how thick they are. The
 * horizontal Arrange pass sizes the viewport from those values, and the vertical pass, which has
 * to come second, stretches the scrollbars to match. Rebuild caches before the passes and
 * refreshes bounds and scrollbar values after them.
 */
using System.Numerics;
using Keel.Objects;

namespace Keel.UI;

// Makes room for scrollbars that hide themselves, by sizing the viewport and the scrollbars around each other.
public partial class ScrollRect : IRebuildable, ILayoutElement, ILayoutController
{
    private readonly DrivenRectTracker _tracker = new();

    [Stored] private float _horizontalScrollbarSpacing;
    [Stored] private float _verticalScrollbarSpacing;
    /// <summary>
    /// Set once a rebuild has finished and cleared by OnDisable, so the first wheel event or late
    /// step after enabling can force a layout.
    /// </summary>
    private bool _hasRebuiltLayout;
    private bool _hSliderExpand;
    private bool _vSliderExpand;
    private float _hSliderHeight;
    private float _vSliderWidth;
    private RectTransform? _horizontalScrollbarRect;
    private RectTransform? _verticalScrollbarRect;

    public float HorizontalScrollbarSpacing
    {
        get => _horizontalScrollbarSpacing;
        set
        {
            _horizontalScrollbarSpacing = value;
            SetDirty();
        }
    }

    public float VerticalScrollbarSpacing
    {
        get => _verticalScrollbarSpacing;
        set
        {
            _verticalScrollbarSpacing = value;
            SetDirty();
        }
    }

    public virtual int LayoutPriority => -1;

    /// <summary>
    /// Spacing counts only while the scrollbar takes room: a width of 20 with a spacing of -3 takes
    /// 17, and an unneeded scrollbar takes 0.
    /// </summary>
    private float WidthForScrollbar =>
        _vSliderExpand && VerticalScrollingNeeded ? _vSliderWidth + _verticalScrollbarSpacing : 0;

    private float HeightForScrollbar =>
        _hSliderExpand && HorizontalScrollingNeeded ? _hSliderHeight + _horizontalScrollbarSpacing : 0;

    public virtual void Rebuild(RebuildPhase phase)
    {
        if (phase == RebuildPhase.BeforeLayout)
        {
            UpdateCachedData();
        }
        else if (phase == RebuildPhase.AfterLayout)
        {
            UpdateBounds();
            // No offset, so the handle shows the plain share: a view of 100 over content of 400
            // gives 0.25.
            UpdateScrollbars(Vector2.Zero);
            UpdatePrevData();
            _hasRebuiltLayout = true;
        }
    }

    public virtual LayoutSize Measure(Axis axis) => LayoutSize.None;

    public virtual void Arrange(Axis axis)
    {
        if (axis == Axis.Horizontal)
        {
            _tracker.Clear();
            UpdateCachedData();
            if (_hSliderExpand || _vSliderExpand)
                ArrangeView();
        }
        else
        {
            UpdateScrollbarLayout();
            MeasureBounds();
        }
    }

    protected void SetDirty()
    {
        if (IsActive())
            Layout.MarkDirty(OwnRect);
    }

    protected void SetDirtyCaching()
    {
        // Dropped even while inactive, because ViewRect keeps returning a cached rectangle for as
        // long as it lives and would ignore a new viewport.
        _viewRect = null;
        if (!IsActive())
            return;

        RebuildRegistry.RegisterForLayout(this);
        Layout.MarkDirty(OwnRect);
    }

    private void SetAndRecache<T>(ref T field, T value)
    {
        field = value;
        SetDirtyCaching();
    }

    private void EnsureLayoutHasRebuilt()
    {
        // During a layout rebuild this does nothing, so a rebuild is not started inside another.
        if (!_hasRebuiltLayout && !RebuildRegistry.IsRebuildingLayout)
            RebuildRegistry.RebuildNow();
    }

    private void UpdateCachedData()
    {
        _horizontalScrollbarRect = _horizontalScrollbar.IfAlive()?.Transform as RectTransform;
        _verticalScrollbarRect = _verticalScrollbar.IfAlive()?.Transform as RectTransform;
        // A missing scrollbar passes as a child. Without a viewport ViewRect is the component's
        // own rectangle, which is not its own child, so neither scrollbar expands and ArrangeView
        // never resizes it.
        var areAllChildren = IsChild(ViewRect) && IsChild(_horizontalScrollbarRect) && IsChild(_verticalScrollbarRect);
        _hSliderExpand = Expands(_horizontalScrollbarRect, _horizontalScrollbarVisibility);
        _vSliderExpand = Expands(_verticalScrollbarRect, _verticalScrollbarVisibility);
        _hSliderHeight = _horizontalScrollbarRect?.Rect.Height ?? 0;
        _vSliderWidth = _verticalScrollbarRect?.Rect.Width ?? 0;

        bool IsChild(RectTransform? rect) => rect is null || rect.Parent == Transform;

        bool Expands(RectTransform? scrollbar, ScrollbarVisibility visibility) =>
            areAllChildren && scrollbar is not null && visibility == ScrollbarVisibility.AutoHideAndExpandViewport;
    }

    private void ArrangeView()
    {
        var view = ViewRect;
        _tracker.Add(view, DrivenProperties.All);
        (view.AnchorMin, view.AnchorMax, view.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        ShrinkView(Vector2.Zero, rebuildContent: true);

        // The content is laid out again because a narrower view can change its height, which the
        // next check depends on.
        if (WidthForScrollbar != 0)
            ShrinkView(new Vector2(WidthForScrollbar, 0), rebuildContent: true);
        // ShrinkView replaces both components, so the width already given up is passed again: a
        // SizeDelta.X of -20 goes in as 20 and comes out as -20.
        if (HeightForScrollbar != 0)
            ShrinkView(new Vector2(-view.SizeDelta.X, HeightForScrollbar), rebuildContent: false);

        // The room taken by the horizontal scrollbar can be what makes the vertical one necessary.
        if (view.SizeDelta is { X: 0, Y: < 0 })
            view.SizeDelta = view.SizeDelta with { X = -WidthForScrollbar };
    }

    private void ShrinkView(Vector2 room, bool rebuildContent)
    {
        ViewRect.SizeDelta = -room;
        if (rebuildContent && _content.IsAlive())
            Layout.RebuildNow(_content);
        MeasureBounds();
    }

    private void UpdateScrollbarLayout()
    {
        // The scrollbars cross over: room taken by the vertical one shortens the horizontal one,
        // which spans the full width when that room is 0.
        if (_vSliderExpand && _horizontalScrollbarRect is { } horizontal)
            StretchScrollbar(horizontal, 0, WidthForScrollbar);
        if (_hSliderExpand && _verticalScrollbarRect is { } vertical)
            StretchScrollbar(vertical, 1, HeightForScrollbar);
    }

    /// <summary>
    /// Changes only the components along the axis, so the scrollbar keeps the thickness that
    /// UpdateCachedData reads.
    /// </summary>
    private void StretchScrollbar(RectTransform scrollbar, int axis, float corner)
    {
        _tracker.Add(scrollbar, axis == 0 ? DrivenProperties.Horizontal : DrivenProperties.Vertical);
        scrollbar.AnchorMin = scrollbar.AnchorMin.WithElement(axis, 0);
        scrollbar.AnchorMax = scrollbar.AnchorMax.WithElement(axis, 1);
        scrollbar.AnchoredPosition = scrollbar.AnchoredPosition.WithElement(axis, 0);
        scrollbar.SizeDelta = scrollbar.SizeDelta.WithElement(axis, -corner);
    }
}
