/*
 * Checks what each kind of square does to the coins, dice, shields and position when the piece
 * stops on it. RollOnto lays the square under test two steps ahead of the piece and rolls onto it;
 * PlaceSquare counts its steps from the piece too and prepares the squares around it. A test then
 * waits for a state or for the game to settle, and reads the saved record, the HUD texts and the
 * scene. StartWithQuestion and BrokenSquare provide events whose outcome is known beforehand.
 */
using System.Numerics;
using Game.Harness;
using Keel.Objects;
using Keel.Tasks;
using Scenes.InGame.Components;
using Scenes.InGame.Master;
using Scenes.InGame.Models;
using Scenes.InGame.States;
using Tidewell.Runtime.Views.UI.OutGame;

namespace Game.Tests.Turn;

public sealed class SquareTests
{
    [Theory]
    [InlineData(PlusSquare.Type.Small, Map.RewardType.PlusSmall, 1, 1)]
    [InlineData(PlusSquare.Type.Medium, Map.RewardType.PlusMedium, 3, 3)]
    [InlineData(PlusSquare.Type.Large, Map.RewardType.PlusLarge, 2, 10)]
    public void A_plus_square_pays_at_once_and_the_counter_follows_the_coins(
        PlusSquare.Type size, Map.RewardType reward, int stage, int multiplier)
    {
        using var game = GameHarness.Start(coins: 777, stage: stage);
        var paid = multiplier * game.Resources.Map.GetRewardAmount(reward, stage);
        game.SetMultiplier(multiplier);

        game.RollOnto(Squares.Plus(size));
        var square = game.Piece.Route[2];
        // Taken before the piece arrives, while the coins still lie in their places.
        var resting = square.GetComponentsInChildren<CoinAnimation>().Select(coin => coin.Transform.LocalPosition).ToList();
        game.RunUntil(StateId.Idle);

        // Each coin flies as many times as the multiplier; its copies are made as it leaves, where it rested.
        Dictionary<CoinAnimation, Vector3> seen = [];
        game.Host.FrameEnded += () =>
        {
            // TryAdd keeps the place where a coin was first seen and ignores its later flight.
            foreach (var coin in square.GetComponentsInChildren<CoinAnimation>())
                seen.TryAdd(coin, coin.Transform.LocalPosition);
        };
        Assert.Equal(resting.Count, square.GetComponentsInChildren<CoinAnimation>().Count);
        // The record already holds the payment at Idle, while the HUD still shows 777 and the
        // amount to be added.
        Assert.Equal((777 + paid, 50 - multiplier), (game.SavedRecord.Coin, game.SavedRecord.Dice));
        Assert.Superset(new HashSet<string> { "777", $"+{paid}" }, game.Texts("Hud").ToHashSet());

        game.RunUntilSettled();
        Assert.Contains($"{777 + paid:N0}", game.Texts("Hud"));
        Assert.Empty(square.GetComponentsInChildren<CoinAnimation>());
        // With the multiplier at 3, each resting coin must account for three different coin
        // objects.
        Assert.Equal(resting.Count * multiplier, seen.Count);
        Assert.All(seen.Values, place => Assert.Contains(resting, rest => Vector3.Distance(rest, place) < 1e-4f));
    }

    [Fact]
    public void A_minus_square_takes_the_same_at_any_multiplier_even_into_debt()
    {
        using var game = GameHarness.Start(coins: 1);
        // The amount is taken off once although the multiplier is 20. Starting with a single coin
        // lets the total fall below zero.
        var left = 1 - game.Resources.Map.GetRewardAmount(Map.RewardType.Minus, 1);
        game.SetMultiplier(20);

        game.RollOnto(Squares.Minus);
        game.RunUntilSettled();

        Assert.Equal(left, game.SavedRecord.Coin);
        Assert.Contains($"{left:N0}", game.Texts("Hud"));
    }

