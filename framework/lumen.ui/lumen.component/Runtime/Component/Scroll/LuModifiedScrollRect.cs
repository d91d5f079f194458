using System.Numerics;
using Brix.LightweightAnimation;
using Brume;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// The engine's scroll rect with this kit's rules: an interaction switch, drag velocities scaled and limited, a flick
/// of a frame or two taken by its whole gesture, three pointer events, and scrollbars that may hide themselves once the
/// movement stops. The wheel is ignored.
/// </summary>
public abstract class LuModifiedScrollRect : ScrollRect
{
    private const int FlickDragCount = 2;

    [Stored] private bool _ignoreContentSizeCheck;
    [Stored] private float _hideScrollBarDelay;
    [Stored] private ScrollbarVisibility _horizontalScrollbarVisibility;
    [Stored] private ScrollbarVisibility _verticalScrollbarVisibility;
    [Stored] private AnimationClip? _scrollBarHideClip;
    [Stored] private CanvasGroup? _scrollBarCanvasGroup;
    [Stored] private float _velocityScale = 1.8f;
    [Stored] private float _velocityLimit = 4500;

    private Vector2 _beginDragPosition;
    private double _beginDragTime;
    private int _dragCount;
    private float _stopTimeCount;
    private RectTransform? _rect;
    private bool _isHidingScrollBar;

    /// <summary>When a scrollbar is shown.</summary>
    public new enum ScrollbarVisibility
    {
        Permanent = 0,

        /// <summary>While its axis is enabled and the content is longer than the view.</summary>
        ShowIfNeeded = 1,

        /// <summary>Like <see cref="ShowIfNeeded"/>, and faded out once the content has stood still a while.</summary>
        AutoHide = 2,
    }

    public virtual bool CanInteract { get; set; } = true;

    public EngineEvent<PointerEvent> OnInitializePotentialDragEvent { get; } = new();

    public EngineEvent<PointerEvent> OnBeginDragEvent { get; } = new();

    public EngineEvent<PointerEvent> OnEndDragEvent { get; } = new();

    public bool Unrestricted => movementType == MovementType.Unrestricted;

    public MovementType MoveType { get => movementType; set => movementType = value; }

    public new ScrollbarVisibility HorizontalScrollbarVisibility
    {
        get => _horizontalScrollbarVisibility;
        set
        {
            _horizontalScrollbarVisibility = value;
            SetDirtyCaching();
        }
    }

    public new ScrollbarVisibility VerticalScrollbarVisibility
    {
        get => _verticalScrollbarVisibility;
        set
        {
            _verticalScrollbarVisibility = value;
            SetDirtyCaching();
        }
    }

    public RectTransform RectTransform => _rect ??= (RectTransform)Transform;

    public override bool HorizontalScrollingNeeded => _ignoreContentSizeCheck || base.HorizontalScrollingNeeded;

    public override bool VerticalScrollingNeeded => _ignoreContentSizeCheck || base.VerticalScrollingNeeded;

    public virtual float minWidth => -1;

    public virtual float preferredWidth => -1;

    public virtual float flexibleWidth => -1;

    public virtual float minHeight => -1;

    public virtual float preferredHeight => -1;

    public virtual float flexibleHeight => -1;

    /// <summary>The viewport, or else this component's own rectangle.</summary>
    protected RectTransform _ViewRect => ViewRect;

    protected override float SpeedLimit => _velocityLimit;

    /// <exception cref="ArgumentOutOfRangeException">The axis is neither 0 nor 1.</exception>
    public override void SetNormalizedPosition(float value, int axis)
    {
        if (axis is not (0 or 1))
            throw new ArgumentOutOfRangeException(nameof(axis), axis, "Invalid vector index: only 0 and 1 are axes.");
        base.SetNormalizedPosition(value, axis);
    }

