/*
 * Turns the positions of one pointer into handler calls. Press picks the objects that will get the
 * press, click and drag events, Move updates hovering and may start or continue a drag, and
 * Release or Cancel ends it and clears those choices. Handlers share one Event, whose flags they
 * may change, so the order of assignments and sends matters.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Platform;

namespace Keel.UI;

/// <summary>Follows one pointer from its press to its release, and sends the events on the way.</summary>
internal sealed class PointerTracker
{
    /// <summary>
    /// Ancestors stand before their descendants, so walking it backwards sends exits from the
    /// innermost object outwards.
    /// </summary>
    private readonly List<SceneObject> _entered = [];
    /// <summary>
    /// Kept apart from Event.Pressed, which may be another object that handles only the press.
    /// </summary>
    private SceneObject? _clickTarget;

    public PointerEvent Event { get; } = new();

    public bool IsDown { get; private set; }

    public void Press(int id, Vector2 position, RaycastHit hit)
    {
        IsDown = true;
        Event.PointerId = id;
        Event.Button = PointerButton.Primary;
        Event.Position = Event.PressPosition = position;
        Event.DisplayIndex = (int)DisplayMetrics.RelativeMouseAt(position).Z;
        Event.Delta = Vector2.Zero;
        (Event.Hit, Event.PressCamera) = hit;
        Event.CanClick = Event.UseDragThreshold = true;

        // A press outside the selected object, or on nothing, clears the selection; selecting the
        // new object is not done here.
        if (Handlers.Nearest<ISelectHandler>(Event.Hit) != Selection.Current)
            Selection.Set(null);

        Hover(Event.Hit);
        _clickTarget = Handlers.Nearest<IPointerClickHandler>(Event.Hit);
        Event.Dragged = Handlers.Nearest<IDragHandler>(Event.Hit);
        // The nearest press handler wins even if a click handler is nearer; without one, the click
        // target and then a release handler step in.
        Event.Pressed = Handlers.Nearest<IPointerDownHandler>(Event.Hit) ??
            _clickTarget ?? Handlers.Nearest<IPointerUpHandler>(Event.Hit);
        Send<IPointerDownHandler>(Event.Pressed, static (handler, e) => handler.OnPointerDown(e));
        Send<IPotentialDragHandler>(Event.Dragged, static (handler, e) => handler.OnPotentialDrag(e));
    }

    public void Move(Vector2 position, RaycastHit hit, float dragThreshold)
    {
        // Needs the old position, so it comes before the assignment below.
        Event.Delta = position - Event.Position;
        Event.Position = position;
        Event.Hit = hit.SceneObject;

        // A drag of some other object, such as the list around a button, takes the pointer off the pressed one.
        var isTakenOver = Event.IsDragging && Event.Pressed != Event.Dragged;
        Hover(isTakenOver ? Event.Dragged : Event.Hit);
        if (Event.Dragged is not null && Event.Delta != Vector2.Zero)
            Drag(dragThreshold);
    }

    public void Release()
    {
        // Release, click, end of drag, then exits: the state is cleared last because these sends
        // still read it.
        Send<IPointerUpHandler>(Event.Pressed, static (handler, e) => handler.OnPointerUp(e));
        if (Event.CanClick && Handlers.Nearest<IPointerClickHandler>(Event.Hit) == _clickTarget)
            Send<IPointerClickHandler>(_clickTarget, static (handler, e) => handler.OnPointerClick(e));
        if (Event.IsDragging)
            Send<IEndDragHandler>(Event.Dragged, static (handler, e) => handler.OnEndDrag(e));

        Hover(null);
        IsDown = Event.IsDragging = Event.CanClick = false;
        Event.Pressed = Event.Dragged = _clickTarget = null;
    }

    /// <summary>Ends the press as if the pointer had slid off first, so that nothing takes it for a tap.</summary>
    public void Cancel()
    {
        // Cleared first, as Release would otherwise send a click.
        Event.CanClick = false;
        Hover(null);
        Release();
    }

    private void Drag(float threshold)
    {
        if (!Event.IsDragging)
        {
            // Measured from the press, not per frame: with a threshold of 10, a move to (6, 0)
            // from it waits, and one to (6, 8) begins the drag.
            if (Event.UseDragThreshold && Vector2.Distance(Event.Position, Event.PressPosition) < threshold)
                return;

            Send<IBeginDragHandler>(Event.Dragged, static (handler, e) => handler.OnBeginDrag(e));
            Event.IsDragging = true;
            if (Event.Pressed != Event.Dragged)
            {
                // The pressed object loses its click and hover to the dragged one, but still gets
                // its release.
                Event.CanClick = false;
                Hover(Event.Dragged);
            }
        }

        Send<IDragHandler>(Event.Dragged, static (handler, e) => handler.OnDrag(e));
    }

    /// <summary>The pointer is over <paramref name="target"/> and all its ancestors, and has left the rest.</summary>
    private void Hover(SceneObject? target)
    {
        // No target, or a destroyed one, makes the pointer leave everything.
        var inner = target.IsAlive() ? target.Transform : null;
        for (var i = _entered.Count - 1; i >= 0; i--)
        {
            var entered = _entered[i];
            if (inner?.IsWithin(entered.Transform) == true)
                continue;

            _entered.RemoveAt(i);
            Send<IPointerExitHandler>(entered, static (handler, e) => handler.OnPointerExit(e));
        }

        Enter(inner);
    }

    private void Enter(Transform? transform)
    {
        // Stops at the first ancestor already entered, so moving from a panel to a button in it
        // enters only what lies between, outermost first.
        if (transform is null || _entered.Contains(transform.SceneObject))
            return;

        Enter(transform.Parent);
        _entered.Add(transform.SceneObject);
        Send<IPointerEnterHandler>(transform.SceneObject, static (handler, e) => handler.OnPointerEnter(e));
    }

    private void Send<THandler>(SceneObject? target, Action<THandler, PointerEvent> call)
        where THandler : class => Handlers.Send(target, Event, call);
}
