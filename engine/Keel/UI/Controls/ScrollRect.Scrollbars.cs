using System.Numerics;
using Keel.Objects;

namespace Keel.UI;

// The scrollbars follow the content and can drive it.
public partial class ScrollRect
{
    [Stored] private Scrollbar? _horizontalScrollbar;
    [Stored] private Scrollbar? _verticalScrollbar;
    [Stored] private ScrollbarVisibility _horizontalScrollbarVisibility;
    [Stored] private ScrollbarVisibility _verticalScrollbarVisibility;
    private bool _isUpdatingScrollbars;

    /// <summary>When a scrollbar is shown.</summary>
    public enum ScrollbarVisibility
    {
        Permanent,

        /// <summary>Only while the content is larger than the view.</summary>
        AutoHide,

        /// <summary>Likewise, and the viewport takes the room of a hidden scrollbar.</summary>
        AutoHideAndExpandViewport,
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => SetScrollbar(ref _horizontalScrollbar, value);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set => SetScrollbar(ref _verticalScrollbar, value);
    }

    public ScrollbarVisibility HorizontalScrollbarVisibility
    {
        get => _horizontalScrollbarVisibility;
        set => SetAndRecache(ref _horizontalScrollbarVisibility, value);
    }

    public ScrollbarVisibility VerticalScrollbarVisibility
    {
        get => _verticalScrollbarVisibility;
        set => SetAndRecache(ref _verticalScrollbarVisibility, value);
    }

    private static void UpdateOneScrollbarVisibility(
        bool isNeeded, bool isAxisEnabled, ScrollbarVisibility visibility, Scrollbar? scrollbar) =>
        scrollbar.IfAlive()?.SceneObject.SetActive(
            visibility == ScrollbarVisibility.Permanent ? isAxisEnabled : isNeeded);

    private void SetScrollbar(ref Scrollbar? field, Scrollbar? value)
    {
        IgnoreScrollbars();
        SetAndRecache(ref field, value);
        if (IsActiveAndEnabled)
            ListenToScrollbars();
    }

    private void ListenToScrollbars()
    {
        if (_horizontal)
            _horizontalScrollbar?.ValueChanged.AddListener(SetHorizontalNormalizedPosition);
        if (_vertical)
            _verticalScrollbar?.ValueChanged.AddListener(SetVerticalNormalizedPosition);
    }

    private void IgnoreScrollbars()
    {
        _horizontalScrollbar?.ValueChanged.RemoveListener(SetHorizontalNormalizedPosition);
        _verticalScrollbar?.ValueChanged.RemoveListener(SetVerticalNormalizedPosition);
    }

    private void SetHorizontalNormalizedPosition(float value) => FollowScrollbar(value, 0);

    private void SetVerticalNormalizedPosition(float value) => FollowScrollbar(value, 1);

    private void FollowScrollbar(float value, int axis)
    {
        // Content that fits its view is at 0 or 1 however far it is pulled, so the echo would snap it back.
        if (!_isUpdatingScrollbars)
            SetNormalizedPosition(value, axis);
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        _isUpdatingScrollbars = true;
        try
        {
            UpdateScrollbar(_horizontalScrollbar, 0, offset.X);
            UpdateScrollbar(_verticalScrollbar, 1, offset.Y);
        }
        finally
        {
            _isUpdatingScrollbars = false;
        }
    }

    private void UpdateScrollbar(Scrollbar? scrollbar, int axis, float offset)
    {
        if (!scrollbar.IsAlive())
            return;

        var length = _contentBounds.Size[axis];
        scrollbar.Size = length > 0 ? Maths.Clamp01((_viewBounds.Size[axis] - MathF.Abs(offset)) / length) : 1;
        scrollbar.Value = GetNormalizedPosition(axis);
    }

    /// <summary>
    /// Shows or hides the scrollbars at the end of the late step; a kit with visibility rules of its own replaces it.
    /// </summary>
    protected virtual void UpdateScrollbarVisibility()
    {
        UpdateOneScrollbarVisibility(
            VerticalScrollingNeeded, _vertical, _verticalScrollbarVisibility, _verticalScrollbar);
        UpdateOneScrollbarVisibility(
            HorizontalScrollingNeeded, _horizontal, _horizontalScrollbarVisibility, _horizontalScrollbar);
    }
}
