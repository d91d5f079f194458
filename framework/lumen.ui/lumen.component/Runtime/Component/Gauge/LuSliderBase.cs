/*
 * Keeps a number within two limits and mirrors it in the anchors of a fill and a handle inside
 * their parents. Presses and drags pass through UpdateDrag to NormalizedValue, and that, the arrow
 * keys and the value and limit setters end in Set, which clamps, stores, redraws and then tells.
 * An animation writes the fields directly, so OnAnimated compares the number with what the parts
 * still show. UpdateVisuals relies on the parents found by UpdateCachedReferences, which therefore
 * runs first on enabling and whenever a part is replaced.
 */
using System.Numerics;
using Brume;
using Keel;
using Keel.Objects;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// A value between two limits shown by a fill and a handle, which drive their anchors along one axis. It is changed
/// by pressing and dragging, which needs a handle, by the arrow keys, or by code.
/// </summary>
[Requires(typeof(RectTransform))]
public abstract class LuSliderBase : Selectable, ILuInteractable, IDragHandler, IPotentialDragHandler, IRebuildable
{
    [Stored] private RectTransform? m_FillRect;
    [Stored] private RectTransform? m_HandleRect;
    [Stored] private MoveDirection m_Direction;
    [Stored] private float m_MinValue;
    [Stored] private float m_MaxValue = 1;
    [Stored] private float m_Value;
    /// <summary>
    /// Marks the anchors that the slider drives; it is emptied before each placement and on
    /// disabling, so a part no longer used is let go.
    /// </summary>
    private readonly DrivenRectTracker m_Tracker = new();
    /// <summary>
    /// Where inside the handle the press landed, in the handle's local space. Subtracting it during
    /// a drag keeps the handle from jumping to the pointer.
    /// </summary>
    private Vector2 m_Offset;
    /// <summary>
    /// The parent within which the fill is placed; null when the parent has no RectTransform, and
    /// the fill is then left as it is.
    /// </summary>
    private RectTransform? m_FillContainerRect;
    private RectTransform? m_HandleContainerRect;
    private bool m_DelayedUpdateVisuals;

    /// <summary>The way in which the value grows.</summary>
    public enum MoveDirection
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    /// <summary>The axis of a direction; as a number it indexes a vector.</summary>
    protected enum Axis
    {
        Horizontal,
        Vertical,
    }

    [Stored] public SliderEvent OnValueChanged { get; private set; } = new();

    /// <summary>
    /// Stops pointer and arrow keys from changing the value; code can still set it.
    /// </summary>
    public virtual bool CanInteract { get; set; } = true;

    public RectTransform? FillRect
    {
        get => m_FillRect;
        set
        {
            if (LuSetPropertyUtil.SetClass(ref m_FillRect, value))
                RefreshReferences();
        }
    }

    public RectTransform? HandleRect
    {
        get => m_HandleRect;
        set
        {
            if (LuSetPropertyUtil.SetClass(ref m_HandleRect, value))
                RefreshReferences();
        }
    }

    public MoveDirection Direction
    {
        get => m_Direction;
        set
        {
            // Only the parts move: the value stays, and so does the control's own layout, which
            // SetDirection can turn.
            if (LuSetPropertyUtil.SetStruct(ref m_Direction, value))
                UpdateVisuals();
        }
    }

    public virtual float MinValue
    {
        get => m_MinValue;
        set
        {
            if (LuSetPropertyUtil.SetStruct(ref m_MinValue, value))
                Reclamp();
        }
    }

    public virtual float MaxValue
    {
        get => m_MaxValue;
        set
        {
            if (LuSetPropertyUtil.SetStruct(ref m_MaxValue, value))
                Reclamp();
        }
    }

    public float Value { get => m_Value; set => Set(value, sendCallback: true); }

    /// <summary>The value as a fraction of the range; 0 when the limits are about equal.</summary>
    public float NormalizedValue
    {
        // With limits 2 and 10 a value of 4 gives 2 / 8 = 0.25. The test for about equal limits
        // avoids a division by zero.
        get => m_MinValue.AlmostEquals(m_MaxValue) ? 0 : Math.Clamp((m_Value - m_MinValue) / (m_MaxValue - m_MinValue), 0, 1);
        set => Set(m_MinValue + Math.Clamp(value, 0, 1) * (m_MaxValue - m_MinValue), sendCallback: true);
    }

#pragma warning disable IDE1006 // Named as the sliders derived from this one have always used them.
    /// <summary>
    /// Looked up on enabling unless a derived class has already set it.
    /// </summary>
    protected ILuGaugeSoundBehaviour? _SoundBehaviour { get; set; }

