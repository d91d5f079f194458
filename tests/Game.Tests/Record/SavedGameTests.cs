/*
 * Plays whole games against the save file and checks what a restart, a damaged record or a failing
 * disk leaves of them. GameHarness starts from given values or from a raw record text, and Restart
 * ends the run and begins another on the same data. SavedRecord and SavedText show what was saved,
 * while Record shows what the running game holds. Saves are made to fail by a folder at the
 * draft's path, and deleting it lets them through again. Errors that a test provokes are claimed
 * with ExpectError.
 */
using Game.Harness;
using Game.Tests.Turn;
using Keel.Objects;
using Keel.Platform;
using Runtime.Game;
using Scenes.InGame.Models;
using Scenes.InGame.States;

namespace Game.Tests.Record;

public sealed class SavedGameTests
{
    [Fact]
    public void A_restart_restores_coins_dice_town_route_and_position()
    {
        using var game = GameHarness.Start(coins: 90_000, dice: 80, stage: 2);
        // From one square before the goal the roll ends the route, so the restart has to restore a
        // second round and not the first.
        game.PlacePieceBeforeGoal(1);
        game.Roll();
        game.FinishTurn();
        game.RollOnto(Squares.Plus(PlusSquare.Type.Large));
        game.RunUntilSettled();
        game.Tap("Hud/BuildButton");
        game.Tap("BuildHome/Footer/Cell2");
        // Captured after the last change, as the values that the restart has to bring back.
        var (coins, goal, place) = (game.Record.Coin, game.Piece.GoalSquare.Label, game.Piece.Transform.Position);

        game.Restart();

        Assert.Equal((StateId.Idle, 2, place), (game.State, game.Piece.CurrentPosition, game.Piece.Transform.Position));
        // Two rolls from 80 dice leave 78. The Hud may show other texts too, so these need only be
        // among them.
        Assert.Superset(new HashSet<string> { $"{coins:N0}", "78/50", $"GOAL: {goal}" }, game.Texts("Hud").ToHashSet());
        Assert.Equal((2, 2, 1), (game.Record.StageNo, game.Record.RoundNo, game.Record.GetBuildingLevel(2, 2)));
    }

    /// <summary>
    /// Besides texts that do not parse, there are well-formed ones with a value out of range:
    /// 1,000,000 dice is one more than the most that a record may hold, and 99999999999 coins do
    /// not fit an int.
    /// </summary>
    [Theory]
    [InlineData("""{"StageNo":2,"Coin":5""")]
    [InlineData("""{"StageNo":2,"Coin":"plenty"}""")]
    [InlineData("""{"StageNo":2,"Coin":99999999999}""")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("""{"StageNo":0,"Coin":5}""")]
    [InlineData("""{"StageNo":5,"Coin":5}""")]
    [InlineData("""{"StageNo":1,"Coin":5,"Stages":[{"Key":1,"Buildings":[{"Key":4,"Value":9}]}]}""")]
    [InlineData("""{"StageNo":1,"Coin":5,"Stages":[{"Key":3,"Buildings":[{"Key":0,"Value":-1}]}]}""")]
    [InlineData("""{"StageNo":1,"Coin":5,"Stages":[{"Key":1,"Buildings":[{"Key":0,"Value":1},{"Key":9,"Value":2147483647}]}]}""")]
    [InlineData("""{"StageNo":2,"Coin":5,"Stages":[{"Key":2,"Buildings":[{"Key":-1,"Value":1}]}]}""")]
    [InlineData("""{"StageNo":1,"Coin":5,"LastEnergy":-1}""")]
    [InlineData("""{"StageNo":1,"Coin":5,"LastEnergy":1000000}""")]
    [InlineData("""{"StageNo":1,"Coin":5,"LastEnergy":2147483647}""")]
    [InlineData("""{"StageNo":1,"Coin":5,"Shield":99}""")]
    public void A_damaged_record_is_kept_aside_once_told_once_and_a_new_game_begins(string text)
    {
        using var game = GameHarness.StartFrom(text);
        game.Host.Log.ExpectError("damaged");
        Assert.Equal(
            ("A new game", "Your save could not be read, so a new game has started. The old save is kept in “prefs.json” as “PlayerStatus.damaged-1”."),
            game.CloseNotice());
        game.FinishTurn();

        game.Restart();
        // Gives a second notice time to appear, so that its absence means something.
        game.Host.StepSeconds(1);
        Assert.False(game.IsShown("Notice"));

        Assert.Equal(text, game.SavedText("PlayerStatus.damaged-1"));
        Assert.Equal((StateId.Idle, 1, 0, 50), (game.State, game.Record.StageNo, game.Record.Coin, game.Record.Dice));
    }

