using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// Switches its named items as radio buttons, check buttons or radio buttons that can be switched off again. The
/// screen that owns it initialises it, wires the items' events to <see cref="ChangeToggle"/> and puts the look in
/// place with <see cref="ApplyAnimation"/>.
/// </summary>
public partial class VxUIToggleGroup : Behaviour
{
    [Stored] public ToggleMode ToggleType;

    /// <summary>The items, in the order of every walk.</summary>
    [Stored] public VxUIToggleItem[] Toggles = [];

    public bool IsInitialized { get; private set; }

    [Stored] public VxUIStrEvent OnToggleChange { get; private set; } = new();

    public virtual void Initialize()
    {
        foreach (var toggle in Toggles)
            toggle.Initialize();
        IsInitialized = true;
    }

    public virtual VxUIToggleItem? GetItem(string toggleName)
    {
        foreach (var toggle in Toggles)
        {
            if (string.Equals(toggle.GetName(), toggleName, StringComparison.Ordinal))
                return toggle;
        }

        return null;
    }

    public virtual VxUIToggleItem[] GetAllItems() => Toggles;

    /// <summary>Shows the items whose names are listed and hides the others.</summary>
    public void SetActiveToggles(IReadOnlyCollection<string> activeToggleNames)
    {
        ArgumentNullException.ThrowIfNull(activeToggleNames);
        foreach (var toggle in Toggles)
            toggle.SceneObject.SetActive(activeToggleNames.Contains(toggle.GetName(), StringComparer.Ordinal));
    }

    /// <summary>Switches the items by the group's mode, then raises <see cref="OnToggleChange"/>.</summary>
    /// <exception cref="VxUIException">No item has the name, in radio or check mode.</exception>
    public void ChangeToggle(string toggleName)
    {
        switch (ToggleType)
        {
            case ToggleMode.RadioButton:
                ChangeRadioToggle(toggleName);
                break;
            case ToggleMode.CheckButton:
                ChangeCheckToggle(toggleName);
                break;
            case ToggleMode.CancellableRadioButton:
                ChangeCancellableRadioToggle(toggleName);
                break;
        }

        OnToggleChange.Invoke(toggleName);
    }

    public void ApplyAnimation()
    {
        foreach (var toggle in Toggles)
            toggle.ApplyAnimation();
    }

    /// <summary>Only the named item is on. An unknown name leaves all off, and then fails.</summary>
    /// <exception cref="VxUIException">No item has the name.</exception>
    protected virtual void ChangeRadioToggle(string toggleName)
    {
        var isFound = false;
        foreach (var toggle in Toggles)
        {
            var isChosen = string.Equals(toggle.GetName(), toggleName, StringComparison.Ordinal);
            toggle.ChangeSwitch(isChosen);
            isFound |= isChosen;
        }

        if (!isFound)
            throw UnknownToggle(toggleName);
    }

    /// <exception cref="VxUIException">No item has the name.</exception>
    protected virtual void ChangeCheckToggle(string toggleName)
    {
        var toggle = GetItem(toggleName) ?? throw UnknownToggle(toggleName);
        toggle.ChangeSwitch(!toggle.IsToggleOn);
    }

    /// <summary>An item that was off becomes the only one on; the one that was on goes off with the rest.</summary>
    protected virtual void ChangeCancellableRadioToggle(string toggleName)
    {
        foreach (var toggle in Toggles)
        {
            var isChosen = string.Equals(toggle.GetName(), toggleName, StringComparison.Ordinal);
            toggle.ChangeSwitch(isChosen && !toggle.IsToggleOn);
        }
    }

    private static VxUIException UnknownToggle(string toggleName) =>
        new("指定された toggleName は存在しません: " + toggleName);
}