    public void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);

    public void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    public virtual bool IsScrollStopped() => _stopTimeCount >= _hideScrollBarDelay;

    /// <summary>Plays the hide clip, or fades the bar's group out over half a second.</summary>
    public virtual async FrameTask HideScrollBar(Scrollbar scrollbar)
    {
        if (_scrollBarHideClip is not null)
        {
            var legacy = _scrollBarHideClip.IsLegacy ? SceneObject.GetOrAddComponent<ClipPlayer>() : null;

            // A bar that the clip leaves shown is found stopped and shown again next frame: the hide under way plays
            // on, as starting it once more would put it back to its first pose every frame.
            if (legacy is { Current: { IsPlaying: true } current } && current.Clip == _scrollBarHideClip)
                return;

            var player = _scrollBarHideClip.IsLegacy ? null : SceneObject.GetOrAddComponent<LwAnimation>();
            LuAnimationPlayerFacade.Play(player, legacy, _scrollBarHideClip);
            return;
        }

        var group = _scrollBarCanvasGroup;
        if (!group.IsAlive())
            return;

        // One fade at a time, so that a bar that stays stopped is not faded twice as fast, nor a paused game given a
        // new fade each frame; a show during the fade let the bar be touched again, which this hide takes back.
        group.BlocksRaycasts = false;
        if (_isHidingScrollBar)
            return;

        _isHidingScrollBar = true;
        try
        {
            while (group.IsAlive() && group.Alpha > 0)
            {
                await FrameTask.NextFrame();
                if (group.IsAlive())
                    group.Alpha -= 2 * Clock.DeltaTime;
            }
        }
        finally
        {
            _isHidingScrollBar = false;
        }
    }

    public void ShowScrollBar(Scrollbar scrollbar)
    {
        if (!_scrollBarCanvasGroup.IsAlive())
        {
            scrollbar.SceneObject.SetActive(true);
            return;
        }

        if (!scrollbar.SceneObject.ActiveSelf)
            scrollbar.SceneObject.SetActive(true);
        _scrollBarCanvasGroup.BlocksRaycasts = true;
        _scrollBarCanvasGroup.Alpha = 1;
    }

    public bool CheckPointer(PointerEvent pointer) =>
        pointer.Button == PointerButton.Primary && pointer.PointerId == DragPointerId;

    public override void OnPotentialDrag(PointerEvent pointer)
    {
        if (!CanInteract || pointer.Button != PointerButton.Primary)
            return;

        base.OnPotentialDrag(pointer);
        OnInitializePotentialDragEvent.Invoke(pointer);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        if (!CanInteract || !CanBeginDrag(pointer))
            return;

        base.OnBeginDrag(pointer);
        _dragCount = 0;
        _beginDragPosition = pointer.Position;
        _beginDragTime = Clock.RealTime;
        OnBeginDragEvent.Invoke(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (CanInteract && DragContent(pointer))
            _dragCount++;
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (!CanInteract || !OwnsDrag(pointer))
            return;

        // A frame or two of dragging measure no speed worth keeping: the gesture as a whole says more.
        if (_dragCount <= FlickDragCount)
        {
            var (distance, seconds) = (pointer.Position - _beginDragPosition, (float)(Clock.RealTime - _beginDragTime));
            if (GestureVelocity(distance, seconds, _velocityScale, _velocityLimit) is { } velocity)
                Velocity = velocity;
        }

        base.OnEndDrag(pointer);
        OnEndDragEvent.Invoke(pointer);
    }

    /// <summary>The wheel moves nothing here.</summary>
    public override void OnScroll(PointerEvent pointer)
    {
    }

    public virtual void LayoutComplete()
    {
    }

    public virtual void GraphicUpdateComplete()
    {
    }

    /// <summary>Asks the layout for no size of its own.</summary>
    public override LayoutSize Measure(Axis axis)
    {
        if (axis == Axis.Horizontal)
        {
            CalculateLayoutInputHorizontal();
            return new LayoutSize(minWidth, preferredWidth, flexibleWidth);
        }

        CalculateLayoutInputVertical();
        return new LayoutSize(minHeight, preferredHeight, flexibleHeight);
    }

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    public override void Arrange(Axis axis)
    {
        if (axis == Axis.Vertical)
            SetLayoutVertical();
        else
            base.Arrange(axis);
    }

    /// <summary>Measures the view and the content as they are, without widening the content to the view.</summary>
    public virtual void SetLayoutVertical() => base.Arrange(Axis.Vertical);

    protected override void OnCreate()
    {
        var bar = VerticalScrollbar.IfAlive() ?? HorizontalScrollbar.IfAlive();
        if (bar is null || _scrollBarCanvasGroup.IsAlive())
            return;

        _scrollBarCanvasGroup = bar.GetComponent<CanvasGroup>();
        if (_scrollBarCanvasGroup is null && _scrollBarHideClip is null)
            _scrollBarCanvasGroup = bar.SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>The pressed point of the content stays under the pointer.</summary>
    protected override Vector2 DragOrigin(PointerEvent pointer) => pointer.PressPosition;

    protected override Vector2 DragVelocity(Vector2 moved, float deltaTime) => moved * _velocityScale / deltaTime;

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (_stopTimeCount > _hideScrollBarDelay)
            _stopTimeCount = 0;
    }

    /// <summary>Counts the standstill that an auto-hiding bar waits for, then shows or hides the bars.</summary>
    protected override void UpdateScrollbarVisibility()
    {
        var (vertical, horizontal) = (VerticalScrollbar, HorizontalScrollbar);
        if (Velocity == Vector2.Zero &&
            ((vertical.IsAlive() && _verticalScrollbarVisibility == ScrollbarVisibility.AutoHide) ||
                (horizontal.IsAlive() && _horizontalScrollbarVisibility == ScrollbarVisibility.AutoHide)))
        {
            _stopTimeCount += Clock.DeltaTime;
        }

        UpdateOneScrollbarVisibility(vertical, Vertical, VerticalScrollingNeeded, _verticalScrollbarVisibility);
        UpdateOneScrollbarVisibility(
            horizontal, Horizontal, HorizontalScrollingNeeded, _horizontalScrollbarVisibility);
    }

    private static void SetActive(Scrollbar scrollbar, bool active)
    {
        if (scrollbar.SceneObject.ActiveSelf != active)
            scrollbar.SceneObject.SetActive(active);
    }

    private void UpdateOneScrollbarVisibility(
        Scrollbar? scrollbar, bool axisEnabled, bool scrollingNeeded, ScrollbarVisibility visibility)
    {
        if (!scrollbar.IsAlive())
            return;

        switch (visibility)
        {
            case ScrollbarVisibility.Permanent:
                SetActive(scrollbar, axisEnabled);
                break;
            case ScrollbarVisibility.ShowIfNeeded:
                SetActive(scrollbar, axisEnabled && scrollingNeeded);
                break;
            case ScrollbarVisibility.AutoHide:
                var stopped = !(axisEnabled && scrollingNeeded) || IsScrollStopped();
                var shown = _scrollBarCanvasGroup.IsAlive()
                    ? _scrollBarCanvasGroup.Alpha.AlmostEquals(1)
                    : scrollbar.SceneObject.ActiveSelf;
                if (shown && stopped)
                    HideScrollBar(scrollbar).StartAsync();
                else if (!shown && Velocity != Vector2.Zero)
                    ShowScrollBar(scrollbar);
                break;
        }
    }
}
