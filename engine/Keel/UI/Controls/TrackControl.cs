using System.Numerics;
using Keel.Objects;

namespace Keel.UI;

/// <summary>A control whose value is set by dragging a handle along its parent rectangle, the track.</summary>
[Requires(typeof(RectTransform))]
public abstract class TrackControl : Selectable, IPotentialDragHandler, IDragHandler
{
    [Stored] private TrackDirection _direction;
    [Stored] private RectTransform? _handleRect;
    [Stored] private float _value;
    private float _grabOffset;

    /// <summary>Raised with the new value, and only when it differs from the old one.</summary>
    [Stored] public EngineEvent<float> ValueChanged { get; private set; } = new();

    public TrackDirection Direction { get => _direction; set => SetForParts(ref _direction, value); }

    public RectTransform? HandleRect { get => _handleRect; set => SetForParts(ref _handleRect, value); }

    public virtual float Value { get => Limit(_value); set => SetValue(value, notify: true); }

    /// <summary>The value as a fraction of the way along the track.</summary>
    public abstract float NormalizedValue { get; set; }

    /// <summary>The rectangle that the pointer's position is measured in.</summary>
    protected virtual RectTransform? Track => _handleRect?.Parent as RectTransform;

    /// <summary>The fraction of the track that the handle's anchors span.</summary>
    protected abstract float HandleSpan { get; }

    private int Along => _direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? 0 : 1;

    private bool IsReversed => _direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer) || PlaceOnTrack(pointer) is not { } place)
            return;

        // A handle is held where it was taken; a press beside it brings its middle there.
        var isOnHandle = _handleRect is not null &&
            RectUtility.ContainsScreenPoint(_handleRect, pointer.Position, pointer.PressCamera);
        _grabOffset = isOnHandle ? place - NormalizedValue * (1 - HandleSpan) : HandleSpan / 2;
        if (!isOnHandle)
            OnDrag(pointer);
    }

    public virtual void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (Accepts(pointer) && HandleSpan < 1 && PlaceOnTrack(pointer) is { } place)
            NormalizedValue = Maths.Clamp01((place - _grabOffset) / (1 - HandleSpan));
    }

    /// <summary>The nearest value that the control can have.</summary>
    protected abstract float Limit(float value);

    protected virtual void SetValue(float value, bool notify)
    {
        var changed = Change.Set(ref _value, Limit(value));
        PlaceParts();
        if (changed && notify)
            ValueChanged.Invoke(_value);
    }

    protected virtual void PlaceParts()
    {
        var start = Maths.Clamp01(NormalizedValue) * (1 - HandleSpan);
        Span(_handleRect, start, start + HandleSpan);
    }

    /// <summary>Anchors a part between two fractions of the way along the track.</summary>
    protected void Span(RectTransform? part, float start, float end)
    {
        if (!part.IsAlive())
            return;

        var (min, max) = (Vector2.Zero, Vector2.One);
        (min[Along], max[Along]) = IsReversed ? (1 - end, 1 - start) : (start, end);
        (part.AnchorMin, part.AnchorMax) = (min, max);
    }

    /// <summary>For a setter of something that the value's limits or the parts' places depend on.</summary>
    protected void SetForParts<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
            SetValue(_value, notify: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlaceParts();
    }

    protected override void OnAnimated()
    {
        base.OnAnimated();
        PlaceParts();
    }

    private float? PlaceOnTrack(PointerEvent pointer)
    {
        if (Track is not { } track || track.Rect.Size[Along] <= 0 ||
            !RectUtility.ScreenToLocal(track, pointer.Position, pointer.PressCamera, out var local))
            return null;

        var fraction = (local - track.Rect.Min)[Along] / track.Rect.Size[Along];
        return IsReversed ? 1 - fraction : fraction;
    }
}