    protected Image? _FillImage { get; private set; }
#pragma warning restore IDE1006

    protected Axis SliderAxis => m_Direction is MoveDirection.LeftToRight or MoveDirection.RightToLeft
        ? Axis.Horizontal
        : Axis.Vertical;

    /// <summary>
    /// True where the value grows against the anchors, which count from left to right and from
    /// bottom to top.
    /// </summary>
    protected bool ReverseValue => m_Direction is MoveDirection.RightToLeft or MoveDirection.TopToBottom;

    public void SetValueWithoutNotify(float input) => Set(input, sendCallback: false);

    /// <summary>Sets the direction, and can turn and mirror the control's own layout with it.</summary>
    public void SetDirection(MoveDirection direction, bool includeRectLayouts)
    {
        // Read before the direction changes, as both properties are computed from it.
        var (oldAxis, oldReverse) = (SliderAxis, ReverseValue);
        Direction = direction;
        if (!includeRectLayouts)
            return;

        var rect = (RectTransform)Transform;
        // The two steps are independent: from LeftToRight to TopToBottom both the axis and the
        // reversal change, so the layout is swapped and then flipped along the new, vertical axis.
        if (SliderAxis != oldAxis)
            rect.SwapLayoutAxes(keepPlace: true, withChildren: true);
        if (ReverseValue != oldReverse)
            rect.FlipLayout((Keel.UI.Axis)SliderAxis, keepPlace: true, withChildren: true);
    }

    public virtual void Rebuild(RebuildPhase phase)
    {
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        // A refused press doesn't reach the base class either.
        if (!CanInteract || !MayDrag(pointer))
            return;

        base.OnPointerDown(pointer);
        // Clears what an earlier drag left, so that a press beside the handle brings the handle to
        // the pointer itself.
        m_Offset = Vector2.Zero;
        // A press on the handle only takes hold of it and leaves the value alone; a press
        // elsewhere moves the value at once.
        if (m_HandleContainerRect is not null && m_HandleRect is not null &&
            RectUtility.ContainsScreenPoint(m_HandleRect, pointer.Position, pointer.PressCamera))
        {
            if (RectUtility.ScreenToLocal(m_HandleRect, pointer.Position, pointer.PressCamera, out var local))
                m_Offset = local;
            if (_SoundBehaviour is { ShouldPlayBeginMoveSound: true })
                _SoundBehaviour.PlayBeginMoveSound();
        }
        else
        {
            UpdateDrag(pointer);
        }
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (CanInteract && MayDrag(pointer))
            UpdateDrag(pointer);
    }

    /// <summary>Dragging starts at the first movement.</summary>
    public virtual void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;

    /// <summary>Steps a tenth of the range along the slider's axis when no control lies that way.</summary>
    public override void OnMove(Keel.UI.MoveDirection direction)
    {
        // While the slider can't be changed, the arrows only navigate.
        if (!IsActiveAndEnabled || !IsInteractable() || !CanInteract)
        {
            base.OnMove(direction);
            return;
        }

        var step = (m_MaxValue - m_MinValue) / 10;
        // Makes the handle follow the arrow. From RightToLeft at 4 of 0 to 10, Right gives 4 - 1 =
        // 3, and the handle goes from 0.6 to 0.7 of the width, to the right.
        var sign = ReverseValue ? -1 : 1;
        var horizontal = SliderAxis == Axis.Horizontal;
        switch (direction)
        {
            // A neighbour on that side takes the arrow, and so do arrows across the slider's axis;
            // both end in the default case.
            case Keel.UI.MoveDirection.Left when horizontal && FindSelectableOnLeft() is null:
                Set(m_Value - sign * step, sendCallback: true);
                break;
            case Keel.UI.MoveDirection.Right when horizontal && FindSelectableOnRight() is null:
                Set(m_Value + sign * step, sendCallback: true);
                break;
            case Keel.UI.MoveDirection.Up when !horizontal && FindSelectableOnUp() is null:
                Set(m_Value + sign * step, sendCallback: true);
                break;
            case Keel.UI.MoveDirection.Down when !horizontal && FindSelectableOnDown() is null:
                Set(m_Value - sign * step, sendCallback: true);
                break;
            default:
                base.OnMove(direction);
                break;
        }
    }

