using System.Globalization;
using Keel.Testing;
using Keel.UI;
using OutGame.Build.Master;
using Scenes.InGame.Models;
using Scenes.InGame.States;
using static Scenes.InGame.Master.Map;

namespace Game.Harness.Soak;

/// <summary>
/// Follows a game from frame to frame. Whenever the turn leaves a state, it checks that the coins have changed by
/// exactly what the tables pay or cost for it.
/// </summary>
public sealed class Ledger
{
    private const int JustGoalBonus = 3;

    private readonly GameHarness _game;
    private readonly TextGraphic _multiplierText;
    private StateId? _state;
    private int _multiplier;
    private long _coins;
    private long _townCost;

    public Ledger(GameHarness game)
    {
        _game = game;
        _multiplierText = game.Find("Hud/MultiplierButton")!.GetComponentInChildren<TextGraphic>()!;
        OpenPage();
        game.Host.FrameEnded += OnFrameEnded;
    }

    /// <summary>How often the turn has entered each state.</summary>
    public Dictionary<StateId, int> Visits { get; } = Enum.GetValues<StateId>().ToDictionary(state => state, _ => 0);

    private void OnFrameEnded()
    {
        if (_game.State != _state)
        {
            var (change, allowed) = (_game.Record.Coin - _coins, AllowedChanges());
            if (!allowed.Contains(change))
            {
                throw new TestFailedException(
                    $"{_state} at x{_multiplier} changed the coins by {change}, not {string.Join(" or ", allowed)}.");
            }

            OpenPage();
            Visits[_state!.Value]++;
        }

        // A roll lowers the multiplier on show, so the one that counts is that of the frame before.
        if (_state is StateId.Idle)
            _multiplier = int.Parse(_multiplierText.Text.AsSpan(1), CultureInfo.InvariantCulture);
    }

    private void OpenPage() => (_state, _coins, _townCost) = (_game.State, _game.Record.Coin, TownCost());

    private long[] AllowedChanges() => _state switch
    {
        StateId.Execute when _game.Piece.IsGoal => [GoalReward(), GoalReward() * JustGoalBonus],
        StateId.Execute => [SquareReward()],
        StateId.Attack => [AttackReward(RewardType.AttackSuccess), AttackReward(RewardType.AttackBlocked)],
        StateId.Build => [_townCost - TownCost()],
        _ => [0],
    };

    private long GoalReward() =>
        Amount(RewardType.Goal) * _game.Piece.GoalSquare.RewardCoefficient / 1000 * _multiplier;

    private long AttackReward(RewardType type) => Amount(type) * _game.Piece.AttackComboCount * _multiplier;

    private long SquareReward() => _game.Piece.CurrentSquare.Content switch
    {
        PlusSquare { CoinsObject.Name: "SmallPile" } => Amount(RewardType.PlusSmall) * _multiplier,
        PlusSquare { CoinsObject.Name: "MediumPile" } => Amount(RewardType.PlusMedium) * _multiplier,
        PlusSquare { CoinsObject.Name: "LargePile" } => Amount(RewardType.PlusLarge) * _multiplier,
        MinusSquare => -Amount(RewardType.Minus),
        _ => 0,
    };

    private long Amount(RewardType type, int? stageNo = null) =>
        _game.Resources.Map.GetRewardAmount(type, stageNo ?? _game.Record.StageNo);

    /// <summary>What every level built so far has cost, less the rewards for finished towns.</summary>
    private long TownCost() =>
        _game.Resources.BuildResource.Master.BuildingStages.Sum(town => TownCost(town.Stage, town.StageNo));

    private long TownCost(BuildingStage town, int stageNo)
    {
        var built = town.Buildings
            .Where(entry => entry.Level <= (_game.Record.GetBuildingLevel(stageNo, entry.Index) ?? 0))
            .ToList();
        var reward = built.Count == town.Buildings.Count ? Amount(RewardType.StageClearCoin, stageNo) : 0;
        return built.Sum(entry => entry.UpgradeCost) - reward;
    }
}
