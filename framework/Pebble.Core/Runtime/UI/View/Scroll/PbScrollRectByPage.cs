using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Timing;
using Keel.UI;

namespace Pebble.UI;

/// <summary>
/// A carousel: a scroll rect that comes to rest on pages of one viewport each. Columns run to the right and rows
/// downwards from the content's anchored origin.
/// </summary>
public class PbScrollRectByPage : PbScrollRect
{
    [Stored] private bool _autoSwap;
    [Stored] private bool _canLoop;
    [Stored] private float _autoSwapTime = 2.5f;
    [Stored] private float _swipeSpeedThreshold = 150;
    [Stored] private float _dragChangePageThreshold = 0.45f;
    [Stored] private float _maxMoveTime = 0.3f;
    private State _state;
    private float _idleTime;
    private float _moveTime;
    private double _dragStartTime;
    private Vector2 _dragStartPosition;
    private Vector2 _currentPosition;
    private Vector2 _dragEndPosition;
    private Vector2 _contentPosition;
    private Vector2 _targetPosition;
    private Vector2Int _currentPage;
    private Vector2Int _targetPage;
    private int _horizontalPageCount;
    private int _verticalPageCount;

    private enum State
    {
        Idle,
        Dragging,
        Moving,
    }

    /// <summary>Raised when a move is asked for, and by an animated one again when it arrives.</summary>
    [Stored] public PbUIChangePageEvent OnPageChanged { get; private set; } = new();

    [Stored] public PbUIChangePageEvent OnPageWillChange { get; private set; } = new();

    public int HorizontalPageCount => CountPages(ref _horizontalPageCount, 0);

    public int VerticalPageCount => CountPages(ref _verticalPageCount, 1);

    public bool IsMoving => _state == State.Moving;

    private Vector2 ContentSize => Content.IfAlive()?.Rect.Size ?? Vector2.Zero;

    /// <summary>Ends a drag that is running. Ignored while another move is.</summary>
    public void MoveToPage(int pageX, int pageY, bool moveImmediately)
    {
        if (IsMoving)
            return;

        Dragging = false;
        _contentPosition = ContentPosition;
        OnPageWillChange.Invoke(pageX, pageY);
        _targetPage = new Vector2Int(pageX, pageY);
        _targetPosition = GetPositionByPage(pageX, pageY);
        SetContentAnchoredPosition(_targetPosition);
        OnPageChanged.Invoke(pageX, pageY);

        _state = moveImmediately ? State.Idle : State.Moving;
        if (moveImmediately)
            _currentPage = _targetPage;
    }

    public Vector2 GetPositionByPage(int pageX, int pageY) =>
        ContentSize / new Vector2(HorizontalPageCount, VerticalPageCount) * new Vector2(-pageX, pageY);

    public override void OnBeginDrag(PointerEvent pointer)
    {
        if (_state != State.Idle || !CanBeginDrag(pointer))
            return;

        _dragStartPosition = pointer.Position;
        _dragStartTime = Clock.RealTime;
        _moveTime = 0;
        _state = State.Dragging;
        base.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (_state != State.Dragging || !OwnsDrag(pointer) || !IsActive())
            return;

        _currentPosition = pointer.Position;
        base.OnDrag(pointer);
        if (CheckPageChange())
            SettleOnTargetPage();
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (_state != State.Dragging || !OwnsDrag(pointer))
            return;

        _currentPosition = _dragEndPosition = pointer.Position;
        base.OnEndDrag(pointer);
        _state = State.Idle;
        CheckSwipe();
        SettleOnTargetPage();
    }

    /// <summary>Aims at the next page once the pointer has travelled far enough.</summary>
    protected bool CheckPageChange() =>
        TryTurnPage(_currentPosition - _dragStartPosition, ViewRect.Rect.Size * _dragChangePageThreshold);

    /// <summary>Aims at the next page when the drag as a whole was fast enough.</summary>
    protected bool CheckSwipe() => TryTurnPage(
        (_dragEndPosition - _dragStartPosition) / (float)(Clock.RealTime - _dragStartTime),
        new Vector2(_swipeSpeedThreshold));

