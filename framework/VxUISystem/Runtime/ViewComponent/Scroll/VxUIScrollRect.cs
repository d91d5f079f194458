using System.Numerics;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// The scroll rect of every scroll view: it follows a gesture through its states, raises the scroll events that
/// contents and bars listen to, turns a press on a button inside the view into a scroll once the drag passes the
/// threshold, and keeps a view that nobody has scrolled pinned to its top left.
/// </summary>
public partial class VxUIScrollRect : VxUIModifiedScrollRect, IPointerDownHandler
{
    /// <summary>The normalised position below which a view counts as at its bottom or left end.</summary>
    public const float TOP_MARGIN = 0.0001f;

    /// <summary>The normalised position above which a view counts as at its top or right end.</summary>
    public const float BUTTOM_MARGIN = 0.9999f;

    private ScrollState mState;
    private float mLastVerticalNormalizedPosition;
    private float mLastHorizontalNormalizedPosition;
    private VxCompositeDisposable? mSubscriptions;
    private bool mIsScrollBarScrolling;
    private bool mStartScrollInvoked;
    private bool mIsInfinity;
    private bool mIgnoreContentSizeCheck;
    private float mWindowBasedScrollButtonThreshold;

    /// <summary>
    /// Set once the view has been dragged or moved by code; until then it stays pinned to its top left.
    /// </summary>
    protected internal bool mIsScrolledOnce;

    /// <summary>Whether value changes raise <see cref="OnScrolling"/> and the reached events.</summary>
    protected bool mEnableCheckScrollPosition;

    [Stored] public EngineEvent OnBeginScroll { get; private set; } = new();

    /// <summary>
    /// Raised when a drag that began on a button inside the view has moved far enough to be a scroll.
    /// </summary>
    [Stored] public EngineEvent OnEnableDragScroll { get; private set; } = new();

    [Stored] public EngineEvent OnEndScroll { get; private set; } = new();

    [Stored] public EngineEvent OnScrolling { get; private set; } = new();

    [Stored] public EngineEvent OnReachedTopLeft { get; private set; } = new();

    [Stored] public EngineEvent OnReachedBottomRight { get; private set; } = new();

    [Stored] public EngineEvent OnBehaviourEnable { get; private set; } = new();

    [Stored] public EngineEvent OnBehaviourDisable { get; private set; } = new();

    public ScrollState CurrentState => mState;

    public bool IsDragging => mState is ScrollState.Dragging or ScrollState.EndDrag;

    /// <summary>Every scroll content calls it on its rect once it has initialised itself.</summary>
    public virtual void OnAfterScrollContentInit()
    {
    }

    public void SetCheckDragging(bool flag) => mEnableCheckScrollPosition = flag;

    /// <summary>Endless content moves without limits, and has no ends to reach.</summary>
    public void SetInfinity(bool infinity)
    {
        mIsInfinity = infinity;
        movementType = infinity ? MovementType.Unrestricted : MovementType.Clamped;
    }

    public void SetIgnoreContentSizeCheck(bool flag) => mIgnoreContentSizeCheck = flag;

    /// <summary>
    /// Marks the view as scrolled, so that it is no longer pinned; contents call it when they set the position.
    /// </summary>
    public void Touch() => mIsScrolledOnce = true;

    public void ResetScrollPosition()
    {
        VerticalNormalizedPosition = 1;
        HorizontalNormalizedPosition = 0;
    }

    /// <summary>
    /// The drag of a button inside the view, relayed by its scrollable behaviour. Once the pointer has moved the
    /// threshold from the press, the button's press is cancelled and the drag is a scroll.
    /// </summary>
    public virtual void OnDrag(PointerEvent pointer, IVxUIScrollableBehaviour? scrollableBehaviour)
    {
        if (!CheckPointer(pointer) || !IsInternalDragging() || !CheckDragContentSizeValid())
            return;

        if (!mStartScrollInvoked && ShouldButtonExitByScrolling(pointer.PressPosition, pointer.Position))
        {
            mStartScrollInvoked = true;
            OnEnableDragScroll.Invoke();
            scrollableBehaviour?.PointerExit();
        }

        base.OnDrag(pointer);
        mState = ScrollState.Dragging;
        mIsScrolledOnce = true;
    }

    /// <summary>A press on content that is still gliding after a drag stops it. The event data is not read.</summary>
    public virtual void OnPointerDown(PointerEvent? pointer)
    {
        if (mState != ScrollState.EndDrag)
            return;

        StopMovement();
        mState = ScrollState.Idle;
    }

    /// <summary>
    /// Called with true when an animated move by code starts, and with false when it ends or is cancelled.
    /// </summary>
    public virtual void OnPlayMoveStateChanged(bool start)
    {
    }

