/*
 * Follows whole rounds: the roulette picks a goal, a route is laid out, the piece rolls along it,
 * and the goal pays and leads to the next roulette. Most tests set up a position with the harness,
 * roll, and stop at a given state or let FinishTurn answer the buttons that wait, then compare the
 * saved record with the scene. Others check what surrounds a round, namely repeatable seeds, the
 * resting dice, the camera and the order of analytics events. GoalReward is shared with
 * SquareTests.
 */
using System.Numerics;
using Game.Harness;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using Scenes.InGame.Master;
using Scenes.InGame.Models;
using Scenes.InGame.States;

namespace Game.Tests.Turn;

public sealed class RoundTests
{
    [Fact]
    public void A_new_game_spins_for_a_goal_lays_out_its_route_and_rolls_along_it()
    {
        // Without saved text the game has no route yet, so it opens on the roulette instead of the
        // board.
        using var game = GameHarness.StartFrom(savedText: null);
        Assert.Equal("GoalRoulette/SpinButton", game.AwaitedButton);
        Assert.DoesNotContain(game.Field.Routes, route => route.SceneObject.ActiveSelf);

        game.FinishTurn();
        var route = Assert.Single(game.Field.Routes, route => route.SceneObject.ActiveSelf);
        var saved = game.SavedRecord;
        Assert.Equal((route.Id, game.Field.StartSquare.Label), (saved.RouteId, saved.RouteStart));
        Assert.Equal((1, 1, 0, 50), (saved.StageNo, saved.RoundNo, saved.Coin, saved.Dice));
        Assert.Contains($"GOAL: {game.Piece.GoalSquare.Label}", game.Texts("Hud"));
        // Index runs before Skip, so each square keeps its position on the route while the start
        // and the goal are left out.
        Assert.All(game.Piece.Route.Index().Skip(1).SkipLast(1), square => Assert.True(
            route.IsAttackSquare(square.Index)
                ? square.Item.Content is AttackSquare
                : square.Item.Content is NoneSquare or PlusSquare or MinusSquare));

        // A plain square at the landing place keeps the coins at 0, whatever the route had there.
        game.PlaceSquare(7, Squares.Plain);
        game.Roll(7);
        Assert.False(game.CanTap("Hud/RollButton"));
        game.RunUntilSettled();
        Assert.Equal((7, 49, 0), (game.SavedRecord.RoutePosition, game.SavedRecord.Dice, game.SavedRecord.Coin));
        Assert.Equal(game.Piece.Route[7].Transform.Position, game.Piece.Transform.Position);
    }

    [Fact]
    public void The_next_routes_squares_are_made_hidden_while_the_roulette_waits_and_shown_as_they_are_when_it_ends()
    {
        using var game = GameHarness.StartFrom(savedText: null);
        Assert.Equal("GoalRoulette/SpinButton", game.AwaitedButton);
        game.Host.Step(120);
        // Only one route may hold squares at this point, and it is the one to be shown after the
        // spin.
        var route = Assert.Single(
            game.Field.Routes, route => route.SquareContainers.Any(square => square.Content is not null));
        Assert.False(route.SceneObject.ActiveSelf);
        var made = route.SquareContainers.Where(square => !square.IsGoal).Select(square => square.Content).ToList();
        Assert.All(made, Assert.NotNull);

        game.FinishTurn();
        Assert.True(route.SceneObject.ActiveSelf);
        // Comparing with the list taken earlier shows that the squares made in advance are kept,
        // not replaced.
        Assert.Equal(made, route.SquareContainers.Where(square => !square.IsGoal).Select(square => square.Content));
    }

