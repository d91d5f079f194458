using Game.Harness;
using Keel;
using Keel.Testing;

namespace Tidewell.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    private string[] Arguments => ["--data-dir", _folder["data"]];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Help_names_the_option()
    {
        using var game = new GameProcess(["--help"]);
        var (exitCode, output, _) = game.WaitForExit();

        Assert.Equal(0, exitCode);
        Assert.Contains("--data-dir <DIR>", output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused()
    {
        _folder.Write("data", "a file in the way");

        AssertRefused($"The data folder '{_folder["data"]}' cannot be written");
        AssertRefused(
            $"The data folder '{_folder["data/saves"]}' cannot be written: '{_folder["data"]}' is a file, not a folder.",
            ["--data-dir", _folder["data/saves"]]);
        AssertRefused("The data folder '' cannot be used: its path is empty.", ["--data-dir", ""]);
    }

    [LinuxFact]
    public void Without_a_display_it_says_so() => AssertRefused("There is no display", ("DISPLAY", null));

    [LinuxFact]
    public void Without_a_recent_OpenGL_it_says_so()
    {
        using var display = TestDisplay.Claim();

        AssertRefused(
            "OpenGL 3.3 is needed", ("__GLX_VENDOR_LIBRARY_NAME", "mesa"), ("MESA_GL_VERSION_OVERRIDE", "2.1"));
    }

    [LinuxFact]
    public void One_copy_holds_the_data_folder_until_it_ends_however_it_ends()
    {
        using var display = TestDisplay.Claim();
        using (var killed = new GameProcess(Arguments))
        {
            killed.WaitForWindow();
            AssertRefused($"The data folder '{_folder["data"]}' is in use by another running copy.");
        }

        using var next = new GameProcess(Arguments);
        next.WaitForWindow();
        next.AskToQuit();
        Assert.Equal((0, "", ""), next.WaitForExit());
    }

    [LinuxFact]
    public void The_window_grows_back_to_half_the_screen_from_any_smaller_size()
    {
        using var display = TestDisplay.Claim();
        using var game = new GameProcess(Arguments);
        game.WaitForWindow();

        // Once it has reported its start, on the way to the title, it has its window's events in hand.
        Assert.True(SpinWait.SpinUntil(
            () => File.Exists(_folder["data/analytics.jsonl"]), TimeSpan.FromSeconds(60)));
        foreach (var size in new Vector2Int[] { new(1, 1), new(700, 200), new(100, 1300) })
        {
            game.Resize(size);
            var least = new Vector2Int(Math.Max(size.X, 375), Math.Max(size.Y, 667));
            Assert.True(SpinWait.SpinUntil(() => game.WindowSize == least, TimeSpan.FromSeconds(20)), $"{size}");
        }

        game.AskToQuit();
        Assert.Equal((0, "", ""), game.WaitForExit());
    }

    private void AssertRefused(string reason, params (string, string?)[] environment) =>
        AssertRefused(reason, Arguments, environment);

    private static void AssertRefused(string reason, string[] arguments, params (string, string?)[] environment)
    {
        using var game = new GameProcess(arguments, environment);
        var (exitCode, _, errors) = game.WaitForExit();

        Assert.StartsWith(reason, Assert.Single(errors.TrimEnd().Split('\n')));
        Assert.Equal(1, exitCode);
    }
}