    public override void OnPotentialDrag(PointerEvent pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        if (pointer.Button != PointerButton.Primary || IsOtherPointerDuringDrag(pointer))
            return;

        base.OnPotentialDrag(pointer);
        mState = ScrollState.BeginDrag;
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        if (pointer.Button != PointerButton.Primary || IsInternalDragging())
            return;

        OnBeginScroll.Invoke();
        base.OnBeginDrag(pointer);
        mState = ScrollState.BeginDrag;
        mStartScrollInvoked = false;
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (!CheckPointer(pointer) || !IsInternalDragging())
            return;

        OnEndScroll.Invoke();
        base.OnEndDrag(pointer);
        mState = ScrollState.EndDrag;
        mIsScrolledOnce = true;
    }

    public override void OnScroll(PointerEvent pointer)
    {
        base.OnScroll(pointer);
        mState = ScrollState.Dragging;
    }

    protected virtual bool ShouldButtonExitByScrolling(Vector2 pressPosition, Vector2 currentPosition) =>
        VxInputModule.ShouldButtonExitByScrolling(pressPosition, currentPosition, mWindowBasedScrollButtonThreshold);

    /// <summary>Whether the content is larger than the view on an axis, or the size does not matter.</summary>
    protected virtual bool CheckDragContentSizeValid()
    {
        if (mIgnoreContentSizeCheck)
            return true;

        var view = ViewRect.Rect.Size;
        var content = Content?.SizeDelta ?? Vector2.Zero;
        return view.X - content.X < 0 || view.Y - content.Y < 0;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        mSubscriptions = VxCompositeDisposable.Create();
        mState = ScrollState.Idle;
        mLastVerticalNormalizedPosition = 0;
        mIsScrollBarScrolling = false;
        OnValueChanged.VxSubscribe(OnScrollValueChanged).AddTo(mSubscriptions);
        WatchScrollbar(HorizontalScrollbar);
        WatchScrollbar(VerticalScrollbar);
        mEnableCheckScrollPosition = true;
        mWindowBasedScrollButtonThreshold = VxInputModule.ConvertToWindowBasedThreshold(VxUIDef.ScrollDragThreshold);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (movementType == MovementType.Elastic)
            movementType = MovementType.Clamped;
    }

    protected override void OnEnable()
    {
        StopMovement();
        OnBehaviourEnable.Invoke();
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        mState = ScrollState.Idle;
        mLastVerticalNormalizedPosition = 0;
        mIsScrolledOnce = false;
        StopMovement();
        OnBehaviourDisable.Invoke();
    }

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        if (mState == ScrollState.EndDrag && Velocity.X == 0 && Velocity.Y == 0)
            mState = ScrollState.Idle;
    }

    private void WatchScrollbar(Scrollbar? scrollbar)
    {
        if (!scrollbar.IsAlive())
            return;

        var touch = scrollbar.SceneObject.GetComponent<VxUITouchBehaviour>() ??
            scrollbar.SceneObject.AddComponent<VxUITouchBehaviour>();
        touch.OnTouchDown.VxSubscribe(() => mIsScrollBarScrolling = true).AddTo(mSubscriptions);
        touch.OnTouchUp.VxSubscribe(() => mIsScrollBarScrolling = false).AddTo(mSubscriptions);
    }

    private void OnScrollValueChanged(Vector2 normalizedPosition)
    {
        if (!mIsScrollBarScrolling && !mIsScrolledOnce && mState == ScrollState.Idle)
        {
            if (Vertical)
                VerticalNormalizedPosition = 1;
            if (Horizontal)
                HorizontalNormalizedPosition = 0;
        }

        if (!mEnableCheckScrollPosition)
            return;

        OnScrolling.Invoke();
        if (!mIsInfinity && mState != ScrollState.Idle)
        {
            if (Vertical)
            {
                var (position, last) = (VerticalNormalizedPosition, mLastVerticalNormalizedPosition);
                CheckReached(position, last, OnReachedBottomRight, OnReachedTopLeft);
            }

            if (Horizontal)
            {
                var (position, last) = (HorizontalNormalizedPosition, mLastHorizontalNormalizedPosition);
                CheckReached(position, last, OnReachedTopLeft, OnReachedBottomRight);
            }
        }

        mLastVerticalNormalizedPosition = VerticalNormalizedPosition;
        mLastHorizontalNormalizedPosition = HorizontalNormalizedPosition;
    }

    /// <summary>Reports a crossing of either end: the low one is the bottom, or the left.</summary>
    private void CheckReached(float position, float last, EngineEvent atLow, EngineEvent atHigh)
    {
        var reachedLow = last > TOP_MARGIN && position <= TOP_MARGIN;
        var reachedHigh = last < BUTTOM_MARGIN && position >= BUTTOM_MARGIN;
        if (!reachedLow && !reachedHigh)
            return;

        StopMovement();
        if (reachedLow)
            atLow.Invoke();
        if (reachedHigh)
            atHigh.Invoke();
    }
}