    // Along its own axis an automatic slider keeps the arrows for its value.
    public override Selectable? FindSelectableOnLeft() =>
        Navigation == Navigation.Automatic && SliderAxis == Axis.Horizontal ? null : base.FindSelectableOnLeft();

    /// <summary>
    /// The null returned here is what lets OnMove step the value; with other navigation modes a
    /// neighbour that is found wins.
    /// </summary>
    public override Selectable? FindSelectableOnRight() =>
        Navigation == Navigation.Automatic && SliderAxis == Axis.Horizontal ? null : base.FindSelectableOnRight();

    public override Selectable? FindSelectableOnUp() =>
        Navigation == Navigation.Automatic && SliderAxis == Axis.Vertical ? null : base.FindSelectableOnUp();

    public override Selectable? FindSelectableOnDown() =>
        Navigation == Navigation.Automatic && SliderAxis == Axis.Vertical ? null : base.FindSelectableOnDown();

    /// <summary>Clamps the input; a change is stored, shown and, when asked, told with its sound.</summary>
    protected virtual void Set(float input, bool sendCallback)
    {
        var value = Maths.Clamp(input, m_MinValue, m_MaxValue);
        // Setting the value it already has redraws nothing and raises nothing, so callers that
        // need a redraw anyway call UpdateVisuals themselves.
        if (value == m_Value)
            return;

        // Stored and shown before the event, so that listeners find the slider in its new state.
        m_Value = value;
        UpdateVisuals();
        if (!sendCallback)
            return;

        OnValueChanged.Invoke(value);
        if (_SoundBehaviour is { ShouldPlayOnValueChangedSound: true })
            _SoundBehaviour.PlayOnValueChangedSound();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Has to precede the placing below, which skips parts whose parent isn't known.
        UpdateCachedReferences();
        _SoundBehaviour ??= GetComponent<ILuGaugeSoundBehaviour>();
        // Brings a stored value that lies outside the limits back in without telling anyone.
        Set(m_Value, sendCallback: false);
        // Still needed, as Set returns early when the value was already in range.
        UpdateVisuals();
    }

    protected override void OnDisable()
    {
        m_Tracker.Clear();
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        if (!m_DelayedUpdateVisuals)
            return;

        // Lowered before the work, so that a request made during it holds for the next frame.
        m_DelayedUpdateVisuals = false;
        Set(m_Value, sendCallback: false);
        UpdateVisuals();
    }

    protected override void OnRectChanged()
    {
        base.OnRectChanged();
        // A disabled slider has let its parts go and mustn't drive them again.
        if (IsActiveAndEnabled)
            UpdateVisuals();
    }

    /// <summary>An animation wrote the slider: the value is clamped and the parts follow, with the event if they moved.</summary>
    protected override void OnAnimated()
    {
        // Written directly, because Set compares with the field that the animation has already
        // changed and would see no difference.
        m_Value = Maths.Clamp(m_Value, m_MinValue, m_MaxValue);
        // Must be read before UpdateVisuals moves the parts. If the fill still ends at 0.3 and the
        // new fraction is 0.5, the two differ and the event is raised, without the sound.
        var shown = ShownNormalizedValue();
        UpdateVisuals();
        if (shown != NormalizedValue)
            OnValueChanged.Invoke(m_Value);
        base.OnAnimated();
    }

    /// <summary>Asks for the parts to be placed again at the next frame.</summary>
    protected void UpdateVisualsLater() => m_DelayedUpdateVisuals = true;

