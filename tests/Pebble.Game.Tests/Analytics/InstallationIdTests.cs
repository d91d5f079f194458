/*
 * Checks that an installation id survives from one InstallationId to the next through its file,
 * and what happens if that file is unusable. Each test puts something at the path in the data
 * folder, creates a new InstallationId and compares its value with the file. What can be replaced
 * is replaced by a fresh id; otherwise the id lasts for the run and a warning is logged.
 */
using System.Diagnostics;
using Keel.Platform;
using Keel.Testing;
using Tidewell.Services;

namespace Pebble.Tests.Analytics;

public sealed class InstallationIdTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    private static string FilePath => Path.Combine(DataFolder.Path, "test.id");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_id_is_kept_across_runs_and_a_file_of_a_gigabyte_is_replaced_unread()
    {
        var first = new InstallationId("test.id").Value;
        Assert.Equal(first, new InstallationId("test.id").Value);

        // Sparse, so made at once; read whole, it ran out of memory and stopped every start at the splash.
        using (var file = File.Create(FilePath))
            file.SetLength(1_100_000_000);

        var fresh = new InstallationId("test.id").Value;
        Assert.NotEqual(first, fresh);
        // The file holds the id and nothing else, so the new content has taken the place of the
        // huge one rather than its first bytes.
        Assert.Equal(fresh, File.ReadAllText(FilePath));
        Assert.Equal(fresh, new InstallationId("test.id").Value);
    }

    [LinuxFact]
    public void A_second_name_of_a_file_elsewhere_is_replaced_and_a_pipe_is_named_without_waiting()
    {
        using var outside = new TemporaryFolder();
        outside.Write("kept", "not an id");
        outside.MakeHardLink("linked", outside["kept"]);
        // Moving keeps the file's second name outside, so writing in place would change "kept" as
        // well. The old file must be replaced by a new one.
        File.Move(outside["linked"], FilePath);

        var id = new InstallationId("test.id").Value;
        Assert.Equal("not an id", File.ReadAllText(outside["kept"]));
        Assert.Equal(id, File.ReadAllText(FilePath));

        var piped = Path.Combine(DataFolder.Path, "piped.id");
        Process.Start("mkfifo", [piped]).WaitForExit();
        var unkept = new InstallationId("piped.id").Value;
        Assert.Matches("^[0-9a-f]{32}$", unkept);
        Assert.Contains(_host.Log.Entries, entry => entry.Message.Contains("piped.id' is a named pipe"));
    }
}
