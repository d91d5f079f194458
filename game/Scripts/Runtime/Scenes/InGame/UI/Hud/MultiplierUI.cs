/*
 * Steps the shared Multiplier on each press and shows its value. Initialize must come before a
 * press or an update, since both use the multiplier unchecked.
 */
using Keel.Objects;
using Keel.UI;
using Pebble.UI;
using Runtime.Common.UI;
using Scenes.InGame.Models;

namespace Scenes.InGame.UI;

/// <summary>The button that shows the multiplier and steps it up.</summary>
public sealed class MultiplierUI : Behaviour
{
    [Stored] private PbProtoButton _button = null!;
    [Stored] private RichText _multiplierText = null!;
    private Multiplier _multiplier = null!;
    private ShownValue _shown;

    public bool IsEnabled
    {
        get => _button.IsButtonEnabled;
        set => _button.SetEnabled(value);
    }

    public void Initialize(Multiplier multiplier) => _multiplier = multiplier;

    /// <summary>
    /// Nothing here polls the value, so code that may have changed it has to call this, as
    /// IdleState does through the HUD after paying.
    /// </summary>
    public void UpdateMultiplier()
    {
        if (_shown.Change(_multiplier.Value))
            _multiplierText.Text = $"x{_multiplier.Value}";
    }

    protected override void OnCreate() => _button.OnTouchUpInside.AddListener(OnPressed);

    private void OnPressed()
    {
        _multiplier.Next();
        UpdateMultiplier();
    }
}
