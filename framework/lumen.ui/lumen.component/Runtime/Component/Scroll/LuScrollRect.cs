/*
 * Runs a scroll view as a state machine: pointer handlers, move requests and OnUpdate share
 * _State, and OnUpdate does one frame of work for the state it finds. Move requests go through
 * ScrollToPositionCore, which records start, target and duration; Move then eases the content
 * frame by frame, and FinishMove returns to Idle and announces the target cell, if there is one.
 * Cell positions, model counts and nearest cells come from the LuScrollContent that Initialize
 * finds on the content object, so cell-based calls do nothing useful before it has run. Changes of
 * scroll position come back through OnValueChanged, from which the edge events are worked out.
 */
using System.Numerics;
using Brume;
using Keel;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// A scroll view of cells made from templates and recycled as they scroll: it snaps to the nearest cell when a drag
/// ends, turns a fast drag into a step of one cell, moves to a position or a cell with easing, scrolls by itself,
/// and tells which cell is current.
/// </summary>
public class LuScrollRect : LuModifiedScrollRect, IPointerDownHandler
{
    /// <summary>
    /// Normalized positions within 0.0001 of 0 or 1 count as an end, so rounding cannot keep an
    /// edge event from firing.
    /// </summary>
    public const float TopMargin = 0.0001f;
    public const float BottomMargin = 0.9999f;

    [Stored] private MoveMode _MoveMode = MoveMode.Time;
    /// <summary>
    /// In seconds. In Time mode each eased move lasts this long; in TimeByDistance it is the time
    /// for a move as long as the whole content.
    /// </summary>
    [Stored] private float _MaxMoveTime = 0.3f;
    [Stored] private LuEasing.EasingType _MoveEasingType = LuEasing.EasingType.EaseOutExpo;
    [Stored] private bool _EnableSnap;
    [Stored] private bool _AutoSnapWhenDrag;
    /// <summary>
    /// Read only when _EnableSnap is on, as _AutoSnapWhenDrag is too.
    /// </summary>
    [Stored] private bool _EnableSwipe;
    [Stored] private Vector2 _ViewportOffset;
    [Stored] private CellSnapPosition _CellSnapPosition = CellSnapPosition.Center;
    [Stored] private float _SwipeSpeedThreshold = 150;
    [Stored] private float _SnapDistanceThreshold = 0.45f;
    [Stored] private bool _EnableAutoScroll;
    [Stored] private bool _EnableDragWhenAutoScroll;
    [Stored] private AutoScrollMode _AutoScrollMode;
    [Stored] private float _AutoSwitchInterval = 2.5f;
    [Stored] private float _AutoScrollSpeed = 100;
    [Stored] private AutoScrollDirection _AutoScrollDirection;

    private LuScrollContent? _scrollContent;
    private float _idleTime;
    private float _moveTime;
    private float _totalMoveTime;
    private double _dragStartTime;
    private Vector2 _dragStartPosition;
    private Vector2 _dragCurrentPosition;
    private Vector2 _dragEndPosition;
    private Vector2 _targetPosition;
    private Vector2 _startContentPosition;
    /// <summary>
    /// Set in FinishMove, so during a move it still names the cell being left. Swipes and automatic
    /// switches count their step from it.
    /// </summary>
    private int _currentCellModelIndex;
    /// <summary>
    /// -1 means that the move goes to a bare position, and FinishMove then announces no cell.
    /// </summary>
    private int _targetCellModelIndex = -1;
    private float _windowBasedScrollButtonThreshold;
    private float _lastVerticalNormalizedPosition;
    private float _lastHorizontalNormalizedPosition;
    private Vector2 _StashedScrollPosition;
    private ScrollState _State;

    public enum ScrollState
    {
        Idle = 0,
        Dragging = 1,
        Scrolling = 2,
        WaitMoving = 3,
        Moving = 4,
        AutoScrolling = 5,
        EndDrag = 6,
    }

    public enum CellSnapPosition
    {
        TopOrLeft = 0,
        Center = 1,
        BottomOrRight = 2,
    }

    public enum MoveMode
    {
        TimeByDistance = 0,
        Time = 1,
    }

    public enum AutoScrollMode
    {
        Switch = 0,
        MoveConstantly = 1,
    }

    public enum AutoScrollDirection
    {
        Positive = 0,
        Negative = 1,
    }

