using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    private static string FilePath => Path.Combine(DataFolder.Path, "prefs.json");

    private static string DraftPath => FilePath + ".tmp";

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_what_was_flushed_survives_a_restart()
    {
        Preferences.SetInt("coins", int.MinValue);
        Preferences.SetString("record", "{\"名\": \"a\\b\n\"}");
        Preferences.SetInt("deleted", 1);
        Preferences.Delete("deleted");
        Preferences.Flush();
        Preferences.SetInt("unflushed", 1);

        _host.Restart();

        Assert.Equal(int.MinValue, Preferences.GetInt("coins"));
        Assert.Equal("{\"名\": \"a\\b\n\"}", Preferences.GetString("record"));
        Assert.False(Preferences.HasKey("deleted") || Preferences.HasKey("unflushed") || Preferences.HasKey("Coins"));
    }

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
        Assert.Equal((7, "none"), (Preferences.GetInt("key", 7), Preferences.GetString("key", "none")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"coins": 5, "name": "cut sh""")]
    [InlineData("[1]")]
    [InlineData("""{"coins": 5, "flag": true}""")]
    public void An_unreadable_file_is_kept_and_reported_each_time(string text)
    {
        for (var round = 1; round <= 2; round++)
        {
            File.WriteAllText(FilePath, text);
            _host.Restart();

            Assert.False(Preferences.HasKey("coins"));
            Preferences.Flush();
            Assert.Contains($"prefs.unreadable-{round}.json", _host.Log.Entries[^1].Message);
            Assert.Equal([Path.Combine(DataFolder.Path, $"prefs.unreadable-{round}.json")], Preferences.SetAsideFiles);
        }

        Assert.Equal([text, text], Directory.GetFiles(DataFolder.Path, "*unreadable*").Select(File.ReadAllText));
    }

    [Theory]
    [InlineData(16 << 20, false)]
    [InlineData((16 << 20) + 1, true)]
    public void A_file_past_16_MB_is_kept_aside_unread_however_well_formed(int size, bool keptAside)
    {
        // One long text, as a file that a loop kept adding to would hold.
        var head = "{\"coins\": 5, \"record\": \"";
        File.WriteAllText(FilePath, head + new string('a', size - head.Length - 2) + "\"}");
        var written = File.ReadAllBytes(FilePath);
        Assert.Equal(size, written.Length);

        _host.Restart();

        Assert.Equal(keptAside ? 0 : 5, Preferences.GetInt("coins"));
        Assert.Equal(!keptAside, File.Exists(FilePath));
        if (keptAside)
        {
            Assert.Contains("prefs.unreadable-1.json", _host.Log.Entries[^1].Message);
            Assert.Contains("16,777,217 bytes", _host.Log.Entries[^1].Message);
            Assert.Equal(written, File.ReadAllBytes(Path.Combine(DataFolder.Path, "prefs.unreadable-1.json")));
        }
    }

    [LinuxFact]
    public void A_flush_to_a_full_disk_throws_and_keeps_the_old_file_and_the_new_values_but_no_draft()
    {
        Preferences.SetInt("coins", 1);
        Preferences.Flush();
        var before = File.ReadAllText(FilePath);
        File.CreateSymbolicLink(DraftPath, "/dev/full");

        Preferences.SetInt("coins", 2);
        Assert.Throws<IOException>(Preferences.Flush);
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.False(Path.Exists(DraftPath));

        Preferences.Flush();
        _host.Restart();
        Assert.Equal(2, Preferences.GetInt("coins"));
    }

    [Fact]
    public void A_streak_of_failed_flushes_is_reported_when_it_begins_and_when_it_ends()
    {
        List<string> heard = [];
        Preferences.FlushFailing += error => heard.Add($"failing: {error.GetType().Name}");
        Preferences.FlushRecovered += () => heard.Add("recovered");
        Preferences.Flush();
        var obstacle = Directory.CreateDirectory(DraftPath);

        for (var flush = 0; flush < 3; flush++)
            Assert.Throws<UnauthorizedAccessException>(Preferences.Flush);
        Assert.True(Preferences.IsFlushFailing);
        obstacle.Delete();
        Preferences.Flush();
        Preferences.Flush();
        Directory.CreateDirectory(DraftPath);
        Assert.Throws<UnauthorizedAccessException>(Preferences.Flush);

        Assert.Equal(["failing: UnauthorizedAccessException", "recovered", "failing: UnauthorizedAccessException"], heard);
    }

    [Fact]
    public void A_background_flush_writes_the_values_as_they_stood_and_a_restart_waits_for_it()
    {
        Preferences.SetInt("coins", 1);
        Preferences.FlushInBackground();
        Preferences.SetInt("coins", 2);
        Preferences.SetInt("unflushed", 1);

        // No frame runs between the flush and the end of the run, which still finds it on disk.
        _host.Restart();

        Assert.Equal((1, false), (Preferences.GetInt("coins"), Preferences.HasKey("unflushed")));
        Assert.False(Path.Exists(DraftPath));
    }

    [Fact]
    public void A_failed_background_flush_is_told_in_a_later_frame_on_the_main_thread_as_a_flush_would_be()
    {
        List<string> heard = [];
        var mainThread = Environment.CurrentManagedThreadId;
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
        Assert.Empty(heard);
        _host.StepUntilWorkIsDone(() => heard.Count == 3);
        Assert.True(Preferences.IsFlushFailing);
        Assert.Equal(before, File.ReadAllText(FilePath));

        obstacle.Delete();
        Preferences.FlushInBackground();
        _host.StepUntilWorkIsDone(() => heard.Count == 4);

        Assert.Equal(
            [
                "failing: UnauthorizedAccessException", "first save: UnauthorizedAccessException",
                "second save: UnauthorizedAccessException", "recovered",
            ],
            heard);
        _host.Restart();
        Assert.Equal(2, Preferences.GetInt("coins"));
    }

    [Fact]
    public void The_draft_of_a_flush_that_was_killed_half_way_is_gone_after_a_restart()
    {
        Preferences.SetInt("coins", 1);
        Preferences.Flush();
        File.WriteAllText(DraftPath, "{" + new string('x', 500));

        _host.Restart();

        Assert.Equal(1, Preferences.GetInt("coins"));
        Assert.False(Path.Exists(DraftPath));
    }

    [Fact]
    public void A_thousand_damaged_files_are_read_or_kept_aside_as_they_were_and_never_written_over()
    {
        Preferences.SetInt("coins", 1234);
        Preferences.SetFloat("speed", 0.25f);
        Preferences.SetFloat("none", float.NaN);
        Preferences.SetString("record", """{"Coin": 5, "Stages": [{"Key": 1}]}""");
        Preferences.SetString("Common/CountryCode", "US");
        Preferences.Flush();
        using var folder = new TemporaryFolder();
        var path = folder["prefs.json"];
        Dictionary<string, byte[]> keptAside = [];

        Mutations.AssertReadOrRefused(File.ReadAllBytes(FilePath), bytes =>
        {
            File.WriteAllBytes(path, bytes);
            var values = PreferencesFile.Read(path);
            if (File.Exists(path))
            {
                Assert.Equal(bytes, File.ReadAllBytes(path));
                return;
            }

            Assert.Empty(values);
            keptAside.Add(folder[$"prefs.unreadable-{keptAside.Count + 1}.json"], bytes);
        }, isRefusal: _ => false);

        Assert.InRange(keptAside.Count, 200, 1000);
        Assert.Equal(keptAside.Count, Directory.GetFiles(folder.Path, "*unreadable*").Length);
        Assert.All(keptAside, kept => Assert.Equal(kept.Value, File.ReadAllBytes(kept.Key)));
    }
}
