/*
 * Brings about failures of loading, saving and link opening, and compares the notice that the
 * player gets with the file and log left behind. The obstacles are real ones: broken text in the
 * file, a folder where the draft goes, a deleted data folder, a limit on file size. Most tests
 * first take a copy of the preferences file, so that they can show that a refused save left it as
 * it was. The tests that limit file size run through SecondProcess, with their bodies in private
 * static methods.
 */
using System.Globalization;
using Game.Harness;
using Game.Tests.Turn;
using Keel.Platform;
using Keel.Testing;
using Keel.Timing;

namespace Game.Tests.Record;

/// <summary>What the player is told, over any screen, of a save that was set aside and of a page that cannot open.</summary>
public sealed class NoticeTests
{
    [Fact]
    public void An_unreadable_save_file_is_told_once_before_the_consent_is_asked_again()
    {
        // The text breaks off inside "true", so the file as a whole cannot be parsed, and it is
        // there before the game boots.
        using var game = GameHarness.StartAtBoot(host: new TestHostOptions
        {
            Prepare = test => File.WriteAllText(Path.Combine(DataFolder.Path, "prefs.json"), """{"PlayerStatus": tru"""),
        });

        Assert.Equal(
            ("A new game", "Your save could not be read, so a new game has started. The old save is kept as “prefs.unreadable-1.json” in the game's folder."),
            game.CloseNotice());
        game.RunUntilDialog("Birthday");
        game.ReachBoard();

        // Checked only after the whole way to the board, so a second notice anywhere up to there
        // would have got in the way or still be showing.
        Assert.False(game.IsShown("Notice"));
        Assert.Equal((1, 0, 50), (game.Record.StageNo, game.Record.Coin, game.Record.Dice));
        Assert.Equal("""{"PlayerStatus": tru""", File.ReadAllText(Path.Combine(DataFolder.Path, "prefs.unreadable-1.json")));
    }

    [Fact]
    public void A_link_that_cannot_open_gives_its_address_in_a_dialog_and_one_line_in_the_log()
    {
        using var game = GameHarness.StartAtBoot();
        game.Host.System.UrlFailure = "no browser here";
        game.RunUntilDialog("Birthday");
        // Counting back from the game's clock keeps the player's age at about 30 whenever the test
        // runs.
        game.EnterBirthday((Clock.UtcNow.Year - 30).ToString(CultureInfo.InvariantCulture));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("ConsentCcpa");

        foreach (var (link, page) in new[] { ("EulaLink", "eula"), ("PrivacyLink", "privacypolicy"), ("CcpaLink", "notice") })
        {
            game.Tap($"ConsentCcpa/{link}");
            var (title, message) = game.CloseNotice();
            var url = $"https://example.com/legal/{page}.html";
            Assert.Equal(("Can't open it", $"No browser could be started here. To read the page, open this address yourself:\n{url}"), (title, message));
            // The newest entry has to be this link's, so a failure that logged anything after it
            // would be caught.
            Assert.Equal($"'{url}' cannot be opened: no browser here", game.Host.Log.Entries[^1].Message);
        }

        Assert.Empty(game.Host.System.OpenedUrls);
        Assert.DoesNotContain(game.Host.Log.Entries, entry => entry.Exception is not null);
        game.ReachBoard();
    }

    [Fact]
    public void A_save_that_fails_says_what_stands_in_its_way_and_one_that_finds_the_folder_gone_makes_it_again()
    {
        using var game = GameHarness.Start(dice: 60);
        var draft = game.PreferencesPath + ".tmp";
        // A folder under the draft's name stops the save at its first step, before the real file
        // is touched.
        Directory.CreateDirectory(draft);

        game.Record.Save();
        Assert.Equal(
            ("Not saved", $"Your game can't be saved right now. '{draft}' is a folder, not a plain file. Each save is written there first, so remove it, and the next try saves the game. You can play on, and the game will keep trying."),
            game.CloseNotice());
        game.Host.Log.ExpectError("could not be saved");
        Directory.Delete(draft);
        // The failed save is made up for here, which is why success is announced: the notice is
        // \"Saved\", not silence.
        game.Record.Save();
        Assert.Equal("Saved", game.CloseNotice().Title);

        var folder = DataFolder.Path;
        Directory.Delete(folder, recursive: true);
        // A new value after the folder is gone shows that the restart below reads the file made
        // now: 77 coins, with the 60 dice from the start.
        game.Record.Coin = 77;
        game.Record.Save();
        Assert.Equal(
            ("Folder made again", $"The game's folder “{folder}” had gone, so it has been made again and your game is saved in it. Anything else that was kept there is lost."),
            game.CloseNotice());
        Assert.Contains(game.Host.Log.Entries, entry => entry.Message.Contains("had gone", StringComparison.Ordinal));
        game.Restart();
        Assert.Equal((77, 60), (game.Record.Coin, game.Record.Dice));
    }

