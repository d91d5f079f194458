/*
 * Checks the shipped board through a running game: its goals, the routes between them and the
 * dice. Each test gets its own harness, from which the field, the resources and the scene's
 * objects are read. The goal and route tests only inspect content, while the dice test plays real
 * throws and reads the result off the meshes.
 */
using System.Numerics;
using App.Runtime.Common.UI;
using Game.Harness;
using Keel.Objects;
using Keel.Rendering;
using Scenes.InGame.Models;

namespace Game.Tests.Content;

public sealed class BoardContentTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    private Field Field => _game.Field;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_goal_can_be_drawn_from_the_start_and_has_a_symbol_of_its_own_on_the_reel()
    {
        // The goals on offer depend on the square before as well as the current one, so the search
        // collects legs, not squares. It repeats until a pass adds nothing new.
        HashSet<(GoalSquare? From, GoalSquare To)> legs = [(null, Field.StartSquare)];
        for (var known = 0; known < legs.Count;)
        {
            known = legs.Count;
            // The collection expression finishes the query first; adding to the set while it is
            // being enumerated would throw.
            legs.UnionWith(
            [
                .. from leg in legs
                   from next in Field.GetGoals(leg.To, leg.From)
                   where next.Weight > 0
                   select ((GoalSquare?)leg.To, next),
            ]);
        }

        var goals = Field.GoalSquares;
        var reel = _game.Resources.GoalRouletteUI.GetComponentInChildren<ReelComponent>(includeInactive: true)!;
        // The opening leg has no origin and is left out, so the start square has to be reachable
        // again if it is a goal.
        Assert.Equal(goals.ToHashSet(), legs.Where(leg => leg.From is not null).Select(leg => leg.To).ToHashSet());
        Assert.Equal(Enumerable.Range(0, goals.Count), goals.Select(goal => goal.Index).Order());
        Assert.Equal(1f / goals.Count, reel.ReelCellSize);
        Assert.Distinct(goals.Select(goal => goal.Label));
        Assert.All(goals, goal => Assert.True(goal.Container.IsGoal));
    }

    [Fact]
    public void Every_route_is_an_evenly_spaced_chain_between_two_goals_and_can_be_filled()
    {
        Assert.Distinct(Field.Routes.Select(route => route.Id));
        Assert.All(Field.Routes, route =>
        {
            Assert.NotSame(route.StartSquare, route.EndSquare);
            // Two routes between the same pair of goals would fail here, as the lookup can return
            // only one.
            Assert.Same(route, Field.GetRoute(route.StartSquare, route.EndSquare));
            Assert.InRange(route.SquareContainers.Count, 24, 40);
            Assert.Equal(route.GetComponentsInChildren<SquareContainer>(), route.SquareContainers);
            Assert.NotNull(route.LotSquare());

            var places = route.GetSquareContainers(route.StartSquare).Select(square => square.Transform.Position);
            Assert.All(places.Zip(places.Skip(1), Vector3.Distance), gap => Assert.InRange(gap, 1.2f, 1.8f));
        });
    }

    [Fact]
    public void A_thrown_die_comes_to_rest_with_as_many_pips_on_top_as_were_rolled()
    {
        var dice = Scene.FindComponent<DiceManager>(includeInactive: true)!;
        for (var eye = 1; eye <= 6; eye++)
        {
            // Opposite values, such as 2 and 5, let each die show all six faces over the loop.
            int[] eyes = [eye, 7 - eye];
            _game.Host.Run(dice.PlayRollAsync(eyes, _game.Piece.Transform.Position));

            Assert.Equal(eyes, dice.GetComponentsInChildren<MeshRenderer>().Select(CountPipsOnTop));
        }
    }

    // Each pip is a low dome, so the highest points of a level die are the centres of its upper pips.
    private static int CountPipsOnTop(MeshRenderer die)
    {
        List<Vector3> points = [];
        die.Mesh!.GetPositions(points);
        points = points.ConvertAll(die.Transform.TransformVector);
        var top = points.Max(point => point.Y);
        // Vertices at the same spot count once: scaling by 20 before rounding merges points that
        // lie within about 0.05 of each other.
        return points.Where(point => point.Y > top - 5e-4f).DistinctBy(point => Vector3.Round(point * 20)).Count();
    }
}
