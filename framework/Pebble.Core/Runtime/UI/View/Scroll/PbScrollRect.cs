using System.Numerics;
using Keel;
using Keel.Content;
using Keel.Loop;
using Keel.Objects;
using Keel.Timing;
using Keel.UI;

namespace Pebble.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging, the wheel and inertia, and springs back or stops at its
/// edges. It does not clip: give the viewport a mask.
/// </summary>
[Requires(typeof(RectTransform))]
public partial class PbScrollRect : Behaviour
{
    private const float SlowestSpeed = 1;
    private const float WheelSpringFactor = 3;
    private const float VelocityFollowRate = 10;

    [Stored] protected bool _horizontal = true;
    [Stored] protected bool _vertical = true;

    [Stored] private float _velocityScale = 1.8f;
    [Stored] private float _velocityLimit = 4500;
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

    /// <summary>Raised with <see cref="NormalizedPosition"/> in each frame in which it may have changed.</summary>
    public ScrollRectEvent OnValueChanged { get => _onValueChanged; set => _onValueChanged = value; }

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public RectTransform? Viewport { get => _viewport; set => SetAndRecache(ref _viewport, value); }

    /// <summary>The viewport, or the component's own rectangle when it has none.</summary>
    public RectTransform _ViewRect => _viewRect = _viewRect.IfAlive() ?? _viewport.IfAlive() ?? OwnRect;

    /// <summary>(0, 0) without content.</summary>
    protected Vector2 ContentPosition => _content.IfAlive()?.AnchoredPosition ?? Vector2.Zero;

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

    private static float ZeroIfSlow(float speed) => MathF.Abs(speed) < SlowestSpeed ? 0 : speed;

    private void MeasureVelocity(float deltaTime)
    {
        var measured = (ContentPosition - _prevPosition) * _velocityScale / deltaTime;
        _velocity = Vector2.Lerp(_velocity, measured, Maths.Clamp01(deltaTime * VelocityFollowRate));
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

    private float GlideAlong(float position, float offset, ref float speed, float deltaTime)
    {
        if (_movementType == MovementType.Elastic && offset != 0)
        {
            var smoothTime = _scrolling ? _elasticity * WheelSpringFactor : _elasticity;
            position = Maths.SmoothDamp(position, position + offset, ref speed, smoothTime, deltaTime);
            speed = ZeroIfSlow(speed);
        }

        if (!_inertia)
            return position;

        var limited = Maths.Clamp(speed, -_velocityLimit, _velocityLimit);
        speed = ZeroIfSlow(limited * MathF.Pow(_decelerationRate, deltaTime));
        return position + speed * deltaTime;
    }

    /// <summary>An event that carries a normalized position.</summary>
    public sealed class ScrollRectEvent : EngineEvent<Vector2>;
}