    [Fact]
    public void Each_damaged_record_is_kept_under_a_key_of_its_own()
    {
        // The two texts differ, so the end of the test can tell which is under which key.
        const string first = """{"StageNo":3,"Coin":"spoilt"}""";
        const string second = """{"StageNo":2,"Coin":"spoilt again"}""";
        using var game = GameHarness.StartFrom(first);
        game.Host.Log.ExpectError("damaged");
        game.CloseNotice();
        game.FinishTurn();
        // Replaces the good record of the new game, and the flush puts it in the file for the
        // restart to find.
        Preferences.SetString("PlayerStatus", second);
        Preferences.Flush();

        game.Restart();
        game.Host.Log.ExpectError("damaged");
        Assert.Contains("“PlayerStatus.damaged-2”", game.CloseNotice().Message);
        game.FinishTurn();
        // One more start, now from a good record, must neither add a third key nor touch the first
        // two.
        game.Restart();

        Assert.Equal((first, second), (game.SavedText("PlayerStatus.damaged-1"), game.SavedText("PlayerStatus.damaged-2")));
        Assert.Null(game.SavedText("PlayerStatus.damaged-3"));
    }

    /// <summary>
    /// These mark the tolerant side: an unknown version or field, null routes, towns and building
    /// lists, coins below zero, a building at level 5 and 999,999 dice all load.
    /// </summary>
    [Theory]
    [InlineData("""{"Version":9,"StageNo":2,"Coin":-5,"Shield":4,"Extra":1}""")]
    [InlineData("""{"StageNo":2,"Coin":-5,"RouteId":null,"RouteStart":null,"Stages":[null,{"Buildings":null}]}""")]
    [InlineData("""{"StageNo":2,"Coin":-5,"Stages":[{"Key":1,"Buildings":[{"Key":0,"Value":5}]}]}""")]
    [InlineData("""{"StageNo":2,"Coin":-5,"LastEnergy":999999}""")]   // debt and the most dice that play can give
    public void An_odd_record_that_can_be_played_is_taken_as_it_is(string text)
    {
        using var game = GameHarness.StartFrom(text);

        Assert.Equal((2, -5), (game.SavedRecord.StageNo, game.SavedRecord.Coin));
        Assert.Null(game.SavedText("PlayerStatus.damaged-1"));
    }

    [Theory]
    [InlineData("route")]
    [InlineData("start")]
    [InlineData("start of another route")]
    [InlineData("position before the start")]
    [InlineData("position past the goal")]
    public void A_place_that_is_not_on_the_board_costs_only_the_route(string fault)
    {
        using var game = GameHarness.Start(coins: 123, dice: 60, stage: 3, record: data => Spoil(data, fault));

        // With its route lost the game waits in Ready for a new one, where an intact record comes
        // back in Idle.
        Assert.Equal(StateId.Ready, game.State);
        game.FinishTurn();

        var saved = game.SavedRecord;
        // Coins, dice and town come through unharmed; only the position goes back to 0.
        Assert.Equal((123, 60, 3, 0), (saved.Coin, saved.Dice, saved.StageNo, saved.RoutePosition));
        Assert.Equal(game.Field.StartSquare.Container, game.Piece.CurrentSquare);
    }

    [Fact]
    public void Saves_that_fail_are_told_once_and_so_is_the_one_that_makes_up_for_them()
    {
        using var game = GameHarness.Start(dice: 60);
        var before = File.ReadAllText(game.PreferencesPath);
        var obstacle = Directory.CreateDirectory(game.PreferencesPath + ".tmp");

        // The log says it once too, however many saves fail: each roll makes several.
        int Unsaved() => game.Host.Log.Entries.Count(entry => entry.Message.Contains("could not be saved", StringComparison.Ordinal));
        // The first failure is announced, and the shield won on this square exists only in memory
        // until a save succeeds.
        game.RollOnto(Squares.Shield);
        Assert.Equal("Not saved", game.CloseNotice().Title);
        game.RunUntilSettled();
        game.RollOnto(Squares.Plain);
        game.RunUntilSettled();
        Assert.False(game.IsShown("Notice"));
        Assert.Equal(before, File.ReadAllText(game.PreferencesPath));
        // Two rolls have failed to save by now, yet the log has one entry.
        Assert.Equal(1, Unsaved());

        obstacle.Delete();
        game.RollOnto(Squares.Plain);
        // A save holds the whole record, so the first to succeed makes up for the lost ones: three
        // rolls from 60 leave 57 dice, and the shield of the first roll is there.
        Assert.Equal((57, 1, 4), (game.SavedRecord.Dice, game.SavedRecord.Shield, game.SavedRecord.RoutePosition));
        Assert.Equal(("Saved", "Saving works again, and your game is safe."), game.CloseNotice());
        game.RunUntilSettled();
        game.RollOnto(Squares.Plain);
        game.RunUntilSettled();
        // Only the save that ends a run of failures is announced, not the ordinary ones after it.
        Assert.False(game.IsShown("Notice"));

        // Once saving has worked again, the next failure is news again.
        obstacle.Create();
        game.RollOnto(Squares.Plain);
        Assert.Equal("Not saved", game.CloseNotice().Title);
        game.RunUntilSettled();
        game.RollOnto(Squares.Plain);
        game.RunUntilSettled();
        // One entry for each of the two spells of failure, not one for each save.
        Assert.Equal(2, Unsaved());
        game.Host.Log.ExpectError("could not be saved");
    }

