/*
 * Checks the board's rules on a small scene held in a string: where a piece may go from a goal,
 * how a route is walked, which squares are drawn and where attacks lie. xUnit makes a new instance
 * for each case, so each one starts its own host with a fresh board and disposes it afterwards.
 * The static lookups search the running scene at each use, so they need that host alive.
 */
using Keel.Objects;
using Keel.Testing;
using Scenes.InGame.Models;

namespace Game.Tests.Board;

public sealed class FieldTests : IDisposable
{
    // A triangle of A, B and C, with a dead end from C to D.
    private const string Board = """
        objects:
          - name: Field
            Field: { goalContainers: Goals, startSquare: A, routes: Routes }
            children:
              - name: Goals
                children:
                  - { name: A, GoalSquare: { label: A }, SquareContainer: { goalSquare: . } }
                  - { name: B, GoalSquare: { label: B }, SquareContainer: { goalSquare: . } }
                  - { name: C, GoalSquare: { label: C }, SquareContainer: { goalSquare: . } }
                  - { name: D, GoalSquare: { label: D }, SquareContainer: { goalSquare: . } }
              - name: Routes
                children:
                  - name: AB
                    Route:
                      startSquare: A
                      endSquare: B
                      squareContainers: [One, Two]
                      squareTable:
                        entries:
                          - { type: Plus, value: 20, weight: 1 }
                          - { type: Forward, value: 1, weight: 1000 }
                          - { type: Plus, value: 5 }
                          - { type: Plus, value: 20 }
                          - { type: Plus, value: 50 }
                    children: [{ name: One, SquareContainer: {} }, { name: Two, SquareContainer: {} }]
                  - { name: BC, Route: { startSquare: B, endSquare: C } }
                  - { name: CA, Route: { startSquare: C, endSquare: A } }
                  - { name: CD, Route: { startSquare: C, endSquare: D } }
        """;

    private readonly TestHost _host =
        TestHost.Start(new() { Scene = "Test", Content = { ["Scenes/Test.scene.yaml"] = Board } });

    private static Field Field => Scene.FindComponent<Field>()!;

    private static Route Route => Field.GetRoute("AB")!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The second label is the goal the piece came from. At C, coming from B, it may go on to A or
    /// D; from D the only route leads to C, so C is offered although the piece has just left it.
    /// </summary>
    [Theory]
    [InlineData("A", "", "BC")]
    [InlineData("C", "B", "AD")]
    [InlineData("D", "C", "C")]
    public void The_piece_heads_back_only_out_of_a_dead_end(string start, string from, string candidates) =>
        Assert.Equal(candidates, string.Concat(Field.GetGoals(Goal(start), Field.GetGoal(from)).Select(g => g.Label)));

    [Theory]
    [InlineData("A", "B", "A One Two B")]
    [InlineData("B", "A", "B Two One A")]
    public void A_route_is_traveled_from_either_end(string start, string goal, string chain)
    {
        // The squares stand in the scene as One, Two; walked from B they come reversed, with both
        // goals included in the chain.
        var rule = new Rule(Goal(start), Goal(goal), Field.GetRoute(Goal(start), Goal(goal)));

        Assert.Equal(chain, string.Join(' ', rule.Route.Select(container => container.Name)));
    }

    [Fact]
    public void Goals_that_a_route_does_not_join_are_refused()
    {
        Assert.Throws<InvalidOperationException>(() => Field.GetRoute(Goal("A"), Goal("D")));
        var error = Assert.Throws<ArgumentException>(() => Route.GetSquareContainers(Goal("D")));
        Assert.Equal("Invalid start square", error.Message);
    }

    [Fact]
    public void A_pile_grows_with_the_rank_of_its_row_and_moving_squares_are_never_drawn()
    {
        // Size follows the rank of the value among the Plus rows, not the row's place: 5 is Small,
        // both 20s are Medium and 50 is Large.
        Assert.Equal("Medium Small Medium Large", string.Join(' ', Route.PlusSquares.Select(Route.GetPlusSquareType)));
        // Forward has 1000 times the weight of the first Plus row, so a draw that let it in would
        // most likely return it.
        Assert.Equal(Route.SquareType.Plus, Route.LotSquare().Type);
    }

    /// <summary>
    /// A cycle of 0 leaves the start alone, and nothing before the start counts: 7 with a cycle of
    /// 4 gives 7 and 11, but not 3.
    /// </summary>
    [Theory]
    [InlineData(0, 5, new[] { 5, 10 })]
    [InlineData(3, 0, new[] { 3 })]
    [InlineData(7, 4, new[] { 7, 11 })]
    public void Attacks_lie_on_a_cycle(int start, int cycle, int[] steps)
    {
        (Route.AttackCycleStart, Route.AttackCycle) = (start, cycle);

        Assert.Equal(steps, Enumerable.Range(1, 12).Where(Route.IsAttackSquare));
    }

    [Fact]
    public void A_new_square_replaces_the_old_one_but_never_a_goal()
    {
        var container = Route.SquareContainers[0];
        var old = new SceneObject("Old", container.Transform).AddComponent<DummySquare>();
        var square = new SceneObject("New", container.Transform).AddComponent<AttackSquare>();

        container.SetContent(square);
        // A goal's container logs an error instead of throwing and keeps its goal; the square
        // stays in the first container.
        Goal("A").Container.SetContent(square);
        _host.Step();

        _host.Log.ExpectError("Cannot set content to a goal square.");
        Assert.Equal([false, true, true], [old.IsAlive(), square.IsAlive(), Goal("A").IsAlive()]);
        Assert.Equal((true, false), (container.IsAttack, Goal("A").Container.IsAttack));
    }

    private static GoalSquare Goal(string label) => Field.GetGoal(label)!;
}
