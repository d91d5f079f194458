/*
 * Exercises saved preferences against a real data folder: what survives a restart, what becomes of
 * a damaged or foreign file, and how failed saves are reported and tried again. Each test has its
 * own host, and Restart ends the run and begins another on the same folder, so that values read
 * afterwards come from disk and not from memory. A save is written to the draft path first and
 * then put in place, so the tests provoke failures by placing a folder or a link at either path.
 * Results of background saves are told in later frames, which is why tests step the host until
 * they are heard.
 */
using Keel.Files;
using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    /// <summary>
    /// Worked out at each use, because DataFolder.Path throws while no engine is running.
    /// </summary>
    private static string FilePath => Path.Combine(DataFolder.Path, "prefs.json");

    private static string DraftPath => FilePath + ".tmp";

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_what_was_flushed_survives_a_restart()
    {
        Preferences.SetInt("coins", int.MinValue);
        // Quotes, a backslash, a line break and a character outside ASCII all need care in JSON,
        // so a slip in escaping would show here.
        Preferences.SetString("record", "{\"名\": \"a\\b\n\"}");
        Preferences.SetInt("deleted", 1);
        Preferences.Delete("deleted");
        Preferences.Flush();
        Preferences.SetInt("unflushed", 1);

        _host.Restart();

        Assert.Equal(int.MinValue, Preferences.GetInt("coins"));
        Assert.Equal("{\"名\": \"a\\b\n\"}", Preferences.GetString("record"));
        // The last key differs from a saved one only in case, so this also holds keys to being
        // case-sensitive.
        Assert.False(Preferences.HasKey("deleted") || Preferences.HasKey("unflushed") || Preferences.HasKey("Coins"));
    }

    /// <summary>
    /// The values are picked for their written form: 2 could pass for an integer, 0.1 has no exact
    /// binary form, and NaN and infinity have no JSON number at all.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0.1f)]
    [InlineData(1e20f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_comes_back_exactly_and_as_no_other_kind(float value)
    {
        Preferences.SetFloat("key", value);
        Preferences.Flush();
        _host.Restart();

        Assert.Equal(value, Preferences.GetFloat("key"));
        // Asking for the same key as another kind gives the caller's default, not a converted
        // value: 2f read as an int gives 7, not 2.
        Assert.Equal((7, "none"), (Preferences.GetInt("key", 7), Preferences.GetString("key", "none")));
    }

    /// <summary>
    /// The last two texts are valid JSON, but one is not an object and the other holds a boolean.
    /// One value of an unsupported kind refuses the whole file, so the sound "coins" beside it is
    /// not read either.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"coins": 5, "name": "cut sh""")]
    [InlineData("[1]")]
    [InlineData("""{"coins": 5, "flag": true}""")]
    public void An_unreadable_file_is_kept_and_reported_each_time(string text)
    {
        // The second round finds the first kept file still there and has to take the next number
        // instead of replacing it.
        for (var round = 1; round <= 2; round++)
        {
            File.WriteAllText(FilePath, text);
            _host.Restart();

            Assert.False(Preferences.HasKey("coins"));
            Preferences.Flush();
            Assert.Contains($"prefs.unreadable-{round}.json", _host.Log.Entries[^1].Message);
            // Names only the file set aside at this start, although in round 2 the folder holds
            // two.
            Assert.Equal([Path.Combine(DataFolder.Path, $"prefs.unreadable-{round}.json")], Preferences.SetAsideFiles);
        }

        Assert.Equal([text, text], Directory.GetFiles(DataFolder.Path, "*unreadable*").Select(File.ReadAllText));
    }

    /// <summary>
    /// 16 &lt;&lt; 20 is 16,777,216 bytes: a file of exactly that size is still read, and one byte
    /// more is not.
    /// </summary>
    [Theory]
    [InlineData(16 << 20, false)]
    [InlineData((16 << 20) + 1, true)]
    public void A_file_past_16_MB_is_kept_aside_unread_however_well_formed(int size, bool keptAside)
    {
        // One long text, as a file that a loop kept adding to would hold.
        var head = "{\"coins\": 5, \"record\": \"";
        // The head is 24 characters and the closing quote and brace are 2, so the filler is size -
        // 26. All of it is ASCII, which makes characters and bytes the same number.
        File.WriteAllText(FilePath, head + new string('a', size - head.Length - 2) + "\"}");
        var written = File.ReadAllBytes(FilePath);
        Assert.Equal(size, written.Length);

        _host.Restart();

        Assert.Equal(keptAside ? 0 : 5, Preferences.GetInt("coins"));
        Assert.Equal(!keptAside, File.Exists(FilePath));
        if (keptAside)
        {
            Assert.Contains("prefs.unreadable-1.json", _host.Log.Entries[^1].Message);
            Assert.Contains("more than the 16,777,216 bytes", _host.Log.Entries[^1].Message);
            Assert.Equal(written, File.ReadAllBytes(Path.Combine(DataFolder.Path, "prefs.unreadable-1.json")));
        }
    }

    [LinuxFact]
    public void A_link_made_at_the_draft_while_the_game_runs_is_taken_away_and_never_written_through()
    {
        using var outside = new TemporaryFolder();
        outside.Write("kept.txt", "theirs");
        Preferences.SetInt("coins", 1);
        Preferences.Flush();

        // Each target would betray a write through the link in its own way: the existing file
        // would change, /dev/full would fail the write for lack of space, and the missing file
        // would come into being.
        foreach (var target in new[] { outside["kept.txt"], "/dev/full", outside["made.txt"] })
        {
            File.CreateSymbolicLink(DraftPath, target);
            Preferences.SetInt("coins", Preferences.GetInt("coins") + 1);
            Preferences.Flush();

            // Creating a link fails if anything is at the path, so this line also shows that the
            // flush before it left the draft path empty.
            File.CreateSymbolicLink(DraftPath, target);
            Preferences.SetInt("coins", Preferences.GetInt("coins") + 1);
            Preferences.FlushInBackground();
            Preferences.WaitForBackgroundFlushes();
            Assert.False(Path.Exists(DraftPath) || File.Exists(outside["made.txt"]));
        }

        Assert.Equal("theirs", File.ReadAllText(outside["kept.txt"]));
        Assert.False(Preferences.IsFlushFailing);
        _host.Restart();
        // Starts at 1 and gains 2 for each of the three targets, so 7 means that no save was lost.
        Assert.Equal(7, Preferences.GetInt("coins"));
    }

    [Fact]
    public void A_flush_that_fails_once_its_draft_is_written_leaves_no_draft_and_keeps_the_new_values()
    {
        Preferences.SetInt("coins", 1);
        Preferences.Flush();
        File.Delete(FilePath);
        // A folder where the file belongs leaves the draft path free, so the draft can be written
        // and only putting it in place fails.
        Directory.CreateDirectory(Path.Combine(FilePath, "in the way"));

        Preferences.SetInt("coins", 2);
        Assert.Throws<IOException>(Preferences.Flush);
        Assert.False(Path.Exists(DraftPath));

        Directory.Delete(FilePath, recursive: true);
        // Nothing is set again before this flush: the value 2 has to have stayed in memory through
        // the failure.
        Preferences.Flush();
        _host.Restart();
        Assert.Equal(2, Preferences.GetInt("coins"));
    }

    [LinuxFact]
    public void Anything_at_the_file_but_a_plain_file_is_kept_aside_unopened_and_the_game_starts_afresh()
    {
        using var outside = new TemporaryFolder();
        outside.Write("theirs.json", """{"coins": 5}""");
        outside.Write("theirs/prefs.json", """{"coins": 6}""");
        // Kind is the wording expected in the log, and Target is what the kept entry must still
        // link to, null for anything but a link. Opening some of these would hang the start: a
        // pipe with no writer blocks its reader, and /dev/zero never ends.
        var makers = new (string Kind, string? Target, Action Make)[]
        {
            ("a named pipe", null, () => MakePipe(FilePath)),
            ("a link", "/dev/zero", () => File.CreateSymbolicLink(FilePath, "/dev/zero")),
            ("a link", outside["theirs.json"], () => File.CreateSymbolicLink(FilePath, outside["theirs.json"])),
            ("a link", outside["missing.json"], () => File.CreateSymbolicLink(FilePath, outside["missing.json"])),
            ("a link", outside["theirs"], () => File.CreateSymbolicLink(FilePath, outside["theirs"])),
            ("a folder", null, () => Directory.CreateDirectory(FilePath)),
        };

        for (var round = 1; round <= makers.Length; round++)
        {
            var (kind, target, make) = makers[round - 1];
            make();
            _host.Restart();

            Assert.False(Preferences.HasKey("coins"));
            Assert.Contains($"is {kind}, not a plain file", _host.Log.Entries[^1].Message);
            var keptAs = Path.Combine(DataFolder.Path, $"prefs.unreadable-{round}.json");
            Assert.Equal(keptAs, Preferences.SetAsideFiles.Single());
            // The link itself is moved, not what it points to, so its target reads the same under
            // the new name.
            Assert.Equal(target, new FileInfo(keptAs).LinkTarget);

            Preferences.SetInt("round", round);
            Preferences.Flush();
            _host.Restart();
            Assert.Equal(round, Preferences.GetInt("round"));
            // Clears the path for the next maker, which could not create its entry over the file
            // just saved.
            File.Delete(FilePath);
        }

        // What the links led to is untouched: no content changed, nothing was added to the linked
        // folder, and the missing target was not created.
        Assert.Equal("""{"coins": 5}""", File.ReadAllText(outside["theirs.json"]));
        Assert.Equal([outside["theirs/prefs.json"]], Directory.GetFileSystemEntries(outside["theirs"]));
        Assert.Equal("""{"coins": 6}""", File.ReadAllText(outside["theirs/prefs.json"]));
        Assert.False(File.Exists(outside["missing.json"]));
    }

    private static void MakePipe(string path)
    {
        using var outside = new TemporaryFolder();
        // Moved out before the temporary folder is disposed, so the pipe outlives the folder it
        // was made in.
        File.Move(outside.MakePipe("pipe"), path);
    }

    [Fact]
    public void A_save_just_under_the_limit_is_written_as_the_limit_counts_it_and_one_past_it_is_refused()
    {
        // Many keys, as a file that gained one a play would hold: the way they are laid out is what counts.
        const int keys = 2000;
        // Each empty entry, such as "key0000":"", with its comma, takes 13 characters. 2000 of
        // them make 26,000, and the two braces less the comma that the last entry lacks add 1,
        // giving 26,001.
        var head = Enumerable.Range(0, keys).Sum(key => $"\"key{key:D4}\":\"\",".Length) + 1;
        // Shares out what is left after the layout and a margin of 16: (16,777,216 - 26,001 - 16)
        // / 2000 is 8375 characters a key, for a file of 16,776,001 bytes.
        var text = new string('a', ((int)PreferencesFile.MostBytes - head - 16) / keys);
        for (var key = 0; key < keys; key++)
            Preferences.SetString($"key{key:D4}", text);
        Preferences.FlushInBackground();
        Preferences.WaitForBackgroundFlushes();
        var written = File.ReadAllBytes(FilePath);
        // Being within 4096 bytes of the limit matters below, where 4096 more characters must be
        // enough to pass it.
        Assert.InRange(written.Length, PreferencesFile.MostBytes - 4096, PreferencesFile.MostBytes);

        List<string> heard = [];
        Preferences.FlushFailing += error => heard.Add(error.Message);
        Preferences.SetString("key0000", text + new string('b', 4096));
        Preferences.FlushInBackground(error => heard.Add(error.GetType().Name));
        // Two messages are due, one from the event and one from the callback given to this flush.
        // The direct flush that follows throws to its caller but adds no third, as the streak of
        // failures has already been reported.
        _host.StepUntil(() => heard.Count == 2);
        Assert.Throws<InvalidDataException>(Preferences.Flush);

        Assert.Equal(
            [$"The preferences come to {written.Length + 4096:N0} bytes, more than the 16,777,216 that can be read back, so '{FilePath}' is left as it was.", "InvalidDataException"],
            heard);
        // The size is checked before the good file is replaced, so a refused save leaves the last
        // readable one in place, and the restart loads it with nothing set aside.
        Assert.Equal(written, File.ReadAllBytes(FilePath));
        Assert.False(Path.Exists(DraftPath));
        _host.Restart();
        Assert.Equal((text, 0), (Preferences.GetString("key0000"), Preferences.SetAsideFiles.Count));
    }

    [Fact]
    public void A_data_folder_deleted_while_the_game_runs_is_made_again_by_the_next_save_which_says_so()
    {
        List<string> heard = [];
        Preferences.FolderRemade += folder => heard.Add(folder);
        Preferences.SetInt("coins", 1);
        Preferences.Flush();

        Directory.Delete(DataFolder.Path, recursive: true);
        Preferences.SetInt("coins", 2);
        Preferences.Flush();
        Directory.Delete(DataFolder.Path, recursive: true);
        Preferences.SetInt("coins", 3);
        Preferences.FlushInBackground();
        // The direct flush has been heard by now, while the background one is told only in a later
        // frame, so frames are run until both are in.
        _host.StepUntil(() => heard.Count == 2);
        // The folder exists this time, so this flush must not add a third entry.
        Preferences.Flush();

        Assert.Equal([DataFolder.Path, DataFolder.Path], heard);
        Assert.False(Preferences.IsFlushFailing);
        _host.Restart();
        Assert.Equal(3, Preferences.GetInt("coins"));
    }

    [Fact]
    public void A_data_folder_made_again_is_held_again_so_that_a_second_copy_cannot_start_on_it()
    {
        Preferences.Flush();
        Directory.Delete(DataFolder.Path, recursive: true);
        Preferences.SetInt("coins", 2);
        Preferences.Flush();

        // The host claimed the folder when it started. The folder on disk is now a new one, and
        // the claim must have been renewed on it for this to be refused.
        var error = Assert.Throws<StartupException>(() => DataFolder.Claim(DataFolder.Path));
        Assert.StartsWith($"The data folder '{DataFolder.Path}' is in use by another running copy.", error.Message);
    }

    [Fact]
    public void A_streak_of_failed_flushes_is_reported_when_it_begins_and_when_it_ends()
    {
        List<string> heard = [];
        Preferences.FlushFailing += error => heard.Add($"failing: {error.GetType().Name}");
        Preferences.FlushRecovered += () => heard.Add("recovered");
        Preferences.Flush();
        // A folder at the draft path fails each flush at its first step and is easy to take away
        // again.
        var obstacle = Directory.CreateDirectory(DraftPath);

        // Three failures in a row throw three times but raise the event once, since only the first
        // begins the streak.
        for (var flush = 0; flush < 3; flush++)
            Assert.Throws<NotARegularFileException>(Preferences.Flush);
        Assert.True(Preferences.IsFlushFailing);
        obstacle.Delete();
        Preferences.Flush();
        // A second success in a row, which must not report a recovery again.
        Preferences.Flush();
        Directory.CreateDirectory(DraftPath);
        Assert.Equal(
            $"'{DraftPath}' is a folder, not a plain file. Each save is written there first, so remove it, and the next "
                + "try saves the game.",
            Assert.Throws<NotARegularFileException>(Preferences.Flush).Message);

        Assert.Equal(["failing: NotARegularFileException", "recovered", "failing: NotARegularFileException"], heard);
    }

    [Fact]
    public void A_background_flush_writes_the_values_as_they_stood_and_a_restart_waits_for_it()
    {
        Preferences.SetInt("coins", 1);
        Preferences.FlushInBackground();
        // Set after the flush was asked for, so it must not reach the file even if the writing has
        // not begun yet.
        Preferences.SetInt("coins", 2);
        Preferences.SetInt("unflushed", 1);

        // No frame runs between the flush and the end of the run, which still finds it on disk.
        _host.Restart();

        // A 2 would mean that the values were read too late, and a 0 that the restart did not wait
        // for the write.
        Assert.Equal((1, false), (Preferences.GetInt("coins"), Preferences.HasKey("unflushed")));
        Assert.False(Path.Exists(DraftPath));
    }

    [Fact]
    public void A_failed_background_flush_is_told_in_a_later_frame_on_the_main_thread_as_a_flush_would_be()
    {
        List<string> heard = [];
        var mainThread = Environment.CurrentManagedThreadId;
        // A call on another thread is marked in the text itself, so the comparison of the whole
        // list at the end fails on it.
        void Hear(string what) => heard.Add(Environment.CurrentManagedThreadId == mainThread ? what : $"{what} elsewhere");
        Preferences.FlushFailing += error => Hear($"failing: {error.GetType().Name}");
        Preferences.FlushRecovered += () => Hear("recovered");
        Preferences.SetInt("coins", 1);
        Preferences.Flush();
        var before = File.ReadAllText(FilePath);
        var obstacle = Directory.CreateDirectory(DraftPath);

        Preferences.SetInt("coins", 2);
        foreach (var save in new[] { "first", "second" })
            Preferences.FlushInBackground(error => Hear($"{save} save: {error.GetType().Name}"));
        // Holds even if the writer has already failed, because outcomes are handed over only while
        // a frame runs.
        Assert.Empty(heard);
        // One event for the streak and one callback for each of the two saves make three.
        _host.StepUntil(() => heard.Count == 3);
        Assert.True(Preferences.IsFlushFailing);
        Assert.Equal(before, File.ReadAllText(FilePath));

        obstacle.Delete();
        Preferences.FlushInBackground();
        _host.StepUntil(() => heard.Count == 4);

        // The streak is announced before the callback of the save that began it, and the second
        // save, failing within the same streak, brings only its own callback.
        Assert.Equal(
            [
                "failing: NotARegularFileException", "first save: NotARegularFileException",
                "second save: NotARegularFileException", "recovered",
            ],
            heard);
        _host.Restart();
        Assert.Equal(2, Preferences.GetInt("coins"));
    }

    [Fact]
    public void A_failed_flush_is_tried_again_with_the_values_that_it_was_given_and_a_restart_tries_it_once_more()
    {
        List<string> heard = [];
        Preferences.FlushRecovered += () => heard.Add("recovered");
        var obstacle = Directory.CreateDirectory(DraftPath);
        Preferences.SetInt("coins", 1);
        Preferences.FlushInBackground();
        _host.StepUntil(() => Preferences.IsFlushFailing);
        Preferences.SetInt("coins", 2);
        obstacle.Delete();

        // Only the clock runs on.
        _host.StepUntil(() => heard.Count == 1);
        // Memory already holds 2, but the retry writes what the failed flush was given, so values
        // not yet flushed do not slip onto disk.
        Assert.Equal("""{"coins":1}""", File.ReadAllText(FilePath));

        Directory.CreateDirectory(DraftPath);
        Assert.Throws<NotARegularFileException>(Preferences.Flush);
        Preferences.SetInt("coins", 3);
        Directory.Delete(DraftPath);
        _host.Restart();
        // The failed flush was given 2 and the 3 was never flushed, so the last try at the restart
        // saves 2.
        Assert.Equal(2, Preferences.GetInt("coins"));
    }

    [Fact]
    public void A_failed_flush_due_again_while_a_newer_one_is_written_leaves_the_newer_one_on_disk()
    {
        var obstacle = Directory.CreateDirectory(DraftPath);
        Preferences.SetInt("coins", 1);
        Preferences.FlushInBackground();
        _host.StepUntil(() => Preferences.IsFlushFailing);
        obstacle.Delete();

        // The frame in which the failed one is due comes while the newer one is written, or before it is told.
        Preferences.SetInt("coins", 2);
        Preferences.FlushInBackground();
        // Lets enough time go by for the failed save to fall due while the newer one is still
        // unsettled.
        _host.Stall(5);
        _host.StepUntil(() => !Preferences.IsFlushFailing);
        // Gives a retry that was wrongly kept the time to fall due and write 1 over the 2.
        _host.StepSeconds(5);

        Assert.Equal("""{"coins":2}""", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_failed_write_is_due_again_only_once_no_newer_one_is_under_way_or_yet_to_be_told()
    {
        using var folder = new TemporaryFolder();
        var save = new PendingSave();
        save.Failed(new IOException("The disk is full."), [1]);
        _host.Stall(5);

        save.Writer.Write(folder["prefs.json"], [2], null, _ => { });
        // Long enough has passed for the failed save, but it holds older bytes than the write just
        // begun and could replace them if it were let go now.
        Assert.Null(save.TakeDue());
        save.Writer.Finish();
        // The newer write has ended, but its outcome has not been taken, so the older save is
        // still held back.
        Assert.Null(save.TakeDue());
        Assert.Single(save.Writer.TakeOutcomes());

        // Taking the outcome alone does not drop the failed save here. It is handed out once, and
        // the second call finds nothing.
        Assert.Equal([1], save.TakeDue());
        Assert.Null(save.TakeDue());
    }

    [Fact]
    public void The_draft_of_a_flush_that_was_killed_half_way_is_gone_after_a_restart()
    {
        Preferences.SetInt("coins", 1);
        Preferences.Flush();
        File.WriteAllText(DraftPath, "{" + new string('x', 500));

        _host.Restart();

        // The cut-off draft is never taken for the saved file, which still holds the last complete
        // save.
        Assert.Equal(1, Preferences.GetInt("coins"));
        Assert.False(Path.Exists(DraftPath));
    }

    [Fact]
    public void A_thousand_damaged_files_are_read_or_kept_aside_as_they_were_and_never_written_over()
    {
        // One value of each kind, a text that is itself JSON and a key with a slash give the
        // mutations varied places to strike.
        Preferences.SetInt("coins", 1234);
        Preferences.SetFloat("speed", 0.25f);
        Preferences.SetFloat("none", float.NaN);
        Preferences.SetString("record", """{"Coin": 5, "Stages": [{"Key": 1}]}""");
        Preferences.SetString("Common/CountryCode", "US");
        Preferences.Flush();
        using var folder = new TemporaryFolder();
        var path = folder["prefs.json"];
        Dictionary<string, byte[]> keptAside = [];

        // No exception is accepted as a refusal, so Read has to return for whatever bytes it
        // meets.
        Mutations.AssertReadOrRefused(File.ReadAllBytes(FilePath), bytes =>
        {
            File.WriteAllBytes(path, bytes);
            var values = PreferencesFile.Read(path);
            // There are two allowed endings: the file stays in place byte for byte, or it is moved
            // aside and no values come back. Some values from a file that was set aside would be a
            // failure.
            if (File.Exists(path))
            {
                Assert.Equal(bytes, File.ReadAllBytes(path));
                return;
            }

            Assert.Empty(values);
            // Kept files are numbered from 1 in the order they are set aside, so with none
            // recorded yet the next is prefs.unreadable-1.json.
            keptAside.Add(folder[$"prefs.unreadable-{keptAside.Count + 1}.json"], bytes);
        }, isRefusal: _ => false);

        // The lower bound keeps the test from passing on mutations that hardly ever do damage.
        Assert.InRange(keptAside.Count, 200, 1000);
        Assert.Equal(keptAside.Count, Directory.GetFiles(folder.Path, "*unreadable*").Length);
        // Compared after the last mutation, so a kept file that a later one wrote over would show.
        Assert.All(keptAside, kept => Assert.Equal(kept.Value, File.ReadAllBytes(kept.Key)));
    }
}