    [Fact]
    public void A_save_that_failed_is_tried_again_until_it_is_written_with_nothing_else_saved()
    {
        using var game = GameHarness.Start(dice: 60);
        var before = File.ReadAllText(game.PreferencesPath);
        var obstacle = Directory.CreateDirectory(game.PreferencesPath + ".tmp");
        game.RollOnto(Squares.Plain);
        Assert.Equal("Not saved", game.CloseNotice().Title);
        game.RunUntilSettled();
        game.Host.Log.ExpectError("could not be saved");

        // The tries met the obstacle, and said nothing more; the player only waits.
        int Errors() => game.Host.Log.Entries.Count(entry => entry.IsError);
        var errors = Errors();
        // Long enough for retries to run into the folder while the player does nothing.
        game.Host.StepSeconds(5);
        Assert.Equal(before, File.ReadAllText(game.PreferencesPath));
        obstacle.Delete();

        // No roll comes between the deletion and this notice, so it can only stem from a retry.
        Assert.Equal(("Saved", "Saving works again, and your game is safe."), game.CloseNotice());
        Assert.Equal((59, 2), (game.SavedRecord.Dice, game.SavedRecord.RoutePosition));
        Assert.Equal(errors, Errors());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_game_tries_a_failed_save_once_more_and_else_keeps_the_last_good_file(bool roomIsBack)
    {
        using var game = GameHarness.Start(dice: 60);
        var before = File.ReadAllText(game.PreferencesPath);
        var obstacle = Directory.CreateDirectory(game.PreferencesPath + ".tmp");
        game.RollOnto(Squares.Plain);
        Assert.Equal("Not saved", game.CloseNotice().Title);
        game.RunUntilSettled();
        game.Host.Log.ExpectError("could not be saved");
        if (roomIsBack)
            obstacle.Delete();

        // The run that ends here makes the last try, and the next run then reads whatever the file
        // holds.
        game.Restart();

        // 59 means that the last try wrote the roll; 60 is the count before it, from the last good
        // file.
        Assert.Equal(roomIsBack ? 59 : 60, game.Record.Dice);
        if (!roomIsBack)
        {
            Assert.Equal(before, File.ReadAllText(game.PreferencesPath));
            Assert.Contains(game.Host.Log.Entries, entry => entry.Message.StartsWith("The game ends unsaved", StringComparison.Ordinal));

            // The new run's saves meet the obstacle too.
            game.Host.Log.ExpectError("could not be saved");
        }
    }

    /// <summary>
    /// Damages one part of the place on the board and leaves the rest of the record alone. It looks
    /// up the route in the scene's Field, so it needs a board that is already built and a record
    /// that still names a real route.
    /// </summary>
    private static void Spoil(PlayerStorage.Data data, string fault)
    {
        var field = Scene.FindComponent<Field>()!;
        var route = field.GetRoute(data.RouteId)!;
        // The assignments are used for their effect, and the cast to object gives the string and
        // int arms a common type. The last arm takes any name not listed above it, so a new fault
        // needs an arm of its own.
        _ = fault switch
        {
            "route" => data.RouteId = "Sunk",
            "start" => data.RouteStart = "Sunk",
            "start of another route" => data.RouteStart = field.GoalSquares.Except(route.BothSquares).First().Label,
            "position before the start" => data.RoutePosition = -1,
            _ => (object)(data.RoutePosition = route.SquareContainers.Count + 2),
        };
    }
}
