using System.Numerics;
using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// Tells each cell in view of a model-mapped content, every frame, how far its centre lies from the view's centre as a
/// share of the view's half size, so that derived cells can scale, fade or tilt with their place.
/// </summary>
public abstract class VxUIMappedScrollCellModifier : Behaviour
{
    private VxUIMappedScrollContent? mScrollContent;
    private Vector2 mViewPortCenterPosition;

    protected override void OnCreate()
    {
        mScrollContent = GetComponent<VxUIMappedScrollContent>();
        Initialize();
    }

    /// <summary>Takes the viewport, the content's parent, as the view's centre.</summary>
    protected virtual void Initialize()
    {
        var viewport = Transform.Parent?.Position ?? Vector3.Zero;
        mViewPortCenterPosition = new Vector2(viewport.X, viewport.Y);
    }

    protected override void OnLateUpdate()
    {
        if (mScrollContent is not { } content)
            return;

        var vertical = content.GetScrollRect()?.Vertical == true;
        var center = mViewPortCenterPosition;
        // The records in order are the cells of GetSortedActiveCellList, without a list each frame.
        foreach (var record in content.ModelInfos)
        {
            if (record.Item?.RectTransform is not { } rect)
                continue;

            var (scale, size, position) = (rect.WorldScale, rect.SizeDelta, rect.Position);
            var delta = vertical
                ? (position.Y - scale.Y * size.Y / 2 - center.Y) / center.Y
                : (position.X + scale.X * size.X / 2 - center.X) / center.X;
            record.Item.ApplyDeltaPosition(delta);
        }
    }
}
