using System.Diagnostics;
using System.Globalization;
using Keel.Desktop;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Desktop;

/// <summary>How the desktop host ends a run whose X display goes away under it.</summary>
public sealed class DisplayLossTests
{
    /// <summary>
    /// The X server ends, as when the desktop crashes, the session ends or a connection over the network drops: the run
    /// ends in order, as on a hang-up, with the last save written, the list of compiled methods kept and one line said,
    /// and the process, which the X library would have ended at once, ends by itself. Whether the server ends in the
    /// middle of the run or as the run ends already, as when a session's end hangs up the program too.
    /// </summary>
    [LinuxTheory]
    [InlineData(false, "server ended", "quitting")]
    [InlineData(true, "quitting", "server ended")]
    public void A_display_that_goes_away_ends_the_run_in_order(bool asItQuits, string first, string then)
    {
        using var folder = new TemporaryFolder();
        folder.Write(
            "Content/Scenes/Boot.scene.yaml",
            $"objects: [{{ name: Boot, ServerEnder: {{ asItQuits: {(asItQuits ? "true" : "false")} }} }}]");
        folder.Write("expected calls", $"{first}\n{then}");

        SecondProcess.Run(PlayUntilTheDisplayGoes, folder.Path);

        Assert.Contains("\"Quit\":1", File.ReadAllText(folder["Data/prefs.json"]));
        Assert.True(new FileInfo(folder["Data/startup.jit"]).Length > 0);
    }

    private static void PlayUntilTheDisplayGoes(string folder)
    {
        // A server of this process's own, on a number that it finds free, since the test ends it.
        using var server = Process.Start(new ProcessStartInfo(
            "Xvfb", ["-displayfd", "1", "-screen", "0", "800x1400x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var standardError = Console.Error;
        using var errors = new StringWriter();
        try
        {
            var display = ":" + server.StandardOutput.ReadLine();
            ProcessEnvironment.Set("DISPLAY", display);
            ProcessEnvironment.Set("WAYLAND_DISPLAY", "");
            ServerEnder.Server = server;
            Console.SetError(errors);

            Assert.Equal(0, DesktopHost.Run(RunOptions.In(folder)));
            Assert.Equal(File.ReadAllLines(Path.Combine(folder, "expected calls")), ServerEnder.Calls);
            Assert.Equal(
                $"The display '{display}' went away (its X server ended, or the connection to it dropped), so " +
                "Tidewell ends as when it is closed.\n",
                errors.ToString());
        }
        finally
        {
            Console.SetError(standardError);
            if (!server.HasExited)
                server.Kill();
        }
    }

    /// <summary>
    /// On its third frame, ends the X server that the window is on, or asks to quit and ends the server as the run
    /// ends; saves as the run ends.
    /// </summary>
    private sealed class ServerEnder : Behaviour
    {
        private int _frames;

        public static Process? Server { get; set; }

        public static List<string> Calls { get; } = [];

        [Stored] public bool AsItQuits { get; set; }

        protected override void OnStart() => Engine.Quitting += () =>
        {
            Calls.Add("quitting");
            if (AsItQuits)
                EndServer();
            Preferences.SetInt("Quit", 1);
            Preferences.FlushInBackground();
        };

        protected override void OnUpdate()
        {
            if (++_frames != 3)
                return;

            if (AsItQuits)
                Engine.RequestQuit();
            else
                EndServer();
        }

        private static void EndServer()
        {
            // Asked to end, as a session's end asks it, so that it takes its lock and socket files with it.
            using (var end = Process.Start("kill", [Server!.Id.ToString(CultureInfo.InvariantCulture)]))
                end.WaitForExit();
            Server.WaitForExit();
            Calls.Add("server ended");
        }
    }
}
