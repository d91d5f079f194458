using System.Numerics;
using Keel.Core;
using Keel.Input;
using Keel.Loop;
using Keel.Objects;
using Keel.Runs;

namespace Keel.UI;

/// <summary>
/// Turns touches and the wheel into pointer events. One is made as soon as a raycaster needs it, so a scene only
/// brings its own to change the settings. Disabling it cancels the presses under way and stops all events.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private const int MousePointerId = -1;

    private static readonly PointerEvent s_wheel = new() { PointerId = MousePointerId };

    private static State Run => State.Current;

    /// <summary>The one created last. Unless a scene has one, null until a raycaster's first frame.</summary>
    public static EventSystem? Current => Run.Created.Count > 0 ? Run.Created[^1] : null;

    /// <summary>How far a press moves, in logical pixels, before it becomes a drag.</summary>
    [Stored] public float DragThreshold { get; set; } = 10;

    /// <summary>Replaces the contents of <paramref name="hits"/> with all that is under a point, front first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastHit> hits) =>
        GraphicRaycaster.RaycastAll(screenPoint, hits);

    /// <summary>Whether a finger of this frame, or for a negative id the mouse, is over a raycast target.</summary>
    public bool IsPointerOverUI(int pointerId = MousePointerId) => pointerId < 0
        ? FrontHit(Mouse.Position).SceneObject is not null
        : Run.Pointers.GetValueOrDefault(pointerId)?.Event.Hit is not null;

    internal static void RequestDefault() => Run.IsDefaultWanted = true;

    /// <summary>The frame's step, after input has been delivered.</summary>
    internal static void RunFrame()
    {
        if (Run.IsDefaultWanted && Current is null)
            new SceneObject(nameof(EventSystem)).AddComponent<EventSystem>().SceneObject.MakePersistent();

        var isListening = Current is { IsActiveAndEnabled: true };
        foreach (var pointer in Run.Pointers.Values)
        {
            if (pointer.IsDown && !isListening)
                pointer.Cancel();
            if (!pointer.IsDown)
                (pointer.Event.Hit, pointer.Event.PressCamera) = (null, null);
        }

        if (isListening)
            Current!.SendEvents();
    }

    protected override void OnCreate() => Run.Created.Add(this);

    protected override void OnDestroy() => Run.Created.Remove(this);

    private static RaycastHit FrontHit(Vector2 point)
    {
        using var lease = PooledList.Rent(out List<RaycastHit> hits);
        GraphicRaycaster.RaycastAll(point, hits);
        return hits.Count > 0 ? hits[0] : default;
    }

    private static void SendWheel()
    {
        s_wheel.Position = Mouse.Position;
        s_wheel.ScrollDelta = Mouse.Wheel;
        (s_wheel.Hit, s_wheel.PressCamera) = FrontHit(Mouse.Position);
        Handlers.Send(
            Handlers.Nearest<IScrollHandler>(s_wheel.Hit),
            s_wheel,
            static (IScrollHandler handler, PointerEvent e) => handler.OnScroll(e));
        (s_wheel.Hit, s_wheel.PressCamera) = (null, null);
    }

    private void SendEvents()
    {
        foreach (var touch in Touches.All)
        {
            if (!Run.Pointers.TryGetValue(touch.FingerId, out var pointer))
                Run.Pointers.Add(touch.FingerId, pointer = new PointerTracker());

            if (touch.Phase == TouchPhase.Began)
                pointer.Press(touch.FingerId, touch.Position, FrontHit(touch.Position));
            else if (pointer.IsDown)
                Follow(pointer, touch);
        }

        if (Mouse.Wheel != Vector2.Zero)
            SendWheel();
        SendMoves();
    }

    private static void SendMoves()
    {
        foreach (var stroke in Keyboard.Strokes)
        {
            MoveDirection? direction = stroke.Key switch
            {
                Key.Left => MoveDirection.Left,
                Key.Right => MoveDirection.Right,
                Key.Up => MoveDirection.Up,
                Key.Down => MoveDirection.Down,
                _ => null,
            };
            if (direction is { } move)
                Handlers.Send(Selection.Current, move, static (IMoveHandler handler, MoveDirection d) => handler.OnMove(d));
        }
    }

    private void Follow(PointerTracker pointer, Touch touch)
    {
        if (touch.Phase == TouchPhase.Canceled)
        {
            pointer.Cancel();
            return;
        }

        pointer.Move(touch.Position, FrontHit(touch.Position), DragThreshold);
        if (touch.Phase == TouchPhase.Ended)
            pointer.Release();
    }

    /// <summary>The event systems and pointers of one run.</summary>
    private sealed class State : EngineModule<State>, ILoopSteps
    {
        public List<EventSystem> Created { get; } = [];

        public Dictionary<int, PointerTracker> Pointers { get; } = [];

        public bool IsDefaultWanted { get; set; }

        // Once the frame's input is in.
        public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Input, Steps.PointerEvents>(100, RunFrame);
    }
}
