/*
 * Follows analytics events from PbAnalyticsService to Firebase and Adjust, and on into the file
 * that AnalyticsFile appends to. The constructor boots an app, applies tracking and clears what
 * the start has recorded, so a test sees its own events. Tests of the file first set
 * AnalyticsSink.Receiver to AnalyticsFile.Append; those of the services read the app's event list
 * instead. The later tests put links, pipes, a folder or a size limit in the way of the file and
 * expect a warning in the log, never an exception in the game.
 */
using System.Diagnostics;
using Keel;
using Keel.Platform;
using Keel.Testing;
using Tidewell.Services;

namespace Pebble.Tests.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Names an event for both services: "round_start" for Firebase and the token "abc123" for
    /// Adjust.
    /// </summary>
    private static readonly PbAnalyticsKey s_round = PbAnalyticsKey.Create("round", "round_start", "abc123");

    private readonly TestApp _app = new();
    private readonly PbAnalyticsService _analytics;

    public AnalyticsTests()
    {
        var service = _app.Boot();
        service.ApplyTracking();
        _analytics = service.Analytics;
        _app.Events.Clear();
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void An_event_goes_to_the_services_that_its_key_names_and_its_parameters_to_firebase_only()
    {
        _analytics.Log(s_round, [new("no", 3)]);
        _analytics.Log(PbAnalyticsKey.CreateFirebase("a", "bare"), []);
        // An empty parameter passes here, as the key names Adjust alone and parameters aren't sent
        // there. With a key that names Firebase, the same value throws below.
        _analytics.Log(PbAnalyticsKey.CreateAdjust("b", "xyz789"), [default]);
        _analytics.Log(PbAnalyticsKey.CreateDummy("c"));
        // The expected list holds "adjust abc123" once, so the exception comes before either
        // service has been given the event.
        Assert.Throws<ArgumentOutOfRangeException>(() => _analytics.Log(s_round, [default]));
        _analytics.Dispose();
        // Logging after Dispose is silently ignored: it neither throws nor sends.
        _analytics.Log(s_round);

        // The int 3 is stored as a long, so a comparison with a plain 3 would fail.
        Assert.Equal(3L, _app.Events[0].Parameters["no"]);
        Assert.Equal(
            ["firebase round_start no=3", "adjust abc123", "firebase bare", "adjust xyz789"], _app.TakeEvents());
    }

    [Fact]
    public void A_standard_event_reaches_adjust_if_it_had_a_token_when_first_sent()
    {
        var config = PbBoot.Config.Get<PbAnalyticsConfig>()!;
        config.AddStandardAdjustEventToken("input_birthday", "bday01");
        // The boot in the constructor has already sent this event, so its token comes too late and
        // Firebase alone gets it. The birthday event has not been sent yet and picks up its token.
        config.AddStandardAdjustEventToken("fetch_remote_config", "late01");

        _analytics.StandardLogger.InputBirthday();
        _analytics.StandardLogger.AgreeCountryLegalConsent(PbRegionLegalType.GDPR);
        _analytics.StandardLogger.FetchRemoteConfig(4);

        Assert.Equal(
            [
                "firebase input_birthday", "adjust bday01", "firebase agree_country_legal_consent legal_type=GDPR",
                "firebase fetch_remote_config retry_count=4",
            ],
            _app.TakeEvents());
    }

    [Fact]
    public void Parameters_show_their_values()
    {
        // 1L << 40 is beyond the range of an int, so it shows that longs aren't cut. The default
        // parameter has no value and prints as nothing.
        PbAnalyticsParam[] parameters = [new("s", "hi"), new("i", -4), new("l", 1L << 40), new("d", 0.5), default];

        Assert.Equal(["\"hi\"", "-4", "1099511627776", "0.5", ""], parameters.Select(each => each.ToString()));
    }

    [Fact]
    public void The_file_has_a_line_of_json_for_each_event()
    {
        AnalyticsSink.Receiver = AnalyticsFile.Append;

        // JSON has no number for NaN, so it is written as a string. The line break in the text
        // must be escaped, or the event would take up two lines.
        _analytics.Log(s_round, [new("no", 3), new("rate", 0.5), new("odd", double.NaN), new("text", "a\nb")]);

        Assert.Equal(
            [
                """{"service":"firebase","name":"round_start","parameters":""" +
                """{"no":3,"rate":0.5,"odd":"NaN","text":"a\nb"}}""",
                """{"service":"adjust","name":"abc123","parameters":{}}""",
            ],
            File.ReadAllLines(AnalyticsFile.CurrentPath));
    }

    [Fact]
    public void The_file_rolls_over_at_a_megabyte_and_keeps_one_predecessor()
    {
        AnalyticsSink.Receiver = AnalyticsFile.Append;

        // Each line is a little over 400,000 bytes, so two fit in a megabyte and a third doesn't.
        // The files become ab, then cd, then e, and the second change drops ab.
        foreach (var letter in "abcde")
            _analytics.Log(PbAnalyticsKey.CreateFirebase("", "big"), [new("text", new string(letter, 400_000))]);

        // Position 1000 lies past the JSON that opens the line and inside the long text, so its
        // letter tells which event the line holds.
        Assert.Equal(['c', 'd'], File.ReadLines(AnalyticsFile.PreviousPath).Select(line => line[1000]));
        Assert.Equal(['e'], File.ReadLines(AnalyticsFile.CurrentPath).Select(line => line[1000]));
    }

    [Fact]
    public void Files_that_are_links_are_never_written_through_and_cost_only_a_warning()
    {
        AnalyticsSink.Receiver = AnalyticsFile.Append;
        using var outside = new TemporaryFolder();
        outside.Write("victim", "kept");
        // Both paths lead to the outside file before anything is written, so a write that followed
        // either link would change "kept".
        File.CreateSymbolicLink(AnalyticsFile.CurrentPath, outside["victim"]);
        File.CreateSymbolicLink(Path.Combine(DataFolder.Path, "linked.id"), outside["victim"]);

        _analytics.StandardLogger.InputBirthday();
        var id = new InstallationId("linked.id").Value;

        Assert.Equal("kept", File.ReadAllText(outside["victim"]));
        // The id is still well formed although it can't be stored, so callers get a usable value
        // for this run.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Contains(_app.Host.Log.Entries, e => e.Type == LogType.Warning
            && e.Message.Contains("input_birthday") && e.Message.Contains("analytics.jsonl' is a link"));
        Assert.Contains(_app.Host.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("linked.id' is a link"));
    }

    [LinuxFact]
    public void A_second_name_or_a_pipe_is_not_written_and_a_link_swapped_in_during_the_appends_gets_none()
    {
        using var outside = new TemporaryFolder();
        outside.Write("victim", "kept");
        // The record goes straight to Append, which leaves out the service and makes thousands of
        // tries cheap.
        var record = new AnalyticsRecord("firebase", "swapped", new Dictionary<string, object?>());
        var current = AnalyticsFile.CurrentPath;

        // A hard link isn't marked as a link; its count of two names gives it away. Deleting it
        // afterwards removes that name and leaves the outside file in place.
        Process.Start("ln", [outside["victim"], current]).WaitForExit();
        AnalyticsFile.Append(record);
        File.Delete(current);
        // Opening a pipe that nobody reads would normally block, so reaching the next line also
        // shows that Append doesn't wait.
        Process.Start("mkfifo", [current]).WaitForExit();
        AnalyticsFile.Append(record);
        File.Delete(current);

        // Each swap is a rename, as an attacker's would be, so the path always names a file or a link.
        var (file, link) = (current + ".file", current + ".link");
        using var swapping = new CancellationTokenSource();
        // The swapper runs on its own thread, so the link can appear at any point during an
        // Append, including after a look at the path.
        var swapper = Task.Run(() =>
        {
            while (!swapping.IsCancellationRequested)
            {
                File.WriteAllText(file, "");
                File.Move(file, current, overwrite: true);
                File.CreateSymbolicLink(link, outside["victim"]);
                File.Move(link, current, overwrite: true);
            }
        });
        for (var count = 0; count < 5000; count++)
            AnalyticsFile.Append(record);
        swapping.Cancel();
        // Waiting also brings out an exception from the swapper, without which a loop that had
        // died early would pass as a success.
        swapper.Wait();

        Assert.Equal("kept", File.ReadAllText(outside["victim"]));
        Assert.Contains(_app.Host.Log.Entries, e => e.Message.Contains("analytics.jsonl' is a file of 2 names"));
        Assert.Contains(_app.Host.Log.Entries, e => e.Message.Contains("analytics.jsonl' is a named pipe"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_only_a_warning()
    {
        AnalyticsSink.Receiver = AnalyticsFile.Append;
        // A folder of the same name makes opening the file fail, whatever the user's rights are.
        Directory.CreateDirectory(AnalyticsFile.CurrentPath);

        _analytics.StandardLogger.InputBirthday();

        Assert.Contains(_app.Host.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("input_birthday"));
    }

    /// <summary>
    /// As under a shell's "ulimit -f" that the file has reached, or that leaves room for part of the next line only, as
    /// the last block of a full disk does: the event is lost, the file keeps whole lines, and the game goes on.
    /// </summary>
    [LinuxFact]
    public void A_file_at_the_file_size_limit_costs_only_a_warning() =>
        SecondProcess.Run(AppendAtTheFileSizeLimit, "");

    /// <summary>
    /// Runs in a second process because the limit holds for a whole process and would hit other
    /// tests. It builds its own app, as a static method has no access to the fixture's.
    /// </summary>
    private static void AppendAtTheFileSizeLimit(string unused)
    {
        using var app = new TestApp();
        var service = app.Boot();
        service.ApplyTracking();
        AnalyticsSink.Receiver = AnalyticsFile.Append;
        service.Analytics.StandardLogger.InputBirthday();
        // One whole line, used both as the expected content after each failed append and as the
        // measure for the limits.
        var before = File.ReadAllBytes(AnalyticsFile.CurrentPath);

        // With no room the write fails outright. With 6 bytes the start of the line fits, so the
        // file must be cut back to its old length.
        int[] rooms = [0, 6];
        foreach (var (index, room) in rooms.Index())
        {
            ProcessLimits.LimitFileSize(before.Length + room);

            service.Analytics.StandardLogger.InputBirthday();

            var warnings = app.Host.Log.Entries.Where(e => e.Message.Contains("was not recorded")).ToList();
            // The log keeps earlier warnings, so the count is 1 after the first round and 2 after
            // the second: one for each lost event.
            Assert.Equal((index + 1, LogType.Warning), (warnings.Count, warnings[^1].Type));
            Assert.Contains("largest file that this program may write", warnings[^1].Message);
            Assert.Equal(before, File.ReadAllBytes(AnalyticsFile.CurrentPath));
        }

        // Once there is room again, the next line begins where the last whole one ended.
        ProcessLimits.LiftFileSizeLimit();
        service.Analytics.StandardLogger.InputBirthday();
        // The same event gives the same bytes, so the file is now exactly the first line twice,
        // with no trace of the lost ones.
        Assert.Equal([.. before, .. before], File.ReadAllBytes(AnalyticsFile.CurrentPath));
    }
}
