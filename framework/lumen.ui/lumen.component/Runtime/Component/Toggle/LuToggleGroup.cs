using Brume;
using Keel.Objects;

namespace Lumen.Components;

/// <summary>
/// Binds a fixed list of toggles under one rule: exactly one on, each on its own, or at most one on. A member whose
/// state is set through its property has the rule applied to it once more.
/// </summary>
public class LuToggleGroup : Behaviour
{
    [Stored] private LuToggle[] _Toggles = [];
    private readonly FastCompositeDisposable _subscriptions = new();

    /// <summary>The selection rules.</summary>
    public enum ToggleMode
    {
        /// <summary>Exactly one is on.</summary>
        RadioButton,

        /// <summary>Each is on or off by itself.</summary>
        CheckButton,

        /// <summary>At most one is on: tapping the one that is on turns all off.</summary>
        CancellableRadioButton,
    }

    [Stored] public ToggleMode Mode { get; set; }

    /// <summary>Raised with the toggle that a change was about.</summary>
    [Stored] public EngineEvent<LuToggle> OnToggleChange { get; private set; } = new();

    public IReadOnlyList<LuToggle> Toggles => _Toggles;

    /// <exception cref="ArgumentException">The toggle is not a member.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The mode is none of the three.</exception>
    public void ChangeToggle(LuToggle toggle, bool notify)
    {
        CheckMember(toggle);
        switch (Mode)
        {
            case ToggleMode.RadioButton:
                foreach (var member in _Toggles)
                    member.SetStateFromGroup(member == toggle);
                break;
            case ToggleMode.CheckButton:
                toggle.SetStateFromGroup(!toggle.IsToggleOn);
                break;
            case ToggleMode.CancellableRadioButton:
                foreach (var member in _Toggles)
                    member.SetStateFromGroup(member == toggle && !member.IsToggleOn);
                break;
            default:
                throw new ArgumentOutOfRangeException($"ToggleGroup {Name} has no mode {Mode}.", innerException: null);
        }

        if (notify)
            OnToggleChange.Invoke(toggle);
    }

    public void ChangeToggle(int index)
    {
        CheckMember(_Toggles[index]);
        ChangeToggle(_Toggles[index], notify: true);
    }

    public bool AnyTogglesOn() => Array.Exists(_Toggles, toggle => toggle.IsToggleOn);

    public IReadOnlyList<LuToggle> GetActiveToggles() => Array.FindAll(_Toggles, toggle => toggle.IsToggleOn);

    public LuToggle? GetFirstActiveToggle() => Array.Find(_Toggles, toggle => toggle.IsToggleOn);

    /// <summary>Turns every toggle off without events; a radio group, which must keep one on, is left alone.</summary>
    public void TurnOffAllToggles()
    {
        if (Mode == ToggleMode.RadioButton)
            return;

        foreach (var toggle in _Toggles)
            toggle.SetStateFromGroup(false);
    }

    /// <summary>Makes the state valid, then listens to every member and becomes its group.</summary>
    public virtual void Initialize()
    {
        EnsureValidState();
        foreach (var toggle in _Toggles)
        {
            toggle.OnValueChanged.Subscribe((_, _) => ChangeToggle(toggle, notify: true)).AddTo(_subscriptions);
            toggle.SetToggleGroup(this);
        }
    }

    protected override void OnStart() => Initialize();

    protected override void OnDestroy() => _subscriptions.Clear();

    protected override void OnEnable() => EnsureValidState();

    private void EnsureValidState()
    {
        if (Mode == ToggleMode.RadioButton && _Toggles.Length > 0 && !AnyTogglesOn())
            _Toggles[0].IsToggleOn = true;

        var on = GetActiveToggles();
        if (on.Count < 2 || Mode == ToggleMode.CheckButton)
            return;

        for (var i = 1; i < on.Count; i++)
            on[i].SetStateFromGroup(false);
    }

    private void CheckMember(LuToggle? toggle)
    {
        if (toggle is null || !_Toggles.Contains(toggle))
            throw new ArgumentException(string.Format(
                System.Globalization.CultureInfo.InvariantCulture, "Toggle {0} is not part of ToggleGroup {1}", toggle, this));
    }
}
