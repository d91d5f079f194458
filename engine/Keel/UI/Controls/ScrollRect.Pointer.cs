using System.Numerics;
using Keel.Objects;

namespace Keel.UI;

// Dragging and the wheel. The pointer that begins a drag owns it.
public partial class ScrollRect :
    IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float RubberStiffness = 0.55f;

    [Stored] private float _scrollSensitivity = 1;
    private int _pointerId;
    private Vector2 _pointerStartLocalCursor;
    private Vector2 _contentStartPosition;
    private bool _dragging;
    private bool _scrolling;

    /// <summary>The canvas units that one notch of the wheel moves the content.</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    public bool Dragging { get => _dragging; set => _dragging = value; }

    /// <summary>
    /// Whether the wheel has turned in this frame, or a caller says the content is being scrolled: content beyond an
    /// edge then springs back three times slower. The late step clears it.
    /// </summary>
    public bool Scrolling { get => _scrolling; set => _scrolling = value; }

    /// <summary>The pointer that owns the drag, or last offered one.</summary>
    protected int DragPointerId => _pointerId;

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

    /// <summary>Stops the content under a press. A drag in progress keeps its pointer.</summary>
    public virtual void OnPotentialDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary)
            return;

        StopMovement();
        if (!_dragging)
            _pointerId = pointer.PointerId;
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!CanBeginDrag(pointer))
            return;

        UpdateBounds();
        RectUtility.ScreenToLocal(ViewRect, DragOrigin(pointer), pointer.PressCamera, out _pointerStartLocalCursor);
        _contentStartPosition = ContentPosition;
        _dragging = true;
        _pointerId = pointer.PointerId;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (OwnsDrag(pointer))
            _dragging = false;
    }

    public virtual void OnDrag(PointerEvent pointer) => DragContent(pointer);

    /// <summary>
    /// The screen point that the content follows from: where the pointer is when the drag begins, so that the content
    /// does not jump by the distance a press must move before it counts as a drag. A kit whose content should keep the
    /// pressed point under the pointer answers the press position.
    /// </summary>
    protected virtual Vector2 DragOrigin(PointerEvent pointer) => pointer.Position;

    protected bool CanBeginDrag(PointerEvent pointer) =>
        pointer.Button == PointerButton.Primary && IsActive() && !_dragging;

    protected bool OwnsDrag(PointerEvent pointer) =>
        _dragging && pointer.Button == PointerButton.Primary && pointer.PointerId == _pointerId;

    /// <summary>
    /// Puts the content where it was when the drag began, moved as far as the pointer has; beyond an edge an elastic
    /// content follows less. Returns whether the drag was this rect's to follow.
    /// </summary>
    protected bool DragContent(PointerEvent pointer)
    {
        if (!OwnsDrag(pointer) || !IsActive() ||
            !RectUtility.ScreenToLocal(ViewRect, pointer.Position, pointer.PressCamera, out var cursor))
        {
            return false;
        }

        UpdateBounds();
        var position = _contentStartPosition + cursor - _pointerStartLocalCursor;
        var offset = CalculateOffset(position - ContentPosition);
        position += offset;
        for (var axis = 0; axis < 2; axis++)
        {
            if (_movementType == MovementType.Elastic && offset[axis] != 0)
                position[axis] -= RubberDelta(offset[axis], _viewBounds.Size[axis]);
        }

        SetContentAnchoredPosition(position);
        return true;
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
