using Keel.Content;
using Keel.Objects;

namespace Keel.UI;

/// <summary>The base of controls: can be locked, takes the focus when pressed, and shows its state.</summary>
public class Selectable : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    [Stored] private bool _interactable = true;
    [Stored] private Transition _transition = Transition.Tint;
    [Stored] private Graphic? _targetGraphic;
    [Stored] private Color _pressedTint = new(0.8f, 0.8f, 0.8f);
    [Stored] private Color _disabledTint = new(0.8f, 0.8f, 0.8f, 0.5f);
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

    protected override void OnEnable() => RefreshLook();

    protected override void OnDisable()
    {
        _isPointerDown = _isPointerInside = false;
        RefreshLook();
        if (IsSelected)
            Selection.Set(null);
    }

    protected override void OnParentChanged() => RefreshLook();

    protected override void OnAnimated() => RefreshLook();

    private void Set<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
            RefreshLook();
    }
}
