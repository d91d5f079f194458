using Keel.Animation;
using Keel.Objects;

namespace Lumen.Components;

/// <summary>A button with an on and an off state, shown by a clip or by an object that is on only while it is.</summary>
public class LuToggle : LuButton
{
    [Stored] private AnimationClip? _SelectedClip;
    [Stored] private AnimationClip? _UnselectedClip;
    [Stored] private bool _isToggleOn;
    private LuToggleGroup? _group;

    /// <summary>Shown while on and hidden while off, where the state has no clip.</summary>
    [Stored] public SceneObject? SelectedObject { get; set; }

    /// <summary>Raised with the new state and the toggle, when the property changes it.</summary>
    [Stored] public EngineEvent<bool, LuToggle> OnValueChanged { get; private set; } = new();

    /// <summary>Raised with true when the toggle is enabled and false when it is disabled.</summary>
    [Stored] public EngineEvent<bool, LuToggle> OnToggleActiveChanged { get; private set; } = new();

    public bool IsToggleOn
    {
        get => _isToggleOn;
        set
        {
            if (value == _isToggleOn)
                return;

            _isToggleOn = value;
            UpdateVisual();
            OnValueChanged.Invoke(value, this);
        }
    }

    /// <summary>Stores the state and shows it, without the event, also when it is unchanged.</summary>
    public void ChangeIsOnWithoutNotify(bool isOn)
    {
        _isToggleOn = isOn;
        UpdateVisual();
    }

    public void SetToggleGroup(LuToggleGroup? group) => _group = group;

    public void UpdateVisual()
    {
        if (_isToggleOn)
            UpdateVisualOnSelected();
        else
            UpdateVisualOnUnselected();
    }

    public void UpdateVisualOnSelected()
    {
        if (_SelectedClip is not null)
            PlayAnimationClip(_SelectedClip);
        else
            SelectedObject.IfAlive()?.SetActive(true);
    }

    public void UpdateVisualOnUnselected()
    {
        if (_UnselectedClip is not null)
            PlayAnimationClip(_UnselectedClip);
        else
            SelectedObject.IfAlive()?.SetActive(false);
    }

    /// <summary>A tap switches the toggle, through its group while the group is at work; it plays no tap clip.</summary>
    protected override void UpdateVisualOnTouchUpInside()
    {
        if (!SceneObject.ActiveInHierarchy || !base.Interactable)
            return;

        if (_group.IsAlive() && _group.IsActiveAndEnabled)
            _group.ChangeToggle(this, notify: true);
        else
            IsToggleOn = !IsToggleOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisual();
        OnToggleActiveChanged.Invoke(true, this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnToggleActiveChanged.Invoke(false, this);
    }

    // The group writes the state of every member at once, and shows each, without their events.
    internal void SetStateFromGroup(bool isOn)
    {
        _isToggleOn = isOn;
        UpdateVisual();
    }
}
