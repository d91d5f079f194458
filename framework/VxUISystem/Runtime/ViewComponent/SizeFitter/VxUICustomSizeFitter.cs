using System.Numerics;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Sizes an element from its grandparent, less two insets per axis and never below 0: an element inside a scroll
/// view's content, say, as wide as the viewport around the content. It does its work itself, whenever it is enabled
/// or its rectangle changes.
/// </summary>
public abstract partial class VxUICustomSizeFitter : Behaviour, ILayoutSelfController
{
    [Stored] private AspectMode _horizontalFit;
    [Stored] private AspectMode _verticalFit;

    /// <summary>Both taken from the grandparent's width: one inset for each side.</summary>
    [Stored] private Vector2 _horizontalOffset;

    /// <summary>Both taken from the grandparent's height.</summary>
    [Stored] private Vector2 _verticalOffset;

    private RectTransform? mCachedRectTransform;

    public AspectMode HorizontalFit { get => _horizontalFit; set => _horizontalFit = value; }

    public AspectMode VerticalFit { get => _verticalFit; set => _verticalFit = value; }

    public Vector2 HorizontalOffset { get => _horizontalOffset; set => _horizontalOffset = value; }

    public Vector2 VerticalOffset { get => _verticalOffset; set => _verticalOffset = value; }

    public RectTransform RectTransform => mCachedRectTransform ??= (RectTransform)Transform;

    /// <summary>Nothing: the fitter sizes the element itself.</summary>
    public void Arrange(Axis axis)
    {
    }

    /// <summary>The size of the parent's parent, or (0, 0) when either is not a rectangle.</summary>
    public Vector2 GetGrandParentSize() =>
        Transform.Parent is RectTransform { Parent: RectTransform grandParent } ? grandParent.Rect.Size : Vector2.Zero;

    public void UpdateSize()
    {
        if (!IsActiveAndEnabled || (_horizontalFit == AspectMode.None && _verticalFit == AspectMode.None))
            return;

        var size = RectTransform.SizeDelta;
        var grandParent = GetGrandParentSize();
        if (_horizontalFit == AspectMode.GrandParent)
            size.X = MathF.Max(grandParent.X - _horizontalOffset.X - _horizontalOffset.Y, 0);
        if (_verticalFit == AspectMode.GrandParent)
            size.Y = MathF.Max(grandParent.Y - _verticalOffset.X - _verticalOffset.Y, 0);
        RectTransform.SizeDelta = size;
    }

    protected virtual void SetDirty() => UpdateSize();

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => Layout.MarkDirty(RectTransform);

    protected override void OnRectChanged() => SetDirty();
}
