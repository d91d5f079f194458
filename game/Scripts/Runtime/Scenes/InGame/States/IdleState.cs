/*
 * Offers the roll and the town, and lets the camera be dragged meanwhile. The button and automatic
 * play share OnGoButtonClicked, which pays the dice and passes the roll to ExecuteState. Entering
 * saves the piece's position, and leaving undoes what entering set up.
 */
using Runtime.Game;
using Scenes.InGame.Components;
using Scenes.InGame.Models;
using Scenes.InGame.UI;

namespace Scenes.InGame.States;

/// <summary>Waits for a roll or a visit to the town, while the player looks round the board.</summary>
public sealed class IdleState(
    StateContext context,
    DiceManager diceManager,
    Field field,
    InGameUI ui,
    PlayerStorage playerStorage,
    Multiplier multiplier,
    AutoToggle autoToggle,
    CameraScroll cameraScroll) : StateBase(context)
{
    private readonly DiceManager _diceManager = diceManager;
    private readonly Field _field = field;
    private readonly InGameUI _ui = ui;
    private readonly PlayerStorage _playerStorage = playerStorage;
    private readonly Multiplier _multiplier = multiplier;
    private readonly AutoToggle _autoToggle = autoToggle;
    private readonly CameraScroll _cameraScroll = cameraScroll;
    private bool _onTouched;

    private bool CanRoll => _playerStorage.CanDiceRoll(_multiplier.Value);

    public override void OnUpdate()
    {
        _ui.UpdateDice();
        _ui.IsGoButtonEnabled = CanRoll;
        _cameraScroll.UpdateDrag();

        // Switches automatic play off once the dice cannot pay for the multiplier. It stays off
        // until someone turns it on again, even if dice arrive later.
        _autoToggle.IsAuto &= CanRoll;
        if (_autoToggle.IsAuto)
            OnGoButtonClicked();
    }

    public override void OnExit()
    {
        _ui.GoButtonEvent.RemoveListener(OnGoButtonClicked);
        _ui.BuildButtonEvent.RemoveListener(OnBuildButtonClicked);
        _ui.IsGoButtonEnabled = false;
        // Lets the next stay in this state accept a roll again.
        _onTouched = false;
        _cameraScroll.IsEnabled = false;
    }

    protected override void OnEnter(StateParameter? parameter)
    {
        _ui.UpdateBuildAttentionEnabled();
        _ui.GoButtonEvent.AddListener(OnGoButtonClicked);
        _ui.BuildButtonEvent.AddListener(OnBuildButtonClicked);
        _ui.UpdateProgress();
        _ui.IsGoButtonEnabled = CanRoll;
        _cameraScroll.IsEnabled = true;

        // The piece has settled by now, so this is the position that a restored route resumes
        // from.
        _playerStorage.RoutePosition = _field.Player.CurrentPosition;
        _playerStorage.Save();
        _field.Player.PlayIdle();
    }

    private void OnGoButtonClicked()
    {
        // Accepts one roll per stay, since a click and automatic play can both arrive before the
        // state is left. At a multiplier of 3, 10 dice become 7, not 4.
        if (_onTouched)
            return;

        _onTouched = true;
        // Read once, so that the dice paid and the multiplier given to the roll are the same
        // number.
        var paid = _multiplier.Value;
        _playerStorage.Dice -= paid;
        // Saved before the throw is played, so quitting during the roll does not give the dice
        // back.
        _playerStorage.Save();
        _ui.UpdateDice();
        _ui.UpdateMultiplier();
        ChangeState(StateId.Execute, new ExecuteState.RollParameter(_diceManager.Roll(), paid));
    }

    private void OnBuildButtonClicked() => ChangeState(StateId.Build);
}
