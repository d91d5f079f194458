using System.Numerics;
using Keel.Objects;
using Keel.Timing;
using Keel.UI;

namespace Pebble.UI;

/// <summary>
/// The kit's scroll rect: a drag's speed is scaled and limited, a flick of a frame or two goes by its whole gesture,
/// and each step of a drag is announced once it has been taken.
/// </summary>
public class PbScrollRect : ScrollRect
{
    private const int MostDragsInSwipe = 2;

    [Stored] private float _velocityScale = 1.8f;
    [Stored] private float _velocityLimit = 4500;
    private Vector2 _beginDragPosition;
    private double _beginDragTime;
    private int _dragCount;

    [Stored] public ScrollPointerEvent OnInitializePotentialDragEnd { get; private set; } = new();

    [Stored] public ScrollPointerEvent OnBeginDragEnd { get; private set; } = new();

    [Stored] public ScrollPointerEvent OnEndDragEnd { get; private set; } = new();

    protected override float SpeedLimit => _velocityLimit;

    public override void OnPotentialDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary)
            return;

        base.OnPotentialDrag(pointer);
        OnInitializePotentialDragEnd.Invoke(pointer);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        if (!CanBeginDrag(pointer))
            return;

        base.OnBeginDrag(pointer);
        _dragCount = 0;
        _beginDragPosition = pointer.Position;
        _beginDragTime = Clock.RealTime;
        OnBeginDragEnd.Invoke(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (!OwnsDrag(pointer))
            return;

        // Too few frames have passed for the measured velocity to mean anything.
        if (_dragCount <= MostDragsInSwipe)
        {
            var (distance, seconds) = (pointer.Position - _beginDragPosition, (float)(Clock.RealTime - _beginDragTime));
            if (GestureVelocity(distance, seconds, _velocityScale, _velocityLimit) is { } velocity)
                Velocity = velocity;
        }

        base.OnEndDrag(pointer);
        OnEndDragEnd.Invoke(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (DragContent(pointer))
            _dragCount++;
    }

    protected override Vector2 DragVelocity(Vector2 moved, float deltaTime) => moved * _velocityScale / deltaTime;

    /// <summary>
    /// Content beyond an elastic edge springs back and glides on as well, so that a fling past the end runs out
    /// against the spring; without inertia the speed is kept for a later glide.
    /// </summary>
    protected override float GlideAlong(float position, float offset, ref float speed, float deltaTime)
    {
        if (movementType == MovementType.Elastic && offset != 0)
            position = SpringBack(position, offset, ref speed, deltaTime);
        return Inertia ? Coast(position, ref speed, deltaTime) : position;
    }
}
