using System.Numerics;
using Keel.Objects;
using Keel.Runs;

namespace Keel.UI;

/// <summary>The base of controls: can be locked, takes the focus when pressed, and shows its state.</summary>
public class Selectable : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler,
    IMoveHandler
{
    [Stored] private bool _interactable = true;
    [Stored] private Transition _transition = Transition.Tint;
    [Stored] private Graphic? _targetGraphic;
    [Stored] private Color _pressedTint = new(0.8f, 0.8f, 0.8f);
    [Stored] private Color _disabledTint = new(0.8f, 0.8f, 0.8f, 0.5f);
    [Stored] private Navigation _navigation = Navigation.Automatic;
    private Graphic? _tinted;
    private bool _isPointerDown;
    private bool _isPointerInside;

    /// <summary>The control's own switch. <see cref="IsInteractable"/> also asks the canvas groups.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            Set(ref _interactable, value);
            if (!value && IsSelected)
                Selection.Set(null);
        }
    }

    public Transition Transition { get => _transition; set => Set(ref _transition, value); }

    /// <summary>The graphic that is tinted; by default the one on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic.IsAlive() ? _targetGraphic : GetComponent<Graphic>();
        set => Set(ref _targetGraphic, value);
    }

    public Color PressedTint { get => _pressedTint; set => Set(ref _pressedTint, value); }

    public Color DisabledTint { get => _disabledTint; set => Set(ref _disabledTint, value); }

    public Navigation Navigation { get => _navigation; set => _navigation = value; }

    public bool IsSelected => Selection.Current == SceneObject;

    /// <summary>Held down by a pointer that is still over it.</summary>
    public bool IsPressed => _isPointerDown && _isPointerInside;

    public virtual bool IsInteractable() => _interactable && CanvasGroup.Combined(Transform).Interactable;

    public virtual void Select() => Selection.Set(SceneObject);

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;

        Select();
        Set(ref _isPointerDown, true);
    }

    public virtual void OnPointerUp(PointerEvent pointer) => Set(ref _isPointerDown, false);

    public virtual void OnPointerEnter(PointerEvent pointer) => Set(ref _isPointerInside, true);

    public virtual void OnPointerExit(PointerEvent pointer) => Set(ref _isPointerInside, false);

    /// <summary>Hands the focus to the neighbour in that direction, if there is one.</summary>
    public virtual void OnMove(MoveDirection direction)
    {
        var neighbour = direction switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            _ => FindSelectableOnDown(),
        };
        neighbour?.Select();
    }

    public virtual Selectable? FindSelectableOnLeft() =>
        _navigation is Navigation.Horizontal or Navigation.Automatic ? FindSelectable(new Vector2(-1, 0)) : null;

    public virtual Selectable? FindSelectableOnRight() =>
        _navigation is Navigation.Horizontal or Navigation.Automatic ? FindSelectable(new Vector2(1, 0)) : null;

    public virtual Selectable? FindSelectableOnUp() =>
        _navigation is Navigation.Vertical or Navigation.Automatic ? FindSelectable(new Vector2(0, 1)) : null;

    public virtual Selectable? FindSelectableOnDown() =>
        _navigation is Navigation.Vertical or Navigation.Automatic ? FindSelectable(new Vector2(0, -1)) : null;

    /// <summary>
    /// The enabled, interactable control whose middle lies most nearly in that direction on the screen, near ones
    /// before far ones; null when none lies ahead.
    /// </summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        direction = Vector2.Normalize(direction);
        var from = ScreenCenter();
        Selectable? best = null;
        var bestScore = 0f;
        foreach (var other in Run.Enabled)
        {
            if (other == this || other._navigation == Navigation.None || !other.IsInteractable())
                continue;

            // Alignment over distance: straight ahead and near wins, and what lies behind never does.
            var offset = other.ScreenCenter() - from;
            var along = Vector2.Dot(offset, direction);
            var score = along <= 0 ? 0 : along / offset.LengthSquared();
            if (score > bestScore)
                (best, bestScore) = (other, score);
        }

        return best;
    }

    public virtual void OnSelect() => RefreshLook();

    public virtual void OnDeselect() => RefreshLook();

    /// <summary>Shows the present state. Called whenever that may have changed.</summary>
    protected internal virtual void RefreshLook()
    {
        _tinted?.CanvasRenderer.Tint = Color.White;
        _tinted = _transition == Transition.Tint && IsActiveAndEnabled ? TargetGraphic : null;
        _tinted?.CanvasRenderer.Tint = !IsInteractable() ? _disabledTint : IsPressed ? _pressedTint : Color.White;
    }

    /// <summary>Whether the control reacts to this pointer just now.</summary>
    protected bool Accepts(PointerEvent pointer) =>
        pointer.Button == PointerButton.Primary && IsActiveAndEnabled && IsInteractable();

    protected override void OnEnable()
    {
        Run.Enabled.Add(this);
        RefreshLook();
    }

    protected override void OnDisable()
    {
        Run.Enabled.Remove(this);
        _isPointerDown = _isPointerInside = false;
        RefreshLook();
        if (IsSelected)
            Selection.Set(null);
    }

    protected override void OnParentChanged() => RefreshLook();

    protected override void OnAnimated() => RefreshLook();

    private static State Run => State.Current;

    private Vector2 ScreenCenter()
    {
        var center = Transform is RectTransform rect ? rect.Rect.Center.ToVector3() : Vector3.Zero;
        var camera = GetComponentInParent<Canvas>()?.EventCamera;
        return RectUtility.WorldToScreen(camera, Transform.TransformPoint(center));
    }

    private void Set<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
            RefreshLook();
    }

    /// <summary>The controls that are enabled in one run, among which the focus moves.</summary>
    private sealed class State : EngineModule<State>
    {
        public List<Selectable> Enabled { get; } = [];
    }
}
