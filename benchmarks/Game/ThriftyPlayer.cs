/*
 * Plays one seeded game to the end of the town and counts rolls and squares on the way. Play sets
 * out on a first route, then alternates a roll with a round of building until the town is
 * completed. Money links the two halves: Roll adds it to the record that the rewards and the town
 * were also given. Reaching the end of a route sets out on the next one from inside Roll, which
 * replaces the rule and the position.
 */
using Keel.Testing;
using OutGame.Build.Models;
using Runtime.Common;
using Runtime.Game;
using Scenes.InGame;
using Scenes.InGame.Models;

namespace Tidewell.Benchmarks;

/// <summary>Plays a whole game on the real board, tables and town model, without waiting for any animation.</summary>
internal sealed class ThriftyPlayer
{
    private readonly Field _field;
    private readonly TestHost _host;
    private readonly PlayerStorage _record = new(new Energy());
    private readonly RewardCalculator _rewards;
    private readonly MapGenerator _generator;
    private readonly BuildingStage _town;
    private readonly float _attackSuccessRate;

    private Rule _rule = null!;
    private int _position;
    private int _combo;
    private int _rolls;

    private ThriftyPlayer(Field field, ResourceContainer resources, TestHost host)
    {
        (_field, _host) = (field, host);
        _record.Reset();
        _rewards = new RewardCalculator(resources.Map, _record);
        _generator = new MapGenerator(resources.Map, new Factory(resources));
        _town = new BuildingStage(resources.BuildResource.Master, _record, _rewards, logger: null);
        _attackSuccessRate = resources.BuildResource.Master.AttackSuccessRate;
    }

    public int RollsToFirstBuilding { get; private set; }

    public List<int> RollsPerStage { get; } = [];

    /// <summary>How many squares of each kind the routes were given.</summary>
    public Dictionary<string, int> SquaresLaid { get; } = [];

    public static ThriftyPlayer Play(int seed, Field field, ResourceContainer resources, TestHost host)
    {
        // The seed must be set before SetOut, which already draws the first goal from this
        // generator.
        GameRandom.Instance.Seed = seed;
        var player = new ThriftyPlayer(field, resources, host);
        player.SetOut(field.StartSquare, from: null);
        while (!player._town.IsCompleted)
        {
            player.Roll();
            player.BuildWhatIsAffordable();
        }

        return player;
    }

    private void SetOut(GoalSquare start, GoalSquare? from)
    {
        var goal = GameRandom.Instance.Logic.Lot(_field.GetGoals(start, from), candidate => candidate.Weight);
        var route = _field.GetRoute(start, goal);
        (_rule, _position) = (new Rule(start, goal, route), 0);
        _generator.Generate(route, _rule.Route);
        foreach (var container in route.SquareContainers)
            SquaresLaid[container.Content!.Name] = SquaresLaid.GetValueOrDefault(container.Content.Name) + 1;

        // Clears away the squares that were replaced.
        _host.Step();
    }

    private void Roll()
    {
        var (logic, chain) = (GameRandom.Instance.Logic, _rule.Route);
        var target = _position + logic.Next(1, 7) + logic.Next(1, 7);
        _rolls++;
        // Looks only at the squares strictly between the old place and the new: from 3 to 9 it
        // checks 4 to 8. Passing an attack square without landing on it ends the combo, while a
        // new route leaves the combo as it is.
        if (chain.Take(target).Skip(_position + 1).Any(passed => passed.IsAttack))
            _combo = 0;

        _position = target;
        // Going past the end also reaches the goal, but only an exact landing is just: on a chain
        // of 30, 29 is and 31 is not.
        if (target >= chain.Count - 1)
        {
            _record.AddMoney(_rewards.GiveGoalReward(isJust: target == chain.Count - 1, 1, _rule.GoalSquare).Total);
            SetOut(_rule.GoalSquare, _rule.StartSquare);
            return;
        }

        _record.AddMoney(chain[target].Content switch
        {
            PlusSquare plus => _rewards.CalcPlusCoinBase((PlusSquare.Type)plus.CoinsObject.Transform.SiblingIndex),
            MinusSquare => -_rewards.CalcMinusCoin(),
            AttackSquare => _rewards.CalcAttackCoin(1, ++_combo, logic.NextFloat() <= _attackSuccessRate),
            _ => 0,
        });
    }

    private void BuildWhatIsAffordable()
    {
        while (_town.CanBuild)
        {
            var cheapest = Enumerable.Range(0, _town.Master.BuildingCount).Where(_town.CanUpgrade)
                .MinBy(index => _town.GetBuilding(index).NextBuilding!.UpgradeCost);
            var result = _town.BuildAsync(cheapest).GetAwaiter().GetResult();
            // Zero can mean "not yet built" because a roll comes before each round of building.
            if (RollsToFirstBuilding == 0)
                RollsToFirstBuilding = _rolls;
            // The sum of the earlier entries is the roll count at the last completion: stages
            // completed at rolls 40 and 100 give 40 and 60.
            if (result.IsCompleted)
                RollsPerStage.Add(_rolls - RollsPerStage.Sum());
            if (result.HasNextStage)
                _town.SetupStage();
        }
    }
}
