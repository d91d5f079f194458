using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Relays the drags on a button to the scroll view around it, and lets the scroll view cancel the press once the
/// drag has become a scroll.
/// </summary>
public class VxUIScrollableBehaviour : Behaviour, IVxUIScrollableBehaviour,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private VxUITouchBehaviour? mTouchBehaviour;

    [Stored] public VxUIScrollPointerEvent OnScrollBegan { get; private set; } = new();

    [Stored] public VxUIScrollPointerEvent OnScrollEnd { get; private set; } = new();

    [Stored] public VxUIScrollBehaviourEvent OnScrolling { get; private set; } = new();

    /// <summary>
    /// False without a touch behaviour; otherwise whether the exclusive touch allows it.
    /// </summary>
    /// <exception cref="VxUIException">There is no exclusive-touch service.</exception>
    public bool CanDragHandling() =>
        mTouchBehaviour is not null && VxUI.ExclusiveTouchBehaviourHandler.CanTouchHandling(mTouchBehaviour);

    public virtual void PointerExit() => mTouchBehaviour?.CancelPress();

    public virtual void OnDrag(PointerEvent pointer) => OnScrolling.Invoke(pointer, this);

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (CanDragHandling())
            OnScrollBegan.Invoke(pointer);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => OnScrollEnd.Invoke(pointer);

    protected override void OnCreate() => mTouchBehaviour = GetComponent<VxUITouchBehaviour>();

    protected override void OnDestroy() => mTouchBehaviour = null;
}
