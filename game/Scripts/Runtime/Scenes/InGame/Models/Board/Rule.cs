namespace Scenes.InGame.Models;

/// <summary>The journey of one round: from a goal, along a route, to another.</summary>
public sealed class Rule(GoalSquare startSquare, GoalSquare goalSquare, Route route)
{
    public readonly GoalSquare StartSquare = startSquare;
    public readonly GoalSquare GoalSquare = goalSquare;

    private readonly Route _route = route;

    /// <summary>The chain from the start to the goal, both included. Positions on the board index it.</summary>
    public IReadOnlyList<SquareContainer> Route => _route.GetSquareContainers(StartSquare);
}