    /// <summary>As under a shell's "ulimit -f" smaller than the save: the write is refused as on a full disk.</summary>
    [LinuxFact]
    public void A_save_past_the_file_size_limit_is_told_as_one_on_a_full_disk() =>
        SecondProcess.Run(SaveAtTheFileSizeLimit, "");

    /// <summary>
    /// The limit holds for the whole process, so this body must not run in the one that the other
    /// tests share.
    /// </summary>
    private static void SaveAtTheFileSizeLimit(string unused)
    {
        using var game = GameHarness.Start(dice: 60);
        var before = File.ReadAllBytes(game.PreferencesPath);
        // Half the present size is sure to be too little for a save of about the same length.
        ProcessLimits.LimitFileSize(before.Length / 2);

        game.Record.Save();
        Assert.Equal(
            ("Not saved", "Your game can't be saved right now: the disk is full. Make room on it. You can play on, and the game will keep trying."),
            game.CloseNotice());
        game.Host.Log.ExpectError("could not be saved");
        Assert.Equal(before, File.ReadAllBytes(game.PreferencesPath));
    }

    /// <summary>The file-size limit refuses the write as a full disk does; the disk's free space tells when to try again.</summary>
    [LinuxFact]
    public void A_save_that_the_full_disk_refused_is_tried_again_once_the_disk_has_room() =>
        SecondProcess.Run(SaveOnceTheDiskHasRoom, "");

    private static void SaveOnceTheDiskHasRoom(string unused)
    {
        using var game = GameHarness.Start(dice: 60);
        var before = File.ReadAllBytes(game.PreferencesPath);
        var disk = game.Host.System;
        // Set before the failing save, so that the game finds no room from its first look at the
        // disk.
        disk.Disk = new DiskSpace(FreeBytes: 0, BlockSize: 4096);
        ProcessLimits.LimitFileSize(before.Length / 2);
        game.RollOnto(Squares.Plain);
        Assert.Equal("Not saved", game.CloseNotice().Title);
        game.RunUntilSettled();
        game.Host.Log.ExpectError("could not be saved");

        // The writes would pass now, but the disk says that it has no room: it is asked again and again, and not written.
        ProcessLimits.LiftFileSizeLimit();
        // Counts how often the game has asked for the free space of its own folder.
        int Measures() => disk.MeasuredFolders.Count(folder => folder == DataFolder.Path);
        var measures = Measures();
        // Two measurements after the limit was lifted show that the retries go on and that the
        // reported space alone holds them back.
        game.Host.StepUntil(() => Measures() >= measures + 2, description: "the disk to be measured twice");
        // A write still under way in the background would otherwise escape the comparison below.
        Preferences.WaitForBackgroundFlushes();
        Assert.Equal(before, File.ReadAllBytes(game.PreferencesPath));

        disk.Disk = new DiskSpace(FreeBytes: 8192, BlockSize: 4096);
        Assert.Equal("Saved", game.CloseNotice().Title);
        // One roll from 60 dice leaves 59, and the test never asked for this save itself.
        Assert.Equal(59, game.SavedRecord.Dice);
    }

    [Fact]
    public void A_save_grown_past_what_a_start_can_read_is_refused_and_the_last_good_one_kept()
    {
        using var game = GameHarness.Start(dice: 60);
        var before = File.ReadAllBytes(game.PreferencesPath);
        // 16 << 20 is 16,777,216 characters, so with its key and the rest of the record the file
        // must pass the limit named in the log.
        Preferences.SetString("padding", new string('a', 16 << 20));

        game.Record.Save();
        Assert.Equal(
            ("Not saved", "Your game has grown too large to be saved, so the last save it made is kept as it was. You can play on, but what you do now may not be kept."),
            game.CloseNotice());
        game.Host.Log.ExpectError("more than the 16,777,216 that can be read back");
        Assert.Equal(before, File.ReadAllBytes(game.PreferencesPath));
    }
}
