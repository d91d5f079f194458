using System.Numerics;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Sits on a scroll rect nested in another and passes the inner rect's pointer events to the outer one. Once the
/// pointer has moved more than <see cref="DirectionThreshold"/> from where the gesture began, it judges the gesture
/// vertical or horizontal, and from then on takes the other axis out of the pointer that both rects see, so that one
/// gesture moves only one of them. Until then neither moves sideways.
/// </summary>
public partial class VxUIScrollRectEventDelegator : Behaviour
{
    /// <summary>How far, in screen units, the pointer must move before the gesture's direction is judged.</summary>
    public static readonly float DirectionThreshold = 6.0f;

    /// <summary>The outer scroll rect, which gets the events.</summary>
    [Stored] public VxUIScrollRect? parentScrollRect;

    [Stored] public DelegateType delegateType;

    private VxCompositeDisposable? mSubscriptions;
    private VxUIScrollRect? mChildScrollRect;
    private ScrollDirection mScrollDirection;
    private Vector2 mStartPosition;

    [Stored] public VxUIDelegatorDirectionEvent OnDirectionFixed { get; private set; } = new();

    protected override void OnCreate()
    {
        mSubscriptions = VxCompositeDisposable.Create();
        mChildScrollRect = GetComponent<VxUIScrollRect>();
        if (mChildScrollRect is not { } child)
            return;

        child.SetIgnoreContentSizeCheck(true);
        child.OnInitializePotentialDragEnd.VxSubscribe(ForwardPotentialDrag).AddTo(mSubscriptions);
        child.OnBeginDragEnd.VxSubscribe(ForwardBeginDrag).AddTo(mSubscriptions);
        // The direction is judged first, then the adjusted pointer goes on, before the inner rect takes its step.
        child.OnDragStart.VxSubscribe(CheckDirection).AddTo(mSubscriptions);
        child.OnDragStart.VxSubscribe(ForwardDrag).AddTo(mSubscriptions);
        child.OnEndDragEnd.VxSubscribe(ForwardEndDrag).AddTo(mSubscriptions);
    }

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
    }

    private void ForwardPotentialDrag(PointerEvent pointer)
    {
        Restart(pointer);
        parentScrollRect?.OnPotentialDrag(pointer);
    }

    private void ForwardBeginDrag(PointerEvent pointer)
    {
        Restart(pointer);
        parentScrollRect?.OnBeginDrag(pointer);
    }

    private void Restart(PointerEvent pointer)
    {
        mScrollDirection = ScrollDirection.None;
        mStartPosition = pointer.Position;
    }

    private void CheckDirection(PointerEvent pointer)
    {
        if (mScrollDirection != ScrollDirection.None || delegateType != DelegateType.OneDirectionVerticalPriority)
            return;

        var moved = pointer.Position - mStartPosition;
        if (moved.LengthSquared() <= DirectionThreshold * DirectionThreshold)
            return;

        mScrollDirection =
            moved.X * moved.X > moved.Y * moved.Y ? ScrollDirection.Horizontal : ScrollDirection.Vertical;
        OnDirectionFixed.Invoke(mScrollDirection);
    }

    /// <summary>Takes the axis that the gesture does not go along out of the pointer, in place.</summary>
    private void Adjust(PointerEvent pointer)
    {
        if (delegateType != DelegateType.OneDirectionVerticalPriority)
            return;

        if (mScrollDirection == ScrollDirection.Horizontal)
        {
            pointer.Position = pointer.Position with { Y = mStartPosition.Y };
            pointer.Delta = pointer.Delta with { Y = 0 };
        }
        else
        {
            pointer.Position = pointer.Position with { X = mStartPosition.X };
            pointer.Delta = pointer.Delta with { X = 0 };
        }
    }

    private void ForwardDrag(PointerEvent pointer)
    {
        Adjust(pointer);
        parentScrollRect?.OnDrag(pointer);
    }

    private void ForwardEndDrag(PointerEvent pointer)
    {
        Adjust(pointer);
        parentScrollRect?.OnEndDrag(pointer);
    }
}
