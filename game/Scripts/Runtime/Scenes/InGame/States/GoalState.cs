/*
 * Works out the reward for the goal, adds it to the player's money, counts the round and shows the
 * cut-in. It then moves to Ready without a parameter, which makes ReadyState draw a new goal
 * instead of restoring a saved route.
 */
using Keel.Tasks;
using OutGame.Build.Models;
using Runtime.Game;
using Scenes.InGame.Models;
using Scenes.InGame.UI;

namespace Scenes.InGame.States;

/// <summary>Ends a round and pays for the goal. The reward is saved together with the next route.</summary>
public sealed class GoalState(
    StateContext context,
    InGameUI ui,
    RewardCalculator rewardCalculator,
    Player player,
    PlayerStorage playerStorage,
    Logger logger) : StateBase(context)
{
    private readonly InGameUI _ui = ui;
    private readonly RewardCalculator _rewardCalculator = rewardCalculator;
    private readonly Player _player = player;
    private readonly PlayerStorage _playerStorage = playerStorage;
    private readonly Logger _logger = logger;

    protected override void OnEnter(StateParameter? parameter)
    {
        if (parameter is not Parameter arrival)
            throw new ArgumentException("Invalid parameter type for GoalState");

        _logger.SendRoundEnd();
        StartFlow(() => PayGoal(arrival), _ui);
    }

    private async FrameTask PayGoal(Parameter arrival)
    {
        var goal = _player.GoalSquare;
        var reward = _rewardCalculator.GiveGoalReward(arrival.IsJust, arrival.Multiplier, goal);
        // No save is asked for here. ReadyState saves once the next route is set, so the payment
        // and the departure from this goal are stored together.
        _playerStorage.AddMoney(reward.Total);
        _playerStorage.RoundNo++;

        // The cut-in multiplies the subtotal itself: 300 at a multiplier of 2 is shown as 600.
        await _ui.PlayGoalCutin(goal, reward.Base, reward.Bonus, reward.Subtotal, arrival.Multiplier, arrival.IsJust);
        ChangeState(StateId.Ready);
    }

    /// <summary>Whether the last pip landed on the goal, and the roll's multiplier.</summary>
    public sealed record Parameter(bool IsJust, int Multiplier) : StateParameter;
}