    [Stored] public EngineEvent<int, LuScrollCellInfo> OnCurrentCellChanged { get; private set; } = new();

    [Stored] public EngineEvent<Vector2> OnScrollPositionChanged { get; private set; } = new();

    [Stored] public EngineEvent OnContentReachedTopLeft { get; private set; } = new();

    [Stored] public EngineEvent OnContentReachedBottomRight { get; private set; } = new();

    public bool Loop => _scrollContent?.Loop ?? false;

    public bool IsInitialized { get; set; }

    public float CellOffset => OffsetOf(_CellSnapPosition);

    public LuScrollContent? ScrollContent => _scrollContent;

    /// <summary>
    /// Turning this off silences the edge events too, and the last positions they are compared with
    /// stay as they were.
    /// </summary>
    public bool InvokeScrollPositionChangedEvent { get; set; } = true;

    public ScrollState State => _State;

    public int CurrentCellModelIndex => _currentCellModelIndex;

    /// <summary>Which end the content moves toward, 1, 0 or -1: a loop brings records round from the other.</summary>
    public int ScrollDir
    {
        get
        {
            // The "or" belongs to the pattern, so _EnableAutoScroll is required for both states.
            // The configured direction is used here because these moves set the content position
            // directly and Velocity need not show them.
            if (_EnableAutoScroll && _State is ScrollState.Moving or ScrollState.AutoScrolling)
                return _AutoScrollDirection == AutoScrollDirection.Positive ? 1 : -1;
            return Vertical ? MathF.Sign(Velocity.Y) : -MathF.Sign(Velocity.X);
        }
    }

    protected FastCompositeDisposable _Subscriptions { get; } = new();

