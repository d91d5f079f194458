using Keel.Platform;

namespace Game.Harness.Soak;

/// <summary>Plays on while no save succeeds, and checks that the old file stays and the next save holds all.</summary>
public static class FullDiskPlay
{
    /// <summary>Returns the number of saves that failed.</summary>
    public static int Run(int turns)
    {
        using var game = GameHarness.Start(coins: 100_000, dice: 9000, host: new() { FrameTime = 1.0 / 20 });
        var oldFile = File.ReadAllText(game.PreferencesPath);
        var draft = game.PreferencesPath + ".tmp";

        // A folder where the draft goes fails every save, as a full disk does. A link to a full device would not:
        // the failed draft is deleted, and the link with it.
        var obstacle = Directory.CreateDirectory(draft);

        // The player is told once, when the saves begin to fail, and once when they work again.
        game.Record.Save();
        Check.Equal("Not saved", game.CloseNotice().Title);
        for (var turn = 0; turn < turns; turn++)
            game.PlayTurn();
        game.VisitTown(levels: 16);

        // The last saves may still be on their way to the disk, and their failures on their way to the log.
        Preferences.WaitForBackgroundFlushes();
        Check.Equal((oldFile, false), (File.ReadAllText(game.PreferencesPath), game.IsShown("Notice")));
        var failures = game.Host.Log.Entries.Count(entry => entry.IsError);
        game.Host.Log.ExpectError("could not be saved");

        obstacle.Delete();
        game.Record.Save();
        Check.Equal("Saved", game.CloseNotice().Title);
        game.VisitTown(levels: 0);
        var progress = ProgressOf(game);
        game.Restart();
        Check.Equal(progress, ProgressOf(game));
        return failures;
    }

    private static object ProgressOf(GameHarness game) => (
        game.Record.Coin, game.Record.Dice, game.Record.RoundNo, game.Record.StageNo, game.LevelsBuilt,
        game.Piece.GoalSquare.Label, game.Piece.CurrentPosition);
}
