/*
 * Turns the pips of a roll into steps, then into what the stopping place brings. PlayRoll awaits
 * the dice and passes their sum to PlayMove, which walks and then picks the goal, an attack or the
 * square's own event. An event can move the piece again through the context's PlayMove, so
 * PlayMove and PlaySquareEvent can nest. One context serves the whole roll, and its ShouldMove
 * flag tells an outer landing whether an inner one has already ended the turn.
 */
using System.Numerics;
using Keel;
using Keel.Tasks;
using Runtime.Game;
using Scenes.InGame.Master;
using Scenes.InGame.Models;
using Scenes.InGame.UI;

namespace Scenes.InGame.States;

/// <summary>Plays a roll: throws the dice, walks the piece, and deals with the square that it stops on.</summary>
public sealed class ExecuteState(
    StateContext context,
    Field field,
    InGameUI ui,
    DiceManager diceManager,
    PlayerStorage playerStorage,
    Map map,
    RewardCalculator rewardCalculator,
    CameraManager cameraManager,
    ResourceContainer resourceContainer) : StateBase(context)
{
    private const float StepPause = 0.05f;

    private readonly Field _field = field;
    private readonly InGameUI _ui = ui;
    private readonly DiceManager _diceManager = diceManager;
    private readonly PlayerStorage _playerStorage = playerStorage;
    private readonly Map _map = map;
    private readonly RewardCalculator _rewardCalculator = rewardCalculator;
    private readonly CameraManager _cameraManager = cameraManager;
    private readonly ResourceContainer _resourceContainer = resourceContainer;

    private Player Player => _field.Player;

    public override void OnUpdate() => _ui.UpdateDice();

    protected override void OnEnter(StateParameter? parameter)
    {
        // Thrown outside StartFlow, so its recovery to the board does not cover a wrong parameter.
        if (parameter is not RollParameter roll)
            throw new ArgumentException("Invalid parameter type for ExecuteState");

        StartFlow(() => PlayRoll(roll), _ui);
    }

    private async FrameTask PlayRoll(RollParameter roll)
    {
        await _diceManager.PlayRollAsync(roll.Amounts, Player.DiceTargetPosition + Vector3.Back);

        var context = new SquareBase.EventContext(
            _playerStorage, _ui, _map, Player, roll.Multiplier, _rewardCalculator, _cameraManager.MainCamera,
            _resourceContainer);
        // Set after construction because the lambda needs the context itself. A negative count
        // walks the piece back.
        context.PlayMove = squares => PlayMove(squares, context);
        await PlayMove(roll.Amounts.Sum(), context);
    }

    private async FrameTask PlayMove(int squares, SquareBase.EventContext context)
    {
        // Compared before the walk, which changes the distance. With the goal 5 steps off, pips of
        // 2 and 3 are just right, while a sum of 6 also arrives but is not.
        var isJust = squares > 0 && squares == Player.GetGoalCount();
        await (squares > 0 ? WalkForward(squares) : WalkBack(-squares));

        if (Player.IsGoal)
        {
            ChangeState(StateId.Goal, new GoalState.Parameter(isJust, context.Multiplier));
        }
        else if (Player.IsAttack)
        {
            // Counted before the change of state, because AttackState reads the combo count from
            // the player.
            Player.AddAttackCombo();
            ChangeState(StateId.Attack, new AttackState.AttackParameter(context.Multiplier));
        }
        else
        {
            await PlaySquareEvent(context);
        }
    }

    private async FrameTask WalkForward(int squares)
    {
        // Stops at the goal, dropping the pips that are left.
        for (var left = squares; left > 0 && !Player.IsGoal; left--)
        {
            await Player.PlayMove(isFinish: left == 1);
            _ui.UpdateProgress();
            if (left == 1)
                break;

            await FrameTask.Delay(StepPause);
            // Reached only with pips still left, so the combo is lost by passing an attack square,
            // not by stopping on it. With one 2 steps ahead, a 5 clears the combo, but a 2 leaves
            // the loop above and PlayMove adds to it.
            if (Player.IsAttack)
                Player.ClearAttackCombo();
        }
    }

    private async FrameTask WalkBack(int squares)
    {
        // Stops at the start of the route, however many steps remain.
        for (var left = squares; left > 0 && !Player.IsStart; left--)
        {
            await Player.PlayBackMove();
            _ui.UpdateProgress();
        }
    }

    private async FrameTask PlaySquareEvent(SquareBase.EventContext context)
    {
        context.ShouldMove = false;

        // The start of the route is a goal's container, which holds no square.
        if (Player.CurrentSquare.Content is { } square)
        {
            await square.PlayEvent(context);
            _playerStorage.Save();
        }

        // Say an event sends the piece back 3 squares to one that moves nothing. The inner landing
        // finds false here, goes to Idle and sets the flag; the outer one then resumes, finds true
        // and leaves the state alone.
        if (!context.ShouldMove)
            ChangeState(StateId.Idle);

        // If an event sent the piece here, its own landing resumes next and must not end the turn a second time.
        context.ShouldMove = true;
    }

    /// <summary>The pips of each die, and the multiplier that was paid for them.</summary>
    public sealed record RollParameter(int[] Amounts, int Multiplier) : StateParameter;
}