    /// <summary>The fraction of a cell, from its top or left edge, that snaps.</summary>
    public static float OffsetOf(CellSnapPosition position) => position switch
    {
        CellSnapPosition.TopOrLeft => 0,
        CellSnapPosition.Center => 0.5f,
        CellSnapPosition.BottomOrRight => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, "There is no such snap position."),
    };

    public void Initialize()
    {
        // A second call would subscribe the handler again and raise each scroll event twice.
        // OnCreate calls this, but an earlier caller may come first.
        if (IsInitialized)
            return;

        _State = ScrollState.Idle;
        (_lastVerticalNormalizedPosition, _lastHorizontalNormalizedPosition) = (0, 0);
        _scrollContent = Content.IfAlive()?.GetComponent<LuScrollContent>();
        _scrollContent?.Initialize(this, _EnableSnap, _ViewportOffset, _CellSnapPosition);
        _windowBasedScrollButtonThreshold = LuScrollUtil.ConvertToWindowBasedThreshold(LuUIDef.ScrollDragThreshold);
        OnValueChanged.Subscribe(OnScrollPositionChangedInternal).AddTo(_Subscriptions);
        IsInitialized = true;
    }

    public Vector2 SetStashScrollPosition(Vector2 position) => _StashedScrollPosition = position;

    public void ApplyStashedScrollPosition()
    {
        if (Content.IsAlive())
            Content.AnchoredPosition = _StashedScrollPosition;
    }

    public async FrameTask ScrollToPosition(Vector2 targetPosition, float startDelay, bool moveImmediately)
    {
        // While the delay runs the state is WaitMoving, which ScrollToPositionCore accepts. The
        // task completes once the move has been started, not when it has ended.
        await WaitToMove(startDelay);
        ScrollToPositionCore(targetPosition, moveImmediately);
    }

    /// <summary>Starts a move, or jumps; a request while a move runs is dropped.</summary>
    /// <returns>Whether the request was taken.</returns>
    public bool ScrollToPositionCore(Vector2 targetPosition, bool moveImmediately)
    {
        if (_State == ScrollState.Moving)
            return false;

        _targetPosition = targetPosition;
        if (moveImmediately)
        {
            SetContentAnchoredPosition(targetPosition);
            _State = ScrollState.Idle;
            return true;
        }

        // Start and target must both be set before the duration is worked out, since
        // TimeByDistance measures the gap between them. _moveTime is not reset here: FinishMove,
        // OnBeginDrag and OnDisable put it back to 0.
        _startContentPosition = Content.IfAlive()?.AnchoredPosition ?? Vector2.Zero;
        CalcAutoScrollMoveTime();
        _State = ScrollState.Moving;
        return true;
    }

    /// <exception cref="ArgumentOutOfRangeException">The move mode is none of its kind.</exception>
    public void CalcAutoScrollMoveTime()
    {
        switch (_MoveMode)
        {
            case MoveMode.Time:
                _totalMoveTime = _MaxMoveTime;
                break;
            case MoveMode.TimeByDistance:
                var size = _scrollContent is { } content ? ((RectTransform)content.Transform).Rect.Size : Vector2.Zero;
                var (distance, length) = Horizontal
                    ? (MathF.Abs(_targetPosition.X - _startContentPosition.X), size.X)
                    : (MathF.Abs(_targetPosition.Y - _startContentPosition.Y), size.Y);
                // With a maximum of 0.3 s, content 2000 long and a distance of 500, the move takes
                // 0.075 s. A length of 0 gives infinity or NaN, which Move answers by going to the
                // target at once.
                _totalMoveTime = _MaxMoveTime * distance / length;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_MoveMode), _MoveMode, "There is no such move mode.");
        }
    }

    public async FrameTask ScrollCellTo(
        RectTransform cellTransform, float viewportOffset, float cellOffset, float startDelay, bool moveImmediately)
    {
        await WaitToMove(startDelay);
        // The cell's place is read after the delay, because the content may have moved in the
        // meantime.
        var point = LuScrollUtil.GetWorldSpacePosition(cellTransform, cellOffset);
        ScrollToPositionCore(GetContentAnchoredPosition(point, viewportOffset), moveImmediately);
    }

    /// <summary>Moves the cell of that model to the viewport's point, and completes when the move has ended.</summary>
    public async FrameTask ScrollCellTo(
        int cellIndex, float viewportOffset, float cellOffset, float startDelay, bool moveImmediately)
    {
        await WaitToMove(startDelay);
        if (_scrollContent is null)
            return;

        if (moveImmediately)
            OnCurrentCellChanged.Invoke(cellIndex, _scrollContent.GetCellInfo(cellIndex));
        ScrollCellToCore(cellIndex, new Vector2(viewportOffset), cellOffset, moveImmediately);
        if (AtTarget())
            return;

        // Move advances _moveTime, and FinishMove and OnDisable set both times to 0, which ends
        // this loop as 0 < 0 is false. If the request was dropped because another move was
        // running, this waits for that move instead.
        while (_moveTime < _totalMoveTime)
            await FrameTask.NextFrame();
    }

    public void ScrollCellToCore(int cellIndex, Vector2 viewportOffset, float cellOffset, bool moveImmediately)
    {
        if (_scrollContent is null)
            return;

        var target = _scrollContent.GetContentAnchoredPositionForCell(cellIndex, viewportOffset, cellOffset);

        // Only a move that is taken names its cell, so that a dropped one is never announced.
        if (ScrollToPositionCore(target, moveImmediately))
            _targetCellModelIndex = cellIndex;
    }

    /// <summary>The content position that brings a world point to the viewport's point at that offset.</summary>
    public Vector2 GetContentAnchoredPosition(Vector3 cellWorldPos, float viewportOffset)
    {
        var viewport = Viewport.IfAlive() ?? RectTransform;
        var viewportPoint = LuScrollUtil.GetWorldSpacePosition(viewport, viewportOffset);
        // Both points are taken into the viewport's own space, and their difference is how far the
        // content must shift. With the viewport point at y = -100, the cell at y = -300 and the
        // content at 50, the result is 50 + 200 = 250.
        var local = viewport.InverseTransformPoint(viewportPoint) - viewport.InverseTransformPoint(cellWorldPos);
        return (Content.IfAlive()?.AnchoredPosition ?? Vector2.Zero) + local.AsVector2();
    }

    public bool CheckSnapCellChange()
    {
        if (_scrollContent is null)
            return false;

        var weight = _SnapDistanceThreshold;
        var drag = _dragCurrentPosition - _dragStartPosition;
        // The weight depends on the drag's direction. With a threshold of 0.45, a drag to the
        // right or downward uses 0.55, and one to the left or upward uses 0.45.
        if ((Horizontal && drag.X > 0) || (Vertical && drag.Y <= 0))
            weight = 1 - _SnapDistanceThreshold;

        var (_, model, position) = _scrollContent.GetNearestCell(_ViewportOffset, weight);
        // -1 means that no cell was found. In both cases the earlier target is left untouched, and
        // the drag goes on.
        if (model == -1 || model == _currentCellModelIndex)
            return false;

        (_targetCellModelIndex, _targetPosition) = (model, position);
        return true;
    }

    /// <summary>Takes the cell so many steps on as the target; false past an end, or without models.</summary>
    public bool UpdateTargetCell(Vector2Int diff)
    {
        var count = _scrollContent?.ModelCount ?? 0;
        if (count == 0)
            return false;

        var index = _currentCellModelIndex + (Horizontal ? diff.X : diff.Y);
        if (Loop)
            index = ((index % count) + count) % count;
        else if (index < 0 || index >= count)
            return false;

        _targetCellModelIndex = index;
        return true;
    }

    public bool CheckSwipe()
    {
        // The subtraction is done in double and only then narrowed, so a long running time costs
        // no precision. The speed is the average over the whole drag: 200 units in 0.5 s is 400
        // per second and passes a threshold of 150, while 60 units in 0.5 s is 120 and does not.
        // If no time has passed, any movement gives infinity and counts as a swipe, and no
        // movement gives NaN, which fails the comparison.
        var elapsed = (float)(Clock.RealTime - _dragStartTime);
        var delta = _dragEndPosition - _dragStartPosition;
        if (Horizontal && MathF.Abs(delta.X / elapsed) > _SwipeSpeedThreshold &&
            UpdateTargetCell(new Vector2Int(delta.X < 0 ? 1 : -1, 0)))
        {
            return true;
        }

        // Reached also when the horizontal test fails. Dragging up, like dragging left, brings on
        // the next cell.
        return Vertical && MathF.Abs(delta.Y / elapsed) > _SwipeSpeedThreshold &&
            UpdateTargetCell(new Vector2Int(0, delta.Y > 0 ? 1 : -1));
    }

    /// <summary>Back to the top left end.</summary>
    public void ResetScrollPosition()
    {
        // The vertical position is 1 at the top and the horizontal one is 0 at the left, hence the
        // different values.
        SetNormalizedPosition(1, 1);
        SetNormalizedPosition(0, 0);
    }

    /// <summary>A press that has moved far enough makes the touch behaviour under it give the press up.</summary>
    public virtual void OnDragTouchBehaviour(PointerEvent pointer, LuTouchBehaviour touchBehaviour)
    {
        if (ShouldInvokePointerExitOnDrag(pointer.PressPosition, pointer.Position))
            touchBehaviour.OnPointerExit(pointer);
    }

    public bool ShouldInvokePointerExitOnDrag(Vector2 pressPosition, Vector2 currentPosition) =>
        LuScrollUtil.CheckDragOverThreshold(pressPosition, currentPosition, _windowBasedScrollButtonThreshold);

    /// <summary>A press stops coasting, though not a snapping move.</summary>
    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!CanInteract)
        {
            Velocity = Vector2.Zero;
            return;
        }

        // Going back to Idle here is what lets the same press begin a new drag, since OnBeginDrag
        // refuses the EndDrag state.
        if (_State is ScrollState.Scrolling or ScrollState.EndDrag)
            (Velocity, _State) = (Vector2.Zero, ScrollState.Idle);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        if (!CanInteract)
            return;
        // A drag cannot break into a snapping move or a delayed one. Automatic scrolling gives way
        // only if the option allows it.
        if (_State != ScrollState.Idle && !(_State == ScrollState.AutoScrolling && _EnableDragWhenAutoScroll))
            return;

        base.OnBeginDrag(pointer);
        _dragStartPosition = pointer.Position;
        _dragStartTime = Clock.RealTime;
        _moveTime = 0;
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (!CanInteract || !Dragging || !CheckPointer(pointer))
            return;

        base.OnDrag(pointer);
        // The state changes with the first accepted drag event, not in OnBeginDrag, so OnEndDrag
        // ignores a press that never got this far.
        _State = ScrollState.Dragging;
        _dragCurrentPosition = pointer.Position;
        if (!_EnableSnap || !_AutoSnapWhenDrag || !CheckSnapCellChange())
            return;

        // Ends the drag while the finger is still down. OnDrag and OnEndDrag both test Dragging,
        // so later events of this press cannot set the state back to Dragging and halt the move
        // just started.
        Dragging = false;
        Velocity = Vector2.Zero;
        ScrollToPositionCore(_targetPosition, moveImmediately: false);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (!CanInteract)
        {
            // Interaction may be switched off in the middle of a drag. Without this the state
            // would stay Dragging, for which OnUpdate does nothing.
            Dragging = false;
            _State = ScrollState.Idle;
            return;
        }

        if (_State != ScrollState.Dragging || !Dragging || !CheckPointer(pointer))
            return;

        base.OnEndDrag(pointer);
        // CheckSwipe reads _dragEndPosition, so it must be set before the swipe is tested.
        _dragCurrentPosition = _dragEndPosition = pointer.Position;
        _State = ScrollState.EndDrag;
        if (!_EnableSnap || _scrollContent is null)
            return;

        if (_EnableSwipe && CheckSwipe())
        {
            ScrollCellToCore(_targetCellModelIndex, _ViewportOffset, CellOffset, moveImmediately: false);
        }
        else
        {
            var (_, model, position) = _scrollContent.GetNearestCell(_ViewportOffset, 0.5f);

            // Without records there is nothing to snap to: the content coasts as it would without snapping.
            if (model == -1)
                return;
            _targetCellModelIndex = model;
            ScrollToPositionCore(position, moveImmediately: false);
        }

        // Speed left over from the drag would pull the content against the easing.
        Velocity = Vector2.Zero;
        _State = ScrollState.Moving;
    }

    /// <summary>
    /// The empty override keeps the base class's handling of scroll input from running.
    /// </summary>
    public override void OnScroll(PointerEvent pointer)
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Velocity = Vector2.Zero;
        _State = ScrollState.Idle;
        (_idleTime, _moveTime, _totalMoveTime, _dragStartTime) = (0, 0, 0, 0);
        // _currentCellModelIndex is kept, so automatic switching carries on from the same cell
        // when the view is enabled again.
        _targetCellModelIndex = -1;
    }

    protected override void OnDestroy()
    {
        _Subscriptions.Dispose();
        _scrollContent = null;
    }

    protected override void OnUpdate()
    {
        switch (_State)
        {
            case ScrollState.Idle:
                // Each finished move returns to Idle, so automatic scrolling resumes by itself on
                // the next update.
                if (_EnableAutoScroll)
                    _State = ScrollState.AutoScrolling;
                break;
            case ScrollState.Dragging or ScrollState.Scrolling or ScrollState.WaitMoving:
                break;
            case ScrollState.Moving:
                Move();
                break;
            // This guarded case must stay above the plain AutoScrolling case, which takes the
            // remaining mode.
            case ScrollState.AutoScrolling when _AutoScrollMode == AutoScrollMode.MoveConstantly:
                MoveConstantly();
                break;
            case ScrollState.AutoScrolling:
                SwitchCell();
                break;
            case ScrollState.EndDrag:
                // Without snapping the content coasts in this state, and a new drag or automatic
                // scrolling has to wait until the velocity is exactly zero or a press stops it.
                if (Velocity == Vector2.Zero)
                    _State = ScrollState.Idle;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_State), _State, "There is no such scroll state.");
        }
    }

    private async FrameTask WaitToMove(float startDelay)
    {
        if (startDelay <= 0)
            return;

        // OnUpdate does nothing in WaitMoving, so neither easing nor automatic scrolling shifts
        // the content during the delay.
        _State = ScrollState.WaitMoving;
        await FrameTask.Delay(startDelay);
    }

    private bool AtTarget()
    {
        // Content that is no longer alive counts as having arrived, so a caller is not left
        // waiting for it. With both axes on, only Y is compared.
        var current = Content.IfAlive()?.AnchoredPosition ?? _targetPosition;
        return Vertical ? current.Y.AlmostEquals(_targetPosition.Y) : current.X.AlmostEquals(_targetPosition.X);
    }

    private void Move()
    {
        // A move of no time, or of a time that cannot be reckoned, ends at its target at once.
        if (!(float.IsFinite(_totalMoveTime) && _totalMoveTime > 0))
        {
            FinishMove();
            return;
        }

        // Taken before _moveTime advances, so the first frame shows the start position. With a
        // total of 0.3 s and frames of 0.2 s, t is 0, then about 0.67; the time is then 0.4, and
        // FinishMove puts the content exactly on the target.
        var t = _moveTime / _totalMoveTime;
        var current = Content.IfAlive()?.AnchoredPosition ?? Vector2.Zero;
        var (start, target, easing) = (_startContentPosition, _targetPosition, _MoveEasingType);
        var x = Horizontal ? LuEasing.Easing(start.X, target.X, t, easing) : current.X;
        var y = Vertical ? LuEasing.Easing(start.Y, target.Y, t, easing) : current.Y;
        _moveTime += Clock.DeltaTime;
        SetContentAnchoredPosition(new Vector2(x, y));
        if (AtTarget() || _moveTime >= _totalMoveTime)
            FinishMove();
    }

    private void FinishMove()
    {
        SetContentAnchoredPosition(_targetPosition);
        _startContentPosition = _targetPosition;
        (_moveTime, _totalMoveTime) = (0, 0);
        _State = ScrollState.Idle;
        if (_targetCellModelIndex == -1 || _scrollContent is null)
            return;

        _currentCellModelIndex = _targetCellModelIndex;
        // State, times and target are cleared before the event is raised, so a handler can start
        // another move at once: ScrollToPositionCore would refuse it while Moving, and clearing
        // the target later would wipe out the new one.
        _targetCellModelIndex = -1;
        var index = _currentCellModelIndex;
        OnCurrentCellChanged.Invoke(_scrollContent.GetCellViewIndex(index), _scrollContent.GetCellInfo(index));
    }

    private void MoveConstantly()
    {
        if (!Content.IsAlive())
            return;

        // At 100 units per second and a frame of 0.02 s the step is 2 units, and the positive
        // direction lowers the coordinate. When both axes are on, only X moves.
        var step = _AutoScrollSpeed * Clock.DeltaTime * (_AutoScrollDirection == AutoScrollDirection.Positive ? -1 : 1);
        var position = Content.AnchoredPosition;
        SetContentAnchoredPosition(
            Horizontal ? position with { X = position.X + step } : position with { Y = position.Y + step });
    }

    private void SwitchCell()
    {
        _idleTime += Clock.DeltaTime;
        var count = _scrollContent?.ModelCount ?? 0;
        // Time counts only while the state is AutoScrolling, so the easing between cells is not
        // part of the interval. The test for 0 also guards the remainder below.
        if (_idleTime < _AutoSwitchInterval || count == 0)
            return;

        var d = _AutoScrollDirection == AutoScrollDirection.Positive ? 1 : -1;
        // Adding count keeps the left side from going negative: with 5 models, a step back from 0
        // is (5 + 0 - 1) % 5 = 4. This wraps at the ends whether or not Loop is on.
        ScrollCellToCore((count + _currentCellModelIndex + d) % count, _ViewportOffset, CellOffset, false);
        _idleTime = 0;
    }

    private void OnScrollPositionChangedInternal(Vector2 position)
    {
        if (!InvokeScrollPositionChangedEvent)
            return;

        OnScrollPositionChanged.Invoke(position);
        // An unrestricted view has no edges to reach, and changes made while Idle raise no edge
        // event. Both returns leave the last positions unchanged.
        if (MoveType == MovementType.Unrestricted || _State == ScrollState.Idle)
            return;

        if (Vertical)
        {
            var (p, q) = (VerticalNormalizedPosition, _lastVerticalNormalizedPosition);
            // An edge fires only when it is crossed, by comparing the last position with the
            // present one. Going from 0.3 to 0.00005 raises the event; going on to 0 does not, as
            // the last value is already inside the margin.
            if (q > TopMargin && p <= TopMargin)
                ReachEdge(OnContentReachedBottomRight);
            else if (q < BottomMargin && p >= BottomMargin)
                ReachEdge(OnContentReachedTopLeft);
        }

        if (Horizontal)
        {
            var (p, q) = (HorizontalNormalizedPosition, _lastHorizontalNormalizedPosition);
            // The events are the other way round from the vertical case, because 0 is the left end
            // here but the bottom there.
            if (q > TopMargin && p <= TopMargin)
                ReachEdge(OnContentReachedTopLeft);
            else if (q < BottomMargin && p >= BottomMargin)
                ReachEdge(OnContentReachedBottomRight);
        }

        (_lastVerticalNormalizedPosition, _lastHorizontalNormalizedPosition) =
            (VerticalNormalizedPosition, HorizontalNormalizedPosition);
    }

    private void ReachEdge(EngineEvent edge)
    {
        // Only a clamped view is stopped at the edge; other movement types keep their velocity. It
        // is cleared before the event, so a velocity set by a handler survives.
        if (MoveType == MovementType.Clamped)
            Velocity = Vector2.Zero;
        edge.Invoke();
    }
}