    /// <summary>
    /// The last number is the multiplier, tripled when the roll is exactly 3. A roll of 3 at x5
    /// pays 15 times the reward; a roll of 4 at x2 overshoots and pays 2 times.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(3, 5, 15)]
    [InlineData(4, 2, 2)]
    [InlineData(12, 1, 1)]
    public void A_goal_three_steps_away_pays_triple_if_hit_exactly_and_leads_on(int roll, int multiplier, int times)
    {
        using var game = GameHarness.Start();
        // Read before the roll, because the goal square and its reward belong to the next round
        // once the turn is over. GoalReward multiplies before it divides by 1000, so a fraction is
        // cut only once.
        var (start, goal, paid) = (game.Field.StartSquare, game.Piece.GoalSquare, times * GoalReward(game));
        game.SetMultiplier(multiplier);
        game.PlacePieceBeforeGoal(3);

        game.Roll(roll);
        game.RunUntil(StateId.Goal);
        Assert.Superset(new HashSet<string> { goal.Label, $"{paid:N0}" }, game.Texts("GoalCutin").ToHashSet());
        // Neither the coins nor the new round are in the record while the cut-in is still up.
        Assert.Equal((0, 1), (game.SavedRecord.Coin, game.SavedRecord.RoundNo));

        game.Tap("GoalCutin/OkButton");
        game.FinishTurn();
        var saved = game.SavedRecord;
        Assert.Equal((paid, 2, goal.Label, 0), (saved.Coin, saved.RoundNo, saved.RouteStart, saved.RoutePosition));
        Assert.Equal(goal.Container, game.Piece.CurrentSquare);
        Assert.NotEqual(start, game.Piece.GoalSquare);
        Assert.Equal(saved.RouteId, Assert.Single(game.Field.Routes, route => route.SceneObject.ActiveSelf).Id);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_meant_for_the_goals_OK_leaves_the_wheel_that_comes_up_under_it_waiting(bool isLate)
    {
        using var game = GameHarness.Start();
        game.PlacePieceBeforeGoal(3);
        game.Roll(3);
        game.RunUntil(StateId.Goal);
        game.Host.StepUntil(() => game.CanTap("GoalCutin/OkButton"), description: "the goal's OK");
        // The point is kept, because the button may be gone by the time the pointer goes down
        // there.
        var ok = UIScript.CenterOf(game.Find("GoalCutin/OkButton")!);

        // On time, the press lands on the OK, and a touch hides the cut-in at once. Late, the cut-in has gone by
        // itself, and the wheel's SPIN is growing under the pointer.
        if (isLate)
        {
            game.Host.StepUntil(
                () => game.Find("GoalRoulette/SpinButton") is { Transform.LocalScale.X: > 0.3f },
                description: "the SPIN to come up");
        }
        else
        {
            game.Host.StepSeconds(1.2);
        }

        game.Host.Pointer.Press(ok);
        game.Host.StepUntil(() => game.CanTap("GoalRoulette/SpinButton"), description: "the wheel to wait");
        // The press is held until the wheel accepts taps and a little longer, so its release
        // happens over a live SPIN button and still must not spin it.
        game.Host.StepSeconds(0.6);
        game.Host.Pointer.Release();
        game.RunUntilSettled();

        Assert.Equal("GoalRoulette/SpinButton", game.AwaitedButton);
        game.FinishTurn();
        Assert.Equal(StateId.Idle, game.State);
    }

    [Fact]
    public void Two_games_with_one_seed_take_the_same_course()
    {
        // The whole saved record is compared after seven turns, so one extra or missing random
        // draw on the way is likely to show. The second check proves that the seed matters at all.
        Assert.Equal(Play(seed: 5), Play(seed: 5));
        Assert.NotEqual(Play(seed: 5), Play(seed: 6));

        static string Play(int seed)
        {
            using var game = GameHarness.StartFrom(savedText: null, seed);
            game.FinishTurn();
            for (var turn = 0; turn < 6; turn++)
            {
                game.Roll();
                game.FinishTurn();
            }

            return game.SavedText("PlayerStatus")!;
        }
    }

    /// <summary>
    /// The second case runs at about four frames a second, where one frame covers a large part of
    /// the throw.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.24)]
    public void Dice_come_to_rest_on_the_faces_rolled_however_long_the_frames(double frameTime)
    {
        using var game = GameHarness.Start(host: new() { FrameTime = frameTime });
        // Entry n - 1 is the body's local direction for the face with n eyes. Opposite faces add
        // up to 7: Up is 1 and Down is 6.
        Vector3[] faces = [Vector3.Up, Vector3.Right, Vector3.Forward, Vector3.Back, Vector3.Left, Vector3.Down];
        var dice = Scene.FindComponent<DiceManager>(includeInactive: true)!;
        var bodies = dice.GetComponentsInChildren<Dice>(includeInactive: true)
            .ConvertAll(die => die.GetComponentsInChildren<Transform>(true).First(node => node.Name == "Body"));

        for (var eye = 1; eye <= 6; eye++)
        {
            // The pair shows opposite faces, so over six passes each die comes to rest on each of
            // its faces.
            int[] eyes = [eye, 7 - eye];
            game.Host.Run(dice.PlayRollAsync(eyes, game.Piece.DiceTargetPosition));

            // Turning the face's local direction by the body's rotation must give straight up,
            // that is a Y of 1.
            Assert.All(bodies, (body, i) => Assert.Equal(1, body.Rotation.Rotate(faces[eyes[i] - 1]).Y, 0.0001));
        }
    }

    [Fact]
    public void The_camera_can_be_dragged_between_rolls_and_comes_back_with_the_next()
    {
        using var game = GameHarness.Start();
        game.Host.StepSeconds(5);
        var rig = Camera.Main!.GetRequiredComponent<CameraRig>();

        game.Host.Pointer.Drag(new(300, 700), new(400, 900));
        game.Host.StepSeconds(1);
        // The drag covers 100 by 200 pixels and shifts the camera by 1 and 2 units against it,
        // which makes 100 pixels one unit.
        AssertOffset(rig.Offset - new Vector3(1, 0, 2));

        game.RollOnto(Squares.Plain);
        // This drag falls within the roll, so it must leave no lasting shift.
        game.Host.Pointer.Drag(new(300, 700), new(400, 900));
        game.Host.StepSeconds(6);
        AssertOffset(rig.Offset);

        void AssertOffset(Vector3 expected) =>
            Assert.Equal(0, Vector3.Distance(expected, rig.Transform.Position - rig.Target!.Position), 0.01);
    }

    [Fact]
    public void Analytics_hear_of_the_start_each_round_and_each_upgrade_in_order()
    {
        using var game = GameHarness.Start(coins: 100_000, stage: 2, record: data => data.RoundNo = 7);
        // Any roll ends round 7 from here, and the spin in FinishTurn starts round 8.
        game.PlacePieceBeforeGoal(1);
        game.Roll();
        game.FinishTurn();
        game.Tap("Hud/BuildButton");
        game.Tap("BuildHome/Footer/Cell3");
        game.Tap("BuildHome/Footer/Cell1");
        game.Restart();

        // The list runs on across the restart, which repeats the two start-up events and reports
        // round 8 again without an end. Building 3 is tapped before building 1, so the order is
        // that of the taps and not of the indices.
        Assert.Equal(
            [
                "fetch_remote_config retry_count=0", "initialize_firebase",
                "round_start round=7", "round_end round=7", "round_start round=8",
                "construction_progress stage_no=2 index=3 level=1", "construction_progress stage_no=2 index=1 level=2",
                "fetch_remote_config retry_count=0", "initialize_firebase", "round_start round=8",
            ],
            game.Analytics.Select(e => e.Name + string.Concat(e.Parameters.Select(p => $" {p.Key}={p.Value}"))));
        Assert.All(game.Analytics, e => Assert.Equal("firebase", e.Service));
    }

    /// <summary>What the current goal pays at stage 1 when it is overshot at x1.</summary>
    internal static int GoalReward(GameHarness game) =>
        game.Resources.Map.GetRewardAmount(Map.RewardType.Goal, 1) * game.Piece.GoalSquare.RewardCoefficient / 1000;
}
