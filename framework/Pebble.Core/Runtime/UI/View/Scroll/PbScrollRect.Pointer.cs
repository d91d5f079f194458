using System.Numerics;
using Keel;
using Keel.Content;
using Keel.Loop;
using Keel.Timing;
using Keel.UI;

namespace Pebble.UI;

// Dragging and the wheel. The pointer that begins a drag owns it.
public partial class PbScrollRect :
    IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const int MostDragsInSwipe = 2;
    private const float RubberStiffness = 0.55f;

    [Stored] private float _scrollSensitivity = 1;
    private Vector2 _beginDragPosition;
    private double _beginDragTime;
    private int _dragCount;
    private int _pointerId;
    private Vector2 _pointerStartLocalCursor;
    private Vector2 _ContentStartPosition;
    private bool _dragging;
    private bool _scrolling;

    [Stored] public ScrollPointerEvent OnInitializePotentialDragEnd { get; private set; } = new();

    [Stored] public ScrollPointerEvent OnBeginDragEnd { get; private set; } = new();

    [Stored] public ScrollPointerEvent OnEndDragEnd { get; private set; } = new();

    /// <summary>The canvas units that one notch of the wheel moves the content.</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    public bool Dragging { get => _dragging; set => _dragging = value; }

    /// <summary>Whether the wheel has turned in this frame.</summary>
    public bool Scrolling => _scrolling;

    /// <summary>How far content that is pulled beyond an edge follows: never as far as the view is long.</summary>
    public static float RubberDelta(float overStretching, float viewSize)
    {
        var share = 1 - 1 / (MathF.Abs(overStretching) * RubberStiffness / viewSize + 1);
        return MathF.CopySign(share * viewSize, overStretching);
    }

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (!IsActive())
            return;

        EnsureLayoutHasRebuilt();
        UpdateBounds();
        _scrolling |= pointer.IsScrolling;
        var delta = ToWheelDelta(pointer.ScrollDelta) * _scrollSensitivity;
        if (_movementType == MovementType.Clamped)
            delta += CalculateOffset(delta);
        SetContentAnchoredPosition(ContentPosition + delta);
    }

    public virtual void OnPotentialDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary)
            return;

        StopMovement();
        if (!_dragging)
            _pointerId = pointer.PointerId;
        OnInitializePotentialDragEnd.Invoke(pointer);
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!CanBeginDrag(pointer))
            return;

        UpdateBounds();
        RectUtility.ScreenToLocal(_ViewRect, pointer.Position, pointer.PressCamera, out _pointerStartLocalCursor);
        _ContentStartPosition = ContentPosition;
        _dragging = true;
        _dragCount = 0;
        _pointerId = pointer.PointerId;
        _beginDragPosition = pointer.Position;
        _beginDragTime = Clock.RealTime;
        OnBeginDragEnd.Invoke(pointer);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (!OwnsDrag(pointer))
            return;

        // Too few frames have passed for the measured velocity to mean anything.
        if (_dragCount <= MostDragsInSwipe)
            Fling(pointer.Position - _beginDragPosition, (float)(Clock.RealTime - _beginDragTime));
        _dragging = false;
        OnEndDragEnd.Invoke(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!OwnsDrag(pointer) || !IsActive() ||
            !RectUtility.ScreenToLocal(_ViewRect, pointer.Position, pointer.PressCamera, out var cursor))
        {
            return;
        }

        UpdateBounds();
        var position = _ContentStartPosition + cursor - _pointerStartLocalCursor;
        var offset = CalculateOffset(position - ContentPosition);
        position += offset;
        for (var axis = 0; axis < 2; axis++)
        {
            if (_movementType == MovementType.Elastic && offset[axis] != 0)
                position[axis] -= RubberDelta(offset[axis], _viewBounds.Size[axis]);
        }

        SetContentAnchoredPosition(position);
        _dragCount++;
    }

    protected bool CanBeginDrag(PointerEvent pointer) =>
        pointer.Button == PointerButton.Primary && IsActive() && !_dragging;

    protected bool OwnsDrag(PointerEvent pointer) =>
        _dragging && pointer.Button == PointerButton.Primary && pointer.PointerId == _pointerId;

    private void Fling(Vector2 distance, float seconds)
    {
        if (seconds <= float.Epsilon)
            return;

        var speed = MathF.Min(distance.Length() * _velocityScale / seconds, _velocityLimit);
        _velocity = OnEnabledAxes(distance.Normalized() * speed, Vector2.Zero);
    }

    /// <summary>A view with one axis follows whichever way the wheel turned further.</summary>
    private Vector2 ToWheelDelta(Vector2 notches)
    {
        var (x, y) = (notches.X, -notches.Y);
        return (_horizontal, _vertical) switch
        {
            (false, true) => new Vector2(0, MathF.Abs(x) > MathF.Abs(y) ? x : y),
            (true, false) => new Vector2(MathF.Abs(y) > MathF.Abs(x) ? y : x, 0),
            _ => new Vector2(x, y),
        };
    }
}