    /// <summary>
    /// Places whichever parts have a parent. Across the slider's axis the anchors span the whole
    /// parent, from 0 to 1.
    /// </summary>
    protected void UpdateVisuals()
    {
        m_Tracker.Clear();
        var axis = (int)SliderAxis;
        var normalized = NormalizedValue;
        if (m_FillContainerRect is not null && m_FillRect is not null)
        {
            m_Tracker.Add(m_FillRect, DrivenProperties.AnchorsX | DrivenProperties.AnchorsY);
            var (min, max) = (Vector2.Zero, Vector2.One);
            // A filled image shows the fraction by itself and keeps full anchors. Otherwise one
            // edge moves: at 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
            if (_FillImage is { Type: ImageType.Filled })
                _FillImage.FillAmount = normalized;
            else if (ReverseValue)
                min[axis] = 1 - normalized;
            else
                max[axis] = normalized;
            (m_FillRect.AnchorMin, m_FillRect.AnchorMax) = (min, max);
        }

        if (m_HandleContainerRect is not null && m_HandleRect is not null)
        {
            m_Tracker.Add(m_HandleRect, DrivenProperties.AnchorsX | DrivenProperties.AnchorsY);
            var (min, max) = (Vector2.Zero, Vector2.One);
            // Equal anchors pin the handle to one point along the axis, so it doesn't stretch with
            // the value.
            min[axis] = max[axis] = ReverseValue ? 1 - normalized : normalized;
            (m_HandleRect.AnchorMin, m_HandleRect.AnchorMax) = (min, max);
        }
    }

    /// <summary>
    /// Runs after a limit has changed. Raising the maximum from 10 to 20 leaves a value of 5 as it
    /// is, so Set does nothing, yet its fraction falls from 0.5 to 0.25 and the parts must move.
    /// </summary>
    private void Reclamp()
    {
        Set(m_Value, sendCallback: true);
        UpdateVisuals();
    }

    private void RefreshReferences()
    {
        UpdateCachedReferences();
        UpdateVisuals();
    }

    private void UpdateCachedReferences()
    {
        // The slider's own transform is refused, as it would then drive its own anchors. A
        // destroyed part becomes a real null, which the null tests elsewhere rely on.
        if (m_FillRect.IsAlive() && m_FillRect != Transform)
        {
            _FillImage = m_FillRect.GetComponent<Image>();
            m_FillContainerRect = m_FillRect.Parent as RectTransform;
        }
        else
        {
            (m_FillRect, m_FillContainerRect, _FillImage) = (null, null, null);
        }

        if (m_HandleRect.IsAlive() && m_HandleRect != Transform)
        {
            m_HandleContainerRect = m_HandleRect.Parent as RectTransform;
        }
        else
        {
            (m_HandleRect, m_HandleContainerRect) = (null, null);
        }
    }

    private bool MayDrag(PointerEvent pointer) => IsActiveAndEnabled && IsInteractable() &&
        pointer.Button == PointerButton.Primary && m_HandleRect is not null;

    private void UpdateDrag(PointerEvent pointer)
    {
        // The handle's parent is the track; the fill's parent stands in when the handle's has no
        // RectTransform.
        var clickRect = m_HandleContainerRect ?? m_FillContainerRect;
        var axis = (int)SliderAxis;
        // A track without length would mean dividing by zero.
        if (clickRect is null || clickRect.Rect.Size[axis] <= 0)
            return;

        var position = Vector2.Zero;
        // When the pointer can't be mapped onto the track, the value stays as it is.
        if (!LuMultipleDisplayUtil.GetRelativeMousePositionForDrag(pointer, ref position) ||
            !RectUtility.ScreenToLocal(clickRect, position, pointer.PressCamera, out var local))
            return;

        // With a track from -100 and 200 long, a pointer at 20 and an offset of 5 give (20 + 100 -
        // 5) / 200 = 0.575, or 0.425 after reversal. A pointer beyond the ends stops at 0 or 1.
        var fraction = Math.Clamp((local - clickRect.Rect.Min - m_Offset)[axis] / clickRect.Rect.Size[axis], 0, 1);
        NormalizedValue = ReverseValue ? 1 - fraction : fraction;
    }

    /// <summary>
    /// Reads the fraction back from the parts, undoing what UpdateVisuals wrote.
    /// </summary>
    private float ShownNormalizedValue()
    {
        var axis = (int)SliderAxis;
        // Asked first, because the anchors of a filled image are always full and tell nothing.
        if (_FillImage is { Type: ImageType.Filled })
            return _FillImage.FillAmount;
        if (m_FillRect is not null)
            return ReverseValue ? 1 - m_FillRect.AnchorMin[axis] : m_FillRect.AnchorMax[axis];
        if (m_HandleRect is not null)
            return ReverseValue ? 1 - m_HandleRect.AnchorMin[axis] : m_HandleRect.AnchorMin[axis];
        // With no part to read, the current fraction is returned, so OnAnimated sees no change and
        // raises no event.
        return NormalizedValue;
    }
}
