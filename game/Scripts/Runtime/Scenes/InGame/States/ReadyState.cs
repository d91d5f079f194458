using Keel.Objects;
using Keel.Tasks;
using Runtime.Common;
using Runtime.Game;
using Scenes.InGame.Models;
using Scenes.InGame.UI;

namespace Scenes.InGame.States;

/// <summary>Begins a round: restores the saved route, or draws the next goal and lays out the way to it.</summary>
public sealed class ReadyState(
    StateContext context, Field field, MapGenerator mapGenerator, InGameUI ui, PlayerStorage storage, Logger logger)
    : StateBase(context)
{
    private readonly Field _field = field;
    private readonly MapGenerator _mapGenerator = mapGenerator;
    private readonly InGameUI _ui = ui;
    private readonly PlayerStorage _storage = storage;
    private readonly Logger _logger = logger;

    protected override void OnEnter(StateParameter? parameter)
    {
        _logger.SendRoundStart();
        if (parameter is SelectGoalParameter saved && TryRestore(saved))
            ChangeState(StateId.Idle);
        else
            StartFlow(DrawNextGoal, _ui);
    }

    /// <summary>Fails if the board has no such route, or the saved start or position is not on it.</summary>
    private bool TryRestore(SelectGoalParameter saved)
    {
        if (_field.GetRoute(saved.RouteId) is not { } route
            || _field.GetGoal(saved.Start) is not { } start
            || !route.BothSquares.Contains(start)
            || route.GetGoalSquare(start) is not { } goal
            || saved.Position < 0
            || saved.Position >= route.GetSquareContainers(start).Count)
            return false;

        Context.Rule = new Rule(start, goal, route);
        LayOut(route, Context.Rule, saved.Position, fromStep: 1);
        return true;
    }

    private async FrameTask DrawNextGoal()
    {
        var start = Context.Rule?.GoalSquare ?? _field.StartSquare;
        var goals = _field.GetGoals(start, from: Context.Rule?.StartSquare);
        var goal = GameRandom.Instance.Logic.Lot(goals, candidate => candidate.Weight);
        var route = _field.GetRoute(start, goal);
        var rule = Context.Rule = new Rule(start, goal, route);

        // The roulette gives the sea time to work out the new route's shores.
        _field.ForeseeRoute(route);

        (_storage.RouteId, _storage.RouteStart, _storage.RoutePosition) = (route.Id, start.Label, 0);
        _storage.Save();

        var made = 1;
        try
        {
            var lot = _ui.PlayGoalLot(goals, goal);

            // A hidden route's squares are made one a frame while the roulette plays, from the frame after it begins,
            // so that its end only shows them. The draws for their rows come in the same order either way.
            var isHidden = !route.SceneObject.ActiveSelf;
            while (isHidden && made < rule.Route.Count - 1)
            {
                await FrameTask.NextFrame();
                if (lot.IsCompleted || !route.IsAlive())
                    break;
                _mapGenerator.GenerateStep(route, rule.Route, made++);
            }

            await lot;
        }
        finally
        {
            // The new route is already saved, so play goes on along it even if the roulette fails.
            LayOut(route, rule, position: 0, fromStep: made);
        }

        ChangeState(StateId.Idle);
    }

    /// <summary>Shows the route, puts the piece on it, makes its squares from <paramref name="fromStep"/> on.</summary>
    private void LayOut(Route route, Rule rule, int position, int fromStep)
    {
        _field.VisibleRoute(route);
        _field.Player.SetRoute(rule);
        _field.Player.SetPosition(position);
        _mapGenerator.Generate(route, rule.Route, fromStep);
        _ui.UpdateProgress();
    }

    /// <summary>Asks for the next goal to be drawn, as no parameter does.</summary>
    public sealed record Parameter : StateParameter;

    /// <summary>Asks for a saved route: its id, the label of the goal it starts from, and the piece's index.</summary>
    public sealed record SelectGoalParameter(string RouteId, string Start, int Position) : StateParameter;
}
