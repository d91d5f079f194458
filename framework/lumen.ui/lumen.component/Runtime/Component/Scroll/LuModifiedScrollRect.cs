using System.Numerics;
using Brix.LightweightAnimation;
using Brume;
using Keel;
using Keel.Animation;
using Keel.Content;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging: elastic or hard edges, inertia, flicks turned into a
/// velocity of their own, and scrollbars that may hide themselves once the movement stops. The wheel is ignored.
/// </summary>
public abstract class LuModifiedScrollRect : Behaviour,
    IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IRebuildable,
    ILayoutElement
{
    private const float EdgeTolerance = 0.001f;
    private const float SameDistanceSquared = 9.9999994e-11f;
    private const float PositionTolerance = 0.01f;
    private const float FlickDragCount = 2;

    [Stored] private RectTransform? _content;
    [Stored] private bool _horizontal = true;
    [Stored] private bool _vertical = true;
    [Stored] private MovementType _movementType = MovementType.Elastic;
    [Stored] private float _elasticity = 0.1f;
    [Stored] private bool _inertia = true;
    [Stored] private float _decelerationRate = 0.135f;
    [Stored] private float _scrollSensitivity = 1.0f;
    [Stored] private RectTransform? _viewport;
    [Stored] private bool _ignoreContentSizeCheck;
    [Stored] private float _hideScrollBarDelay;
    [Stored] private Scrollbar? _horizontalScrollbar;
    [Stored] private Scrollbar? _verticalScrollbar;
    [Stored] private ScrollbarVisibility _horizontalScrollbarVisibility;
    [Stored] private ScrollbarVisibility _verticalScrollbarVisibility;
    [Stored] private AnimationClip? _scrollBarHideClip;
    [Stored] private CanvasGroup? _scrollBarCanvasGroup;
    [Stored] private EngineEvent<Vector2> _onValueChanged = new();
    [Stored] private float _velocityScale = 1.8f;
    [Stored] private float _velocityLimit = 4500;

    private readonly Action<float> _setHorizontal;
    private readonly Action<float> _setVertical;
    private Vector2 _beginDragPosition;
    private double _beginDragTime;
    private int _dragCount;
    private int _pointerId;
    private float _stopTimeCount;
    private Vector2 _pointerStartLocalCursor;
    private Vector2 _contentStartPosition;
    private RectTransform? _viewRect;
    private Bounds _contentBounds;
    private Bounds _viewBounds;
    private Vector2 _velocity;
    private bool _dragging;
    private bool _scrolling;
    private Vector2 _prevPosition;
    private Bounds _prevContentBounds;
    private Bounds _prevViewBounds;
    private bool _hasRebuiltLayout;
    private RectTransform? _rect;
    private RectTransform? _horizontalScrollbarRect;
    private RectTransform? _verticalScrollbarRect;
    private bool _isHidingScrollBar;

    protected LuModifiedScrollRect()
    {
        _setHorizontal = SetHorizontalNormalizedPosition;
        _setVertical = SetVerticalNormalizedPosition;
    }

    public enum MovementType
    {
        Unrestricted = 0,
        Elastic = 1,
        Clamped = 2,
    }

    public enum ScrollbarVisibility
    {
        Permanent = 0,
        ShowIfNeeded = 1,
        AutoHide = 2,
    }

    public virtual bool CanInteract { get; set; } = true;

    public EngineEvent<PointerEvent> OnInitializePotentialDragEvent { get; } = new();

    public EngineEvent<PointerEvent> OnBeginDragEvent { get; } = new();

    public EngineEvent<PointerEvent> OnEndDragEvent { get; } = new();

    public RectTransform? Content { get => _content; set => _content = value; }

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }

    public bool Vertical { get => _vertical; set => _vertical = value; }

    public bool Unrestricted => _movementType == MovementType.Unrestricted;

    public MovementType MoveType { get => _movementType; set => _movementType = value; }

    public float Elasticity { get => _elasticity; set => _elasticity = value; }

    public bool Inertia { get => _inertia; set => _inertia = value; }

    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = value; }

    /// <summary>Kept for the scene data; the wheel moves nothing.</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            SetDirtyCaching();
        }
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => ReplaceScrollbar(ref _horizontalScrollbar, value, _horizontal, _setHorizontal);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set => ReplaceScrollbar(ref _verticalScrollbar, value, _vertical, _setVertical);
    }

    public ScrollbarVisibility HorizontalScrollbarVisibility
    {
        get => _horizontalScrollbarVisibility;
        set
        {
            _horizontalScrollbarVisibility = value;
            SetDirtyCaching();
        }
    }

    public ScrollbarVisibility VerticalScrollbarVisibility
    {
        get => _verticalScrollbarVisibility;
        set
        {
            _verticalScrollbarVisibility = value;
            SetDirtyCaching();
        }
    }

    public EngineEvent<Vector2> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value; }

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool Dragging { get => _dragging; set => _dragging = value; }

    public bool Scrolling { get => _scrolling; set => _scrolling = value; }

    public RectTransform RectTransform => _rect ??= (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            return NormalizedOnAxis(0);
        }
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            return NormalizedOnAxis(1);
        }
        set => SetNormalizedPosition(value, 1);
    }

    public bool HorizontalScrollingNeeded => ScrollingNeeded(0);

    public bool VerticalScrollingNeeded => ScrollingNeeded(1);

    int ILayoutElement.LayoutPriority => -1;

    /// <summary>The viewport, or else this component's own rectangle.</summary>
    protected RectTransform _ViewRect => _viewRect ??= _viewport.IfAlive() ?? RectTransform;

    protected Bounds ContentBounds => _contentBounds;

    protected Bounds ViewBounds => _viewBounds;

    private bool IsActiveWithContent => IsActiveAndEnabled && _content.IsAlive();

    public static Vector2 InternalCalculateOffset(
        in Bounds viewBounds, in Bounds contentBounds, bool horizontal, bool vertical, MovementType movementType,
        Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
            return offset;

        var (min, max) = (contentBounds.Min.AsVector2() + delta, contentBounds.Max.AsVector2() + delta);
        var (viewMin, viewMax) = (viewBounds.Min.AsVector2(), viewBounds.Max.AsVector2());
        if (horizontal)
        {
            var left = viewMin.X - min.X;
            var right = viewMax.X - max.X;
            if (left < -EdgeTolerance)
                offset.X = left;
            else if (right > EdgeTolerance)
                offset.X = right;
        }

        if (vertical)
        {
            var top = viewMax.Y - max.Y;
            var bottom = viewMin.Y - min.Y;
            if (top > EdgeTolerance)
                offset.Y = top;
            else if (bottom < -EdgeTolerance)
                offset.Y = bottom;
        }

        return offset;
    }

    /// <summary>The box of the corners, carried into the view's space.</summary>
    public static Bounds InternalGetBounds(ReadOnlySpan<Vector3> corners, in Matrix4x4 viewWorldToLocal)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, viewWorldToLocal);
            (min, max) = (Vector3.Min(min, local), Vector3.Max(max, local));
        }

        return Bounds.FromMinMax(min with { Z = 0 }, max with { Z = 0 });
    }

    /// <summary>Widens a content box smaller than the view to the view's size, about the content's pivot.</summary>
    public static void AdjustBounds(
        in Bounds viewBounds, Vector2 contentPivot, ref Vector3 contentSize, ref Vector3 contentPosition)
    {
        var excess = viewBounds.Size - contentSize;
        if (excess.X > 0)
        {
            contentPosition.X -= excess.X * (contentPivot.X - 0.5f);
            contentSize.X = viewBounds.Size.X;
        }

        if (excess.Y > 0)
        {
            contentPosition.Y -= excess.Y * (contentPivot.Y - 0.5f);
            contentSize.Y = viewBounds.Size.Y;
        }
    }

    public static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    public virtual void StopMovement() => _velocity = Vector2.Zero;

    public virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (!_content.IsAlive())
            return;

        var current = _content.AnchoredPosition;
        if (!_horizontal)
            position.X = current.X;
        if (!_vertical)
            position.Y = current.Y;
        if (position == current)
            return;

        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    public void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);

    public void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    /// <exception cref="ArgumentOutOfRangeException">The axis is neither 0 nor 1.</exception>
    public virtual void SetNormalizedPosition(float value, int axis)
    {
        if (axis is not (0 or 1))
            throw new ArgumentOutOfRangeException(nameof(axis), axis, "Invalid vector index: only 0 and 1 are axes.");

        EnsureLayoutHasRebuilt();
        UpdateBounds();
        if (!_content.IsAlive())
            return;

        var hidden = Axis(_contentBounds.Size, axis) - Axis(_viewBounds.Size, axis);
        var contentMin = Axis(_viewBounds.Min, axis) - value * hidden;
        var anchored = _content.AnchoredPosition;
        var coordinate = Axis(anchored, axis) + contentMin - Axis(_contentBounds.Min, axis);
        if (MathF.Abs(Axis(anchored, axis) - coordinate) <= PositionTolerance)
            return;

        _content.AnchoredPosition = axis == 0 ? anchored with { X = coordinate } : anchored with { Y = coordinate };
        _velocity = axis == 0 ? _velocity with { X = 0 } : _velocity with { Y = 0 };
        UpdateBounds();
    }

    public virtual bool IsScrollStopped() => _stopTimeCount >= _hideScrollBarDelay;

    /// <summary>Plays the hide clip, or fades the bar's group out over half a second.</summary>
    public virtual async FrameTask HideScrollBar(Scrollbar scrollbar)
    {
        if (_scrollBarHideClip is not null)
        {
            var legacy = _scrollBarHideClip.IsLegacy ? SceneObject.GetOrAddComponent<ClipPlayer>() : null;
            var player = _scrollBarHideClip.IsLegacy ? null : SceneObject.GetOrAddComponent<LwAnimation>();
            LuAnimationPlayerFacade.Play(player, legacy, _scrollBarHideClip);
            return;
        }

        var group = _scrollBarCanvasGroup;
        if (!group.IsAlive() || _isHidingScrollBar)
            return;

        // One fade at a time, so that a bar that stays stopped is not faded twice as fast.
        _isHidingScrollBar = true;
        try
        {
            group.BlocksRaycasts = false;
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

    public Vector2 CalculateOffset(Vector2 delta) =>
        InternalCalculateOffset(_viewBounds, _contentBounds, _horizontal, _vertical, _movementType, delta);

    public bool CheckPointer(PointerEvent pointer) =>
        pointer.Button == PointerButton.Primary && pointer.PointerId == _pointerId;

    public virtual void OnPotentialDrag(PointerEvent pointer)
    {
        if (!CanInteract || pointer.Button != PointerButton.Primary)
            return;

        StopMovement();
        _pointerId = pointer.PointerId;
        OnInitializePotentialDragEvent.Invoke(pointer);
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!CanInteract || pointer.Button != PointerButton.Primary || !IsActiveWithContent || _dragging)
            return;

        UpdateBounds();
        _pointerStartLocalCursor = RectUtility.ScreenToLocal(
            _ViewRect, pointer.PressPosition, pointer.PressCamera, out var local) ? local : Vector2.Zero;
        _contentStartPosition = _content!.AnchoredPosition;
        _dragging = true;
        _dragCount = 0;
        _pointerId = pointer.PointerId;
        _beginDragPosition = pointer.Position;
        _beginDragTime = Clock.RealTime;
        OnBeginDragEvent.Invoke(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!CanInteract || !_dragging || !CheckPointer(pointer) || !IsActiveWithContent)
            return;
        if (!RectUtility.ScreenToLocal(_ViewRect, pointer.Position, pointer.PressCamera, out var local))
            return;

        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocalCursor);
        var offset = CalculateOffset(position - _content!.AnchoredPosition);
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, _viewBounds.Size.X);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, _viewBounds.Size.Y);
        }

        SetContentAnchoredPosition(position);
        _dragCount++;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (!CanInteract || !_dragging || !CheckPointer(pointer))
            return;

        if (_dragCount <= FlickDragCount)
        {
            var elapsed = (float)(Clock.RealTime - _beginDragTime);
            if (elapsed > float.Epsilon)
            {
                var delta = pointer.Position - _beginDragPosition;
                var length = delta.Length();
                var direction = length > 1e-5f ? delta / length : Vector2.Zero;
                var speed = MathF.Min(length * _velocityScale / elapsed, _velocityLimit);
                _velocity = new Vector2(
                    _horizontal ? direction.X * speed : 0, _vertical ? direction.Y * speed : 0);
            }
        }

        _dragging = false;
        OnEndDragEvent.Invoke(pointer);
    }

    /// <summary>The wheel moves nothing here.</summary>
    public virtual void OnScroll(PointerEvent pointer)
    {
    }

    public virtual void Rebuild(RebuildPhase phase)
    {
        if (phase == RebuildPhase.BeforeLayout)
        {
            _horizontalScrollbarRect = _horizontalScrollbar.IfAlive()?.Transform as RectTransform;
            _verticalScrollbarRect = _verticalScrollbar.IfAlive()?.Transform as RectTransform;
        }
        else if (phase == RebuildPhase.AfterLayout)
        {
            UpdateBounds();
            UpdateScrollbars(Vector2.Zero);
            UpdatePrevData();
            _hasRebuiltLayout = true;
        }
    }

    public virtual void LayoutComplete()
    {
    }

    public virtual void GraphicUpdateComplete()
    {
    }

    /// <summary>Asks for no size of its own.</summary>
    public LayoutSize Measure(Axis axis) => LayoutSize.None;

    public virtual void SetLayoutVertical()
    {
        _viewBounds = new Bounds(_ViewRect.Rect.Center.ToVector3(), _ViewRect.Rect.Size.ToVector3());
        _contentBounds = GetBounds();
    }

    protected override void OnCreate()
    {
        var bar = _verticalScrollbar.IfAlive() ?? _horizontalScrollbar.IfAlive();
        if (bar is null || _scrollBarCanvasGroup.IsAlive())
            return;

        _scrollBarCanvasGroup = bar.GetComponent<CanvasGroup>();
        if (_scrollBarCanvasGroup is null && _scrollBarHideClip is null)
            _scrollBarCanvasGroup = bar.SceneObject.AddComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        if (_horizontal)
            _horizontalScrollbar.IfAlive()?.ValueChanged.AddListener(_setHorizontal);
        if (_vertical)
            _verticalScrollbar.IfAlive()?.ValueChanged.AddListener(_setVertical);
        RebuildRegistry.RegisterForLayout(this);
        Layout.MarkDirty(RectTransform);
    }

    protected override void OnDisable()
    {
        RebuildRegistry.Unregister(this);
        _horizontalScrollbar.IfAlive()?.ValueChanged.RemoveListener(_setHorizontal);
        _verticalScrollbar.IfAlive()?.ValueChanged.RemoveListener(_setVertical);
        (_dragging, _scrolling, _hasRebuiltLayout) = (false, false, false);
        _velocity = Vector2.Zero;
        Layout.MarkDirty(RectTransform);
    }

    protected override void OnRectChanged()
    {
        if (IsActiveAndEnabled)
            Layout.MarkDirty(RectTransform);
    }

    protected override void OnLateUpdate()
    {
        if (!_content.IsAlive())
            return;

        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var dt = Clock.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
                offset = Coast(offset, dt);
            else if (_dragging)
                _velocity += ((_content.AnchoredPosition - _prevPosition) * _velocityScale / dt - _velocity) *
                    Math.Clamp(dt * 10, 0, 1);

            _prevPosition = _content.AnchoredPosition;
        }

        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds ||
            _content.AnchoredPosition != _prevPosition)
        {
            UpdateScrollbars(offset);
            _onValueChanged.Invoke(NormalizedPosition);
            UpdatePrevData();
        }

        if (_velocity == Vector2.Zero &&
            ((_verticalScrollbar.IsAlive() && _verticalScrollbarVisibility == ScrollbarVisibility.AutoHide) ||
                (_horizontalScrollbar.IsAlive() && _horizontalScrollbarVisibility == ScrollbarVisibility.AutoHide)))
        {
            _stopTimeCount += Clock.DeltaTime;
        }

        UpdateScrollbarVisibility();
        _scrolling = false;
        if (_stopTimeCount > _hideScrollBarDelay)
            _stopTimeCount = 0;
    }

    protected void UpdateBounds()
    {
        _viewBounds = new Bounds(_ViewRect.Rect.Center.ToVector3(), _ViewRect.Rect.Size.ToVector3());
        _contentBounds = GetBounds();
        if (!_content.IsAlive())
            return;

        var (size, center) = (_contentBounds.Size, _contentBounds.Center);
        AdjustBounds(_viewBounds, _content.Pivot, ref size, ref center);
        _contentBounds = new Bounds(center, size);
    }

    protected void SetDirtyCaching()
    {
        if (!IsActiveAndEnabled)
            return;

        RebuildRegistry.RegisterForLayout(this);
        Layout.MarkDirty(RectTransform);
        _viewRect = null;
    }

    private static float Axis(Vector3 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    private static float Axis(Vector2 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    // The critically damped spring: the smoothing step of the elastic edge, without a limit on its speed.
    private static float SmoothStep(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2 / smoothTime;
        var x = omega * dt;
        var e = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * e;
        var result = target + (change + temp) * e;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }

        return result;
    }

    private Vector2 Coast(Vector2 offset, float dt)
    {
        var position = _content!.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var velocity = Axis(_velocity, axis);
            var coordinate = Axis(position, axis);
            if (_movementType == MovementType.Elastic && Axis(offset, axis) != 0)
            {
                var smoothTime = _scrolling ? _elasticity * 3 : _elasticity;
                coordinate = SmoothStep(coordinate, coordinate + Axis(offset, axis), ref velocity, smoothTime, dt);
                if (MathF.Abs(velocity) < 1)
                    velocity = 0;
            }
            else if (_inertia)
            {
                velocity = Math.Clamp(velocity, -_velocityLimit, _velocityLimit) * MathF.Pow(_decelerationRate, dt);
                if (MathF.Abs(velocity) < 1)
                    velocity = 0;
                coordinate += velocity * dt;
            }
            else
            {
                velocity = 0;
            }

            (_velocity, position) = axis == 0
                ? (_velocity with { X = velocity }, position with { X = coordinate })
                : (_velocity with { Y = velocity }, position with { Y = coordinate });
        }

        if (_movementType == MovementType.Clamped)
        {
            offset = CalculateOffset(position - _content.AnchoredPosition);
            position += offset;
        }

        SetContentAnchoredPosition(position);
        return offset;
    }

    private Bounds GetBounds()
    {
        if (!_content.IsAlive())
            return default;

        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        return InternalGetBounds(corners, _ViewRect.WorldToLocal);
    }

    private float NormalizedOnAxis(int axis)
    {
        var (contentSize, viewSize) = (Axis(_contentBounds.Size, axis), Axis(_viewBounds.Size, axis));
        var (contentMin, viewMin) = (Axis(_contentBounds.Min, axis), Axis(_viewBounds.Min, axis));
        if (contentSize <= viewSize || contentSize.AlmostEquals(viewSize))
            return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private bool ScrollingNeeded(int axis) =>
        _ignoreContentSizeCheck ||
        Axis(_contentBounds.Size, axis) - Axis(_viewBounds.Size, axis) > PositionTolerance;

    private void EnsureLayoutHasRebuilt()
    {
        if (!_hasRebuiltLayout && !RebuildRegistry.IsRebuildingLayout)
            RebuildRegistry.RebuildNow();
    }

    private void UpdatePrevData()
    {
        _prevPosition = _content.IsAlive() ? _content.AnchoredPosition : Vector2.Zero;
        (_prevViewBounds, _prevContentBounds) = (_viewBounds, _contentBounds);
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_horizontalScrollbar.IsAlive())
        {
            _horizontalScrollbar.Size = _contentBounds.Size.X > 0
                ? Maths.Clamp01((_viewBounds.Size.X - MathF.Abs(offset.X)) / _contentBounds.Size.X)
                : 1;
            _horizontalScrollbar.SetValueWithoutNotify(NormalizedOnAxis(0));
        }

        if (_verticalScrollbar.IsAlive())
        {
            _verticalScrollbar.Size = _contentBounds.Size.Y > 0
                ? Maths.Clamp01((_viewBounds.Size.Y - MathF.Abs(offset.Y)) / _contentBounds.Size.Y)
                : 1;
            _verticalScrollbar.SetValueWithoutNotify(NormalizedOnAxis(1));
        }
    }

    private void UpdateScrollbarVisibility()
    {
        UpdateOneScrollbarVisibility(
            _verticalScrollbar, _vertical, VerticalScrollingNeeded, _verticalScrollbarVisibility);
        UpdateOneScrollbarVisibility(
            _horizontalScrollbar, _horizontal, HorizontalScrollingNeeded, _horizontalScrollbarVisibility);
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
                else if (!shown && _velocity != Vector2.Zero)
                    ShowScrollBar(scrollbar);
                break;
        }
    }

    private static void SetActive(Scrollbar scrollbar, bool active)
    {
        if (scrollbar.SceneObject.ActiveSelf != active)
            scrollbar.SceneObject.SetActive(active);
    }

    private void ReplaceScrollbar(ref Scrollbar? field, Scrollbar? value, bool axisEnabled, Action<float> listener)
    {
        field.IfAlive()?.ValueChanged.RemoveListener(listener);
        field = value;
        if (axisEnabled && value.IsAlive())
            value.ValueChanged.AddListener(listener);
        SetDirtyCaching();
    }
}
