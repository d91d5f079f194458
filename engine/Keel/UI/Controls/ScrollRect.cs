using System.Numerics;
using Keel.Objects;
using Keel.Timing;

namespace Keel.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging, the wheel and inertia, and springs back or stops at its
/// edges. It does not clip: give the viewport a mask. Kits derive from it to measure and spend velocity their own way.
/// </summary>
[Requires(typeof(RectTransform))]
public partial class ScrollRect : Behaviour
{
    private const float SlowestSpeed = 1;
    private const float WheelSpringFactor = 3;
    private const float VelocityFollowRate = 10;

    [Stored] private bool _horizontal = true;
    [Stored] private bool _vertical = true;
    [Stored] private RectTransform? _content;
    [Stored] private MovementType _movementType = MovementType.Elastic;
    [Stored] private float _elasticity = 0.1f;
    [Stored] private bool _inertia = true;
    [Stored] private float _decelerationRate = 0.135f;
    [Stored] private RectTransform? _viewport;
    [Stored] private ScrollRectEvent _onValueChanged = new();
    private RectTransform? _viewRect;
    private Vector2 _velocity;
    private Vector2 _prevPosition;
    private Bounds _prevContentBounds;
    private Bounds _prevViewBounds;

    /// <summary>What the content does at its edges.</summary>
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    public RectTransform? Content { get => _content; set => _content = value; }

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }

    public bool Vertical { get => _vertical; set => _vertical = value; }

    public MovementType movementType { get => _movementType; set => _movementType = value; }

    /// <summary>The seconds that springing back roughly takes.</summary>
    public float Elasticity { get => _elasticity; set => _elasticity = value; }

    public bool Inertia { get => _inertia; set => _inertia = value; }

    /// <summary>The fraction of its velocity that gliding content keeps after a second.</summary>
    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = value; }

    /// <summary>
    /// Raised with <see cref="NormalizedPosition"/> from the late step of each frame in which the content's position
    /// or either rectangle changed.
    /// </summary>
    public ScrollRectEvent OnValueChanged { get => _onValueChanged; set => _onValueChanged = value; }

    /// <summary>Canvas units a second: measured while dragging, spent while gliding.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public RectTransform? Viewport { get => _viewport; set => SetAndRecache(ref _viewport, value); }

    /// <summary>The viewport, or the component's own rectangle when it has none.</summary>
    public RectTransform ViewRect => _viewRect = _viewRect.IfAlive() ?? _viewport.IfAlive() ?? OwnRect;

    /// <summary>(0, 0) without content.</summary>
    protected Vector2 ContentPosition => _content.IfAlive()?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>The fastest that released content glides, in canvas units a second.</summary>
    protected virtual float SpeedLimit => float.MaxValue;

    private RectTransform OwnRect => (RectTransform)Transform;

    public virtual bool IsActive() => IsActiveAndEnabled && _content.IsAlive();

    public virtual void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Moves the content along the enabled axes.</summary>
    public virtual void SetContentAnchoredPosition(Vector2 position)
    {
        position = OnEnabledAxes(position, ContentPosition);
        if (!_content.IsAlive() || position.IsNear(ContentPosition))
            return;

        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>Takes the enabled axes from <paramref name="value"/> and the others from the second vector.</summary>
    protected Vector2 OnEnabledAxes(Vector2 value, Vector2 otherwise) =>
        new(_horizontal ? value.X : otherwise.X, _vertical ? value.Y : otherwise.Y);

    /// <summary>The velocity that content has shown by moving so far in one frame of a drag.</summary>
    protected virtual Vector2 DragVelocity(Vector2 moved, float deltaTime) => moved / deltaTime;

    /// <summary>
    /// Eases a velocity towards the one measured over the last frame of a drag, so that one uneven frame does not
    /// decide a glide.
    /// </summary>
    protected static Vector2 FollowVelocity(Vector2 velocity, Vector2 measured, float deltaTime) =>
        Vector2.Lerp(velocity, measured, Maths.Clamp01(deltaTime * VelocityFollowRate));

    /// <summary>
    /// The velocity of a whole gesture that moved <paramref name="distance"/> in <paramref name="seconds"/>, scaled,
    /// with its length limited and kept to the enabled axes; none when no time passed. A flick of a frame or two says
    /// more as a whole than its frames do.
    /// </summary>
    protected Vector2? GestureVelocity(Vector2 distance, float seconds, float scale, float limit)
    {
        if (seconds <= float.Epsilon)
            return null;

        var speed = MathF.Min(distance.Length() * scale / seconds, limit);
        return OnEnabledAxes(distance.Normalized() * speed, Vector2.Zero);
    }

    /// <summary>0 for a speed below one unit a second, at which gliding content stops.</summary>
    protected static float ZeroIfSlow(float speed) => MathF.Abs(speed) < SlowestSpeed ? 0 : speed;

    protected override void OnEnable()
    {
        ListenToScrollbars();
        RebuildRegistry.RegisterForLayout(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        RebuildRegistry.Unregister(this);
        IgnoreScrollbars();
        _dragging = _scrolling = _hasRebuiltLayout = false;
        _tracker.Clear();
        _velocity = Vector2.Zero;
        Layout.MarkDirty(OwnRect);
    }

    protected override void OnRectChanged() => SetDirty();

    /// <summary>Measures a drag's velocity, or lets released content glide and spring back; then reports.</summary>
    protected override void OnLateUpdate()
    {
        if (!_content.IsAlive())
            return;

        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (Clock.UnscaledDeltaTime is > 0 and var deltaTime)
        {
            if (_dragging)
                MeasureVelocity(deltaTime);
            else if (!offset.IsNear(Vector2.Zero) || !_velocity.IsNear(Vector2.Zero))
                offset = Glide(offset, deltaTime);
            _prevPosition = ContentPosition;
        }

        if (!AreNear(_viewBounds, _prevViewBounds) || !AreNear(_contentBounds, _prevContentBounds) ||
            !ContentPosition.IsNear(_prevPosition))
        {
            UpdateScrollbars(offset);
            _onValueChanged.Invoke(NormalizedPosition);
            UpdatePrevData();
        }

        UpdateScrollbarVisibility();
        _scrolling = false;
    }

    protected void UpdatePrevData() =>
        (_prevPosition, _prevViewBounds, _prevContentBounds) = (ContentPosition, _viewBounds, _contentBounds);

    private static bool AreNear(Bounds a, Bounds b) => a.Center.IsNear(b.Center) && a.Extents.IsNear(b.Extents);

    private void MeasureVelocity(float deltaTime)
    {
        _velocity = FollowVelocity(_velocity, DragVelocity(ContentPosition - _prevPosition, deltaTime), deltaTime);
    }

    /// <summary>Moves released content by spring and inertia. Returns the offset for the scrollbars to show.</summary>
    private Vector2 Glide(Vector2 offset, float deltaTime)
    {
        var position = new Vector2(
            GlideAlong(ContentPosition.X, offset.X, ref _velocity.X, deltaTime),
            GlideAlong(ContentPosition.Y, offset.Y, ref _velocity.Y, deltaTime));
        if (_movementType == MovementType.Clamped)
        {
            offset = CalculateOffset(position - ContentPosition);
            position += offset;
        }

        SetContentAnchoredPosition(position);
        return offset;
    }

    /// <summary>
    /// Moves released content along one axis and spends its speed there. Beyond an elastic edge the spring alone moves
    /// it, since inertia would carry it as well and move it twice; without inertia it stops. A kit that glides its own
    /// way composes <see cref="SpringBack"/> and <see cref="Coast"/> differently.
    /// </summary>
    protected virtual float GlideAlong(float position, float offset, ref float speed, float deltaTime)
    {
        if (_movementType == MovementType.Elastic && offset != 0)
            return SpringBack(position, offset, ref speed, deltaTime);

        if (!_inertia)
        {
            speed = 0;
            return position;
        }

        return Coast(position, ref speed, deltaTime);
    }

    /// <summary>One step of the spring that pulls content beyond an edge back by <paramref name="offset"/>.</summary>
    protected float SpringBack(float position, float offset, ref float speed, float deltaTime)
    {
        var smoothTime = _scrolling ? _elasticity * WheelSpringFactor : _elasticity;
        position = Maths.SmoothDamp(position, position + offset, ref speed, smoothTime, deltaTime);
        speed = ZeroIfSlow(speed);
        return position;
    }

    /// <summary>One step of gliding: the speed, limited, decays by the deceleration rate and moves the content.</summary>
    protected float Coast(float position, ref float speed, float deltaTime)
    {
        var limit = SpeedLimit;
        var limited = Maths.Clamp(speed, -limit, limit);
        speed = ZeroIfSlow(limited * MathF.Pow(_decelerationRate, deltaTime));
        return position + speed * deltaTime;
    }

    /// <summary>An event that carries a normalized position.</summary>
    public sealed class ScrollRectEvent : EngineEvent<Vector2>;
}
