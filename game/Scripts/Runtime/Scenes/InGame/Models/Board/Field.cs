using Keel.Objects;
using Runtime.Presentation;

namespace Scenes.InGame.Models;

/// <summary>The board: its goals, the routes that join them, and the piece.</summary>
public sealed class Field : Component
{
    [Stored] private Transform _goalContainers = null!;
    [Stored] private GoalSquare _startSquare = null!;
    [Stored] private Player _player = null!;
    [Stored] private Transform _routes = null!;

    private Route[] _routesCached = [];

    /// <summary>Where the very first route begins.</summary>
    public GoalSquare StartSquare => _startSquare;

    public Player Player => _player;

    public IReadOnlyList<Route> Routes => _routesCached;

    public IReadOnlyList<GoalSquare> GoalSquares => _goalContainers.GetComponentsInChildren<GoalSquare>();

    public void Initialize() => _startSquare.Container.SetPlayer(_player);

    public GoalSquare? GetGoal(string goalId) => GoalSquares.FirstOrDefault(goal => goal.Label == goalId);

    public Route? GetRoute(string routeId) => Array.Find(_routesCached, route => route.Id == routeId);

    /// <summary>The route that joins two goals, whichever way round it was laid out.</summary>
    public Route GetRoute(GoalSquare start, GoalSquare goal) =>
        Array.Find(_routesCached, route => route.StartSquare == goal && route.EndSquare == start)
        ?? _routesCached.First(route => route.StartSquare == start && route.EndSquare == goal);

    public IEnumerable<Route> GetRoutes(GoalSquare start) =>
        _routesCached.Where(route => route.BothSquares.Contains(start));

    /// <summary>Where the piece may head from <paramref name="start"/>: back only out of a dead end.</summary>
    public GoalSquare[] GetGoals(GoalSquare start, GoalSquare? from)
    {
        GoalSquare[] goals =
        [
            .. GetRoutes(start).SelectMany(route => route.BothSquares).Where(goal => goal != start && goal != from)
                .Distinct(),
        ];
        return goals is [] && from is not null ? [from] : goals;
    }

    /// <summary>
    /// Has the sea work out its shores for <paramref name="route"/> in the background, ahead of
    /// <see cref="VisibleRoute"/>.
    /// </summary>
    public void ForeseeRoute(Route route) => GetComponent<Sea>()?.Foresee(
        route.GetComponentsInChildren<Shore>(includeInactive: true),
        _routesCached.Where(other => other != route)
            .SelectMany(other => other.GetComponentsInChildren<Shore>(includeInactive: true)));

    /// <summary>Shows one route and hides all the others.</summary>
    public void VisibleRoute(Route? route)
    {
        foreach (var each in _routesCached)
            each.SceneObject.SetActive(each == route);
    }

    protected override void OnCreate()
    {
        _routesCached = [.. _routes.GetComponentsInChildren<Route>(includeInactive: true)];
        VisibleRoute(null);
    }
}