    /// <summary>Only one axis is paged: the horizontal one where both are enabled.</summary>
    protected bool UpdateTargetPage(Vector2Int pageDiff)
    {
        if (!Horizontal && !Vertical)
            return false;

        var stepped = _targetPage + pageDiff;
        var (page, count) = Horizontal ? (stepped.X, HorizontalPageCount) : (stepped.Y, VerticalPageCount);
        if (_canLoop)
            page = (page % count + count) % count;
        else if (page < 0 || page >= count)
            return false;

        _targetPage = Horizontal ? _targetPage with { X = page } : _targetPage with { Y = page };
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _state = State.Idle;
        _dragStartTime = _idleTime = _moveTime = 0;
        _targetPage = _currentPage = default;
        _horizontalPageCount = _verticalPageCount = 0;
    }

    protected override void OnUpdate()
    {
        if (IsMoving)
            Ease();
        else if (_state == State.Idle && _autoSwap)
            AdvanceWhenDue();
    }

    protected override void OnLateUpdate()
    {
        // A move asked for after this frame's update would otherwise flash its destination before it sets out.
        if (IsMoving && _moveTime == 0)
            SetContentAnchoredPosition(_contentPosition);
        base.OnLateUpdate();
    }

    private int CountPages(ref int cache, int axis)
    {
        if (cache == 0 && ViewRect.Rect.Size[axis] is > 0 and var pageLength)
            cache = (int)(ContentSize[axis] / pageLength);
        return Math.Max(cache, 1);
    }

    /// <summary>A pointer that goes left turns to the next column, and one that goes up to the next row.</summary>
    private bool TryTurnPage(Vector2 motion, Vector2 threshold) =>
        (Horizontal && MathF.Abs(motion.X) > threshold.X && UpdateTargetPage(new(motion.X < 0 ? 1 : -1, 0))) ||
        (Vertical && MathF.Abs(motion.Y) > threshold.Y && UpdateTargetPage(new(0, motion.Y > 0 ? 1 : -1)));

    private void SettleOnTargetPage()
    {
        MoveToPage(_targetPage.X, _targetPage.Y, moveImmediately: false);
        StopMovement();
    }

    private void Ease()
    {
        // An ease that begins beyond an edge winds up the spring, whose speed would carry the content off the page.
        StopMovement();
        var progress = _maxMoveTime > 0 ? _moveTime / _maxMoveTime : 1;
        var eased = new Vector2(
            PbEasingUtil.EaseOutExpo(_contentPosition.X, _targetPosition.X, progress),
            PbEasingUtil.EaseOutExpo(_contentPosition.Y, _targetPosition.Y, progress));
        var position = OnEnabledAxes(eased, ContentPosition);
        _moveTime += Clock.UnscaledDeltaTime;
        var hasArrived = _moveTime >= _maxMoveTime ||
            (Maths.Approximately(position.X, _targetPosition.X) && Maths.Approximately(position.Y, _targetPosition.Y));
        SetContentAnchoredPosition(hasArrived ? _targetPosition : position);
        if (!hasArrived)
            return;

        _moveTime = 0;
        _state = State.Idle;
        _currentPage = _targetPage;
        OnPageChanged.Invoke(_targetPage.X, _targetPage.Y);
    }

    private void AdvanceWhenDue()
    {
        _idleTime += Clock.UnscaledDeltaTime;
        if (_idleTime < _autoSwapTime)
            return;

        var next = _currentPage + new Vector2Int(Horizontal ? 1 : 0, Vertical ? 1 : 0);
        MoveToPage(next.X % HorizontalPageCount, next.Y % VerticalPageCount, moveImmediately: false);
        _idleTime = 0;
    }

    /// <summary>An event that carries a page's column and row.</summary>
    public sealed class PbUIChangePageEvent : EngineEvent<int, int>;
}