    /// <summary>
    /// Both cases start one coin from the limit, so a plain addition or subtraction would wrap
    /// round to the other sign.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue + 1, int.MinValue)]
    public void Squares_and_goals_stop_at_the_limits_of_the_coin_total(int coins, int limit)
    {
        using var game = GameHarness.Start(coins: coins);

        game.RollOnto(limit > 0 ? Squares.Plus(PlusSquare.Type.Large) : Squares.Minus);
        game.RunUntilSettled();
        Assert.Equal(limit, game.SavedRecord.Coin);
        Assert.Contains($"{limit:N0}", game.Texts("Hud"));

        // The goal pays through another path than the squares, so the upper limit is tried again
        // there, in both cases.
        game.Record.Coin = int.MaxValue - 1;
        game.PlacePieceBeforeGoal(1);
        game.Roll();
        game.RunUntilSettled();
        Assert.Equal(int.MaxValue, game.SavedRecord.Coin);
    }

    [Fact]
    public void Shields_that_there_is_no_room_for_become_dice()
    {
        using var game = GameHarness.Start(dice: 30, record: data => data.Shield = 3);
        game.SetMultiplier(3);

        game.RollOnto(Squares.Shield);
        game.RunUntil(StateId.Idle);

        // Three shields come in but only one fits, as 3 + 1 = 4 is the most. The other two become
        // dice: 30 - 3 + 2 = 29.
        Assert.Equal((4, 29), (game.SavedRecord.Shield, game.SavedRecord.Dice));
        Assert.Superset(new HashSet<string> { "4", "29/50", "Shield x 3" }, game.Texts("Hud").ToHashSet());
    }

    /// <summary>
    /// The piece lands on 2 and moves from there: 2 + 1 = 3 and 2 - 1 = 1 hold shields, while 2 - 5
    /// would lie before the start and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(-1, 1, 1)]
    [InlineData(-5, 0, 0)] // stops on the start, where nothing happens
    public void A_moving_square_sends_the_piece_to_the_event_of_another(int steps, int position, int shields)
    {
        using var game = GameHarness.Start();
        game.PlaceSquare(1, Squares.Shield);
        game.PlaceSquare(3, Squares.Shield);

        game.RollOnto(steps > 0 ? Squares.Forward(steps) : Squares.Backward(-steps));
        game.RunUntilSettled();

        Assert.Equal((position, shields), (game.SavedRecord.RoutePosition, game.SavedRecord.Shield));
        Assert.Equal(game.Piece.Route[position].Transform.Position, game.Piece.Transform.Position);
        Assert.True(game.CanTap("Hud/RollButton"));
    }

    [Fact]
    public void Forward_squares_can_carry_the_piece_exactly_onto_the_goal()
    {
        using var game = GameHarness.Start();
        game.PlacePieceBeforeGoal(5);
        game.PlaceSquare(3, Squares.Forward(2));
        var reward = RoundTests.GoalReward(game);

        // The roll covers 2 of the 5 steps, this square 1 more, and the square at step 3 the last
        // 2. Being moved exactly onto the goal earns the triple reward, as an exact roll does.
        game.RollOnto(Squares.Forward(1));
        game.RunUntilSettled();

        Assert.Equal((StateId.Ready, 2, 3 * reward), (game.State, game.SavedRecord.RoundNo, game.SavedRecord.Coin));
    }

