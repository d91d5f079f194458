/*
 * Shows the state of the shared AutoToggle and flips it when pressed. The label is refreshed on
 * every update, because IdleState can also switch automatic play off. Until Initialize has run,
 * updates and presses do nothing.
 */
using Keel.Objects;
using Keel.UI;
using Pebble.UI;
using Scenes.InGame.Models;

namespace Scenes.InGame.UI;

/// <summary>The button for automatic play. It follows the switch, whoever throws it.</summary>
public sealed class AutoToggleUI : Behaviour
{
    [Stored] private PbProtoButton _button = null!;
    [Stored] private RichText _text = null!;
    [Stored] private SceneObject? _lamp;
    private AutoToggle? _autoToggle;

    /// <summary>Called when the player throws the switch.</summary>
    public Action? OnChanged { get; set; }

    public void Initialize(AutoToggle autoToggle)
    {
        _autoToggle = autoToggle;
        UpdateButton(autoToggle.IsAuto);
    }

    public void UpdateButton(bool isOn)
    {
        _text.Text = isOn ? "AUTO\nON" : "AUTO\nOFF";
        _lamp?.SetActive(isOn);
    }

    protected override void OnCreate() => _button.OnTouchDown.AddListener(Toggle);

    protected override void OnUpdate()
    {
        if (_autoToggle is not null)
            UpdateButton(_autoToggle.IsAuto);
    }

    private void Toggle()
    {
        if (_autoToggle is null)
            return;

        _autoToggle.IsAuto = !_autoToggle.IsAuto;
        UpdateButton(_autoToggle.IsAuto);
        // Called last, so a listener finds both the switch and the label already changed.
        OnChanged?.Invoke();
    }
}