    /// <summary>
    /// The value 333 is scaled by 1500 thousandths and by the multiplier 3. The gains match 499.5
    /// cut to 499 and then tripled, 1497; the loss matches 999 × 1.5 = 1498.5 cut at the end, 1498.
    /// Dice start at 50, and the roll costs 3.
    /// </summary>
    [Theory]
    [InlineData("Plus", "+1497 for you", 1497, 0)]
    [InlineData("Minus", "1498 for you", -1498, 0)]
    [InlineData("Dice", "+1497 for you", 0, 1497)]
    public void A_question_square_announces_its_event_and_waits(string type, string text, int coins, int dice)
    {
        using var game = StartWithQuestion(type);
        game.SetMultiplier(3);

        game.RollOnto(Squares.Question);
        game.RunUntilSettled();
        // The cut-in has to stay up during this wait, unlike one that leaves by itself.
        game.Host.StepSeconds(5);
        Assert.Contains(text, game.Texts("QuestionCutin"));
        game.FinishTurn();

        Assert.Equal((coins, 47 + dice), (game.SavedRecord.Coin, game.SavedRecord.Dice));
        Assert.Contains($"{coins:N0}", game.Texts("Hud"));
    }

    [Fact]
    public void A_question_can_send_the_piece_to_the_next_attack()
    {
        using var game = StartWithQuestion("Attack");
        // Position 3 must not hold an attack, or the piece on 2 would be sent there instead of to
        // 4.
        game.PlaceSquare(3, Squares.Plain);
        game.PlaceSquare(4, Squares.Attack);

        game.RollOnto(Squares.Question);
        game.Tap("QuestionCutin/OkButton");
        game.RunUntil(StateId.Attack);

        Assert.Equal(4, game.Piece.CurrentPosition);
    }

    [Fact]
    public void Stopping_on_attacks_builds_a_combo_and_passing_one_breaks_it()
    {
        using var game = GameHarness.Start();
        List<int> combos = [];

        // The square in between is passed on the way. Two plain ones let the combo grow to 2; the
        // attack passed in the third turn breaks it, and the landing counts as 1 again.
        foreach (var between in new[] { Squares.Plain, Squares.Plain, Squares.Attack })
        {
            game.PlaceSquare(1, between);
            game.RollOnto(Squares.Attack);
            game.FinishTurn();
            combos.Add(game.Piece.AttackComboCount);
        }

        Assert.Equal([1, 2, 1], combos);
        Assert.True(game.CanTap("Hud/RollButton"));
    }

    [Fact]
    public void An_attack_that_closes_before_its_town_is_revealed_leaves_the_HUD_shown()
    {
        using var game = GameHarness.Start();
        game.RollOnto(Squares.Attack);
        game.Host.StepUntil(() => game.IsShown("BuildHome"));

        // Invoked directly rather than by a tap, so the dialog closes while the attack is still
        // opening.
        game.Find("BuildHome")!.GetRequiredComponent<UIOutGameBuildHomeDialog>().OnClose.Invoke();
        game.RunUntilSettled();

        Assert.True(game.CanTap("Hud/RollButton"));
    }

    [Fact]
    public void An_event_that_fails_is_logged_and_the_turn_goes_on()
    {
        using var game = GameHarness.Start();

        game.RollOnto((_, parent) => new SceneObject("Broken", parent).AddComponent<BrokenSquare>());
        game.RunUntilSettled();

        game.Host.Log.ExpectError("out of order");
        Assert.Equal(2, game.SavedRecord.RoutePosition);
        Assert.True(game.CanTap("Hud/RollButton"));
    }

    private static GameHarness StartWithQuestion(string type)
    {
        // The only entry has all the weight, so the draw is certain. With two dollar signs, double
        // braces insert the type while single braces, including the {0} for the amount, stay
        // literal.
        var table = $$"""
            Map:
              questionStage01Coefficient: 1500
              questionTable: { entries: [{ type: {{type}}, value: 333, weight: 1, message: "{0} for you" }] }
            """;
        return GameHarness.Start(host: new() { Content = { ["Tables/Rewards.asset.yaml"] = table } });
    }

    private sealed class BrokenSquare : SquareBase
    {
        public override async FrameTask PlayEvent(EventContext context)
        {
            // Hiding the UI first means the failure strikes with the HUD away, so the turn has to
            // bring it back.
            await context.UI.Hide();
            throw new InvalidOperationException("This square is out of order.");
        }
    }
}
