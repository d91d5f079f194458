using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Game.Harness;
using Keel;
using Keel.Content;
using Keel.Testing;
using Runtime.Game;

namespace Tidewell.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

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

    /// <summary>A help or a version that standard output cannot take, as a full disk, is told in a line.</summary>
    [LinuxTheory]
    [InlineData("--help")]
    [InlineData("--version")]
    public void An_answer_that_standard_output_cannot_take_is_told_in_a_line(string option)
    {
        using var game = GameProcess.WithStreams(">/dev/full", [option]);

        Assert.Equal(
            (1, "", "Tidewell could not write to standard output: No space left on device.\n"), game.WaitForExit());
    }

    /// <summary>
    /// A mistake on the command line is named on standard error with a pointer to the help, as the system's own tools
    /// do, and nothing more; an option or an empty value is never taken for the data folder, which is neither made nor
    /// used.
    /// </summary>
    [Fact]
    public void A_mistake_on_the_command_line_is_named_in_a_line_with_a_pointer_to_the_help()
    {
        const string help = "Try 'Tidewell --help' for more information.\n";
        var cases = new (string[] Arguments, string Line)[]
        {
            (["--bogus"], "Tidewell: unrecognized option '--bogus'"),
            (["stray"], "Tidewell: unexpected argument 'stray'"),
            (["--data-dir"], "Tidewell: option '--data-dir' requires a folder"),
            (["--data-dir="], "Tidewell: option '--data-dir' requires a folder"),
            (["--data-dir", ""], "Tidewell: option '--data-dir' requires a folder"),
            (["--data-dir", "a", "--data-dir", "b"], "Tidewell: option '--data-dir' may be given only once"),
            (["--data-dir=a", "--data-dir"], "Tidewell: option '--data-dir' may be given only once"),
            (["--data-dir", "--version"],
                "Tidewell: option '--data-dir' requires a folder, and '--version' is an option: name a folder of that name as ./--version"),
            (["--data-dir=--help"],
                "Tidewell: option '--data-dir' requires a folder, and '--help' is an option: name a folder of that name as ./--help"),
            (["--data-dir", _folder["data"], "--bogus"], "Tidewell: unrecognized option '--bogus'"),
            (["--", "--bogus"], "Tidewell: unexpected argument '--bogus'"),
            (["--data-dir", "a", "--", "--data-dir"], "Tidewell: unexpected argument '--data-dir'"),
        };
        foreach (var (arguments, line) in cases)
        {
            using var game = GameProcess.From(_folder.Path, arguments, ("DISPLAY", null));

            Assert.Equal((2, "", $"{line}\n{help}"), game.WaitForExit());
            Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
        }

        // Whatever standard output is, as a full disk, since nothing goes there.
        using var full = GameProcess.WithStreams(">/dev/full", ["--bogus"]);
        Assert.Equal((2, "", $"Tidewell: unrecognized option '--bogus'\n{help}"), full.WaitForExit());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused()
    {
        _folder.Write("data", "a file in the way");

        AssertRefused($"The data folder '{_folder["data"]}' cannot be written");
        AssertRefused(
            $"The data folder '{_folder["data/saves"]}' cannot be written: 'data' on its way is a file, not a folder.",
            ["--data-dir", _folder["data/saves"]]);

        // A value that begins with @ names a folder, relative to where the game was started, as any other does: not a
        // file of further arguments, which this file in its way would be read as.
        _folder.Write("@data", "--bogus");
        using var game = GameProcess.From(_folder.Path, ["--data-dir", "@data"], ("DISPLAY", null));
        var (exitCode, _, errors, _) = game.WaitForRefusal();
        Assert.Equal(1, exitCode);
        Assert.StartsWith($"The data folder '{_folder["@data"]}' cannot be written", errors);
    }

    /// <summary>
    /// The per-user data folder is told with the variable that its path was made from, which the player may not know is
    /// set: XDG_DATA_HOME where it names a full path, and HOME otherwise.
    /// </summary>
    [LinuxFact]
    public void A_per_user_data_folder_that_cannot_be_made_names_the_variable_that_made_it()
    {
        _folder.Write("file", "in the way");
        var file = _folder["file"];
        const string cause = "cannot be written: 'file' on its way is a file, not a folder. Choose a data folder that can "
            + "be written with --data-dir DIR";
        var cases = new (string Line, (string, string?)[] Environment)[]
        {
            ($"The data folder '{file}/Tidewell', made from XDG_DATA_HOME, {cause}, or set XDG_DATA_HOME to another folder.",
                [("XDG_DATA_HOME", file)]),
            ($"The data folder '{file}/.local/share/Tidewell', made from HOME, {cause}.",
                [("XDG_DATA_HOME", null), ("HOME", file)]),
            ($"The data folder '{file}/.local/share/Tidewell', made from HOME, {cause}.",
                [("XDG_DATA_HOME", "relative/data"), ("HOME", file)]),
        };
        foreach (var (line, environment) in cases)
        {
            using var game = new GameProcess([], [("DISPLAY", null), .. environment]);
            var (exitCode, _, errors, _) = game.WaitForRefusal();

            Assert.Equal((1, line), (exitCode, errors.TrimEnd()));
        }
    }

    [LinuxFact]
    public void Without_a_display_it_says_so() => AssertRefused("There is no display", ("DISPLAY", null));

    /// <summary>
    /// As an X server does while it resets, which it does when its last client goes: a stand-in takes the display's
    /// connections and drops them, until the real server comes up in its place.
    /// </summary>
    [LinuxFact]
    public void A_display_that_drops_the_first_connections_is_asked_again()
    {
        var number = Enumerable.Range(240, 60).First(number =>
            !File.Exists($"/tmp/.X{number}-lock") && !File.Exists($"/tmp/.X11-unix/X{number}"));
        var socketPath = $"/tmp/.X11-unix/X{number}";
        Directory.CreateDirectory("/tmp/.X11-unix");
        var dropped = 0;
        using var standIn = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            standIn.Bind(new UnixDomainSocketEndPoint(socketPath));
            standIn.Listen();
            _ = Task.Run(() =>
            {
                while (true)
                {
                    using var connection = standIn.Accept();
                    Interlocked.Increment(ref dropped);
                }
            });

            using var game = new GameProcess(Arguments, ("DISPLAY", $":{number}"));
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref dropped) > 0 || game.HasExited, s_patience));
            standIn.Close();
            File.Delete(socketPath);
            using var server = StartServer(number);
            try
            {
                Assert.False(game.HasExited, game.HasExited ? game.WaitForExit().Errors : "");
                using var search = Process.Start(new ProcessStartInfo(
                    "xdotool", ["search", "--sync", "--onlyvisible", "--name", "Tidewell"])
                {
                    RedirectStandardOutput = true,
                    Environment = { ["DISPLAY"] = $":{number}" },
                })!;
                Assert.True(search.WaitForExit(s_patience) && search.ExitCode == 0, "No window showed.");
                game.AskToQuit();
                Assert.Equal((0, "", ""), game.WaitForExit());
            }
            finally
            {
                // Asked to end rather than killed, so that it takes its lock and socket files with it.
                using var end = Process.Start("kill", [server.Id.ToString(CultureInfo.InvariantCulture)]);
                server.WaitForExit();
            }
        }
        finally
        {
            File.Delete(socketPath);
        }
    }

    /// <summary>Returns once the server takes connections.</summary>
    private static Process StartServer(int number)
    {
        var server = Process.Start(new ProcessStartInfo(
            "Xvfb", [$":{number}", "-displayfd", "1", "-screen", "0", "800x1400x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.StandardOutput.ReadLine();
        return server;
    }

    /// <summary>
    /// Without a session bus, as under a plain X session or over ssh -X, the bus library under SDL would have
    /// dbus-launch start one for the game alone, and wait for it: it is never run, whether the runtime folder lacks the
    /// user's bus or there is no runtime folder.
    /// </summary>
    [LinuxFact]
    public void Without_a_session_bus_the_start_has_none_launched()
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var display = TestDisplay.Claim();
        _folder.Write("bin/dbus-launch", $"#!/bin/sh\necho \"$@\" >>'{_folder["launched"]}'\nexit 1\n");
        File.SetUnixFileMode(
            _folder["bin/dbus-launch"], UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.CreateDirectory(_folder["runtime"]);
        var path = $"{_folder["bin"]}:{Environment.GetEnvironmentVariable("PATH")}";

        foreach (var runtimeFolder in new[] { _folder["runtime"], null })
        {
            using var game = new GameProcess(
                Arguments, ("DBUS_SESSION_BUS_ADDRESS", null), ("XDG_RUNTIME_DIR", runtimeFolder), ("PATH", path));
            game.WaitForWindow();
            game.AskToQuit();

            Assert.Equal((0, "", ""), game.WaitForExit());
            var launched = File.Exists(_folder["launched"]) ? File.ReadAllText(_folder["launched"]) : null;
            Assert.True(launched is null, $"dbus-launch was run: {launched}");
        }
    }

    [LinuxFact]
    public void Without_a_recent_OpenGL_it_says_so()
    {
        using var display = TestDisplay.Claim();

        AssertRefused(
            "OpenGL 3.3 is needed", ("__GLX_VENDOR_LIBRARY_NAME", "mesa"), ("MESA_GL_VERSION_OVERRIDE", "2.1"));
    }

    /// <summary>
    /// A refusal that names a path of tens, hundreds or thousands of bytes shows its window within the screen, on one
    /// as wide as the test's display and on one half as wide, as a desktop that doubles its scale makes it, and the
    /// line names the path whole, of narrow letters or of wide ones, which the X server's outline fonts draw twice as
    /// wide as its fixed fonts, or of Cyrillic or Japanese letters, which the box draws in the fonts of the
    /// environment's locale. A window as wide as its longest line of 80 letters stands wider than a screen 640 wide,
    /// its words cut at both ends; one as wide as the path shows the path's middle alone, and past a few thousand
    /// bytes the display refuses so wide a window, and none shows. Where the scale is doubled, the lines take the room
    /// there is: lines broken for half of it, as where the font's pixels at that scale are taken for the box's own,
    /// make a window no wider than half the screen and the box's margins. That is seen where half the screen is
    /// narrower than 80 letters, of 9 pixels or more in any of the box's fonts, as on the test's own display.
    /// </summary>
    [LinuxFact]
    public void A_refusal_shows_its_window_within_the_screen_for_a_path_short_or_long()
    {
        using var display = TestDisplay.Claim();
        _folder.Write("file", "in the way");
        const string cyrillic = "Александра Константиновна/Документы и настройки/";
        const string japanese = "漢字のフォルダ名前/ゲームのデータ/";
        var cases = new (string Below, int Scale)[]
        {
            (new string('f', 10), 1), (new string('f', 300), 1), (new string('f', 4_300), 1),
            (new string('f', 10), 2), (new string('f', 2_000), 2), (new string('W', 300), 2),
            (string.Concat(Enumerable.Repeat(cyrillic, 3)) + "sub", 1), (string.Concat(Enumerable.Repeat(cyrillic, 3)) + "sub", 2),
            (string.Concat(Enumerable.Repeat(japanese, 6)) + "sub", 1), (japanese + "sub", 2),
        };
        foreach (var (below, scale) in cases)
        {
            var path = _folder[$"file/{below}"];
            var named = $"{below[..Math.Min(below.Length, 12)]}… of {below.Length}, at {scale}";
            using var game = new GameProcess(["--data-dir", path], ("GDK_SCALE", $"{scale}"), ("LC_ALL", "C.UTF-8"));

            var shown = game.WaitForMessage("Tidewell cannot start");
            var (exitCode, _, errors, _) = game.WaitForRefusal();
            var (position, size, screen) = Assert.NotNull(shown);
            Assert.True(position.X >= 0 && position.X + size.X <= screen.X, $"{named}: {size.X} wide at {position.X}");
            Assert.InRange(position.Y, 0, screen.Y - size.Y);
            if (scale == 2 && screen.X / 2 < 80 * 9)
                Assert.True(size.X > (screen.X / 2) + 69, $"{named}: {size.X} wide of {screen.X}");
            Assert.Contains($"'{path}'", errors);
            Assert.Equal(1, exitCode);
        }
    }

    /// <summary>
    /// A display that cannot be had is told with what the player can change: the variable that asks for a driver that
    /// cannot show the window, by either of the names that SDL reads and takes over the program's own choice; the one
    /// that asks OpenGL for less than the game needs; the file that stands for the X library; or the variables that
    /// name a display.
    /// </summary>
    [LinuxFact]
    public void A_display_refused_names_the_variable_to_change_and_how()
    {
        using var display = TestDisplay.Claim();
        var named = Environment.GetEnvironmentVariable("DISPLAY");
        var absent = Enumerable.Range(240, 60).First(number => !File.Exists($"/tmp/.X11-unix/X{number}"));
        const string none = "There is no display to open a window on: ";
        const string needed = "OpenGL 3.3 is needed, and ";
        var libraries = _folder["libraries"];
        Directory.CreateDirectory(libraries);
        var notX = Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "libSystem.Native.so");
        var fromLibraries = $"It is found first through LD_LIBRARY_PATH: unset LD_LIBRARY_PATH, or take '{libraries}' out of it.";
        var cases = new (string Start, string End, (string, string?)[] Environment)[]
        {
            (
                $"{none}SDL_VIDEO_DRIVER asks for the video driver 'bogus', which did not start (",
                $"). Unset SDL_VIDEO_DRIVER so that the display is found by itself, or set it to x11 for '{named}', which DISPLAY names.",
                [("SDL_VIDEO_DRIVER", "bogus")]),
            (
                $"{needed}MESA_GL_VERSION_OVERRIDE asks the graphics driver to offer OpenGL 3.0 in its place, which is too old (",
                "). Unset MESA_GL_VERSION_OVERRIDE, or set it to 3.3 or later.",
                [("__GLX_VENDOR_LIBRARY_NAME", "mesa"), ("MESA_GL_VERSION_OVERRIDE", "3.0")]),
            (
                $"{needed}LIBGL_ALWAYS_INDIRECT asks for OpenGL drawn through the display's server, which refuses it: ",
                ". Unset LIBGL_ALWAYS_INDIRECT, so that OpenGL draws in the program itself.",
                [("__GLX_VENDOR_LIBRARY_NAME", "mesa"), ("LIBGL_ALWAYS_INDIRECT", "1")]),

            (
                $"{none}SDL_VIDEODRIVER asks for the video driver 'wayland', which did not start (",
                $"). Unset SDL_VIDEODRIVER so that the display is found by itself, or set it to x11 for '{named}', which DISPLAY names.",
                [("SDL_VIDEODRIVER", "wayland")]),
            (
                $"{none}SDL_VIDEODRIVER asks for the video driver 'dummy', which shows nothing.",
                $" Unset SDL_VIDEODRIVER so that the display is found by itself, or set it to x11 for '{named}', which DISPLAY names.",
                [("SDL_VIDEODRIVER", "dummy")]),
            (
                $"{none}neither DISPLAY nor WAYLAND_DISPLAY names one.",
                " Start the program from a desktop session, or set DISPLAY to an X display, as :0.",
                [("DISPLAY", null)]),
            (
                $"{none}':{absent}', which DISPLAY names, did not take one in 3 s (",
                "). Check that it is running and lets this user open windows, or set DISPLAY to one that does.",
                [("DISPLAY", $":{absent}")]),
            (
                $"{needed}MESA_GL_VERSION_OVERRIDE asks the graphics driver to offer OpenGL 2.1 in its place, which is too old (",
                "). Unset MESA_GL_VERSION_OVERRIDE, or set it to 3.3 or later.",
                [("__GLX_VENDOR_LIBRARY_NAME", "mesa"), ("MESA_GL_VERSION_OVERRIDE", "2.1")]),
        };

        foreach (var (start, end, environment) in cases)
            AssertTold(start, end, environment);

        // A file of the X library's name, empty, of text or another library, found before the system's.
        var standIn = Path.Combine(libraries, "libX11.so.6");
        var xLibraries = new (Action Make, string Start)[]
        {
            (() => File.WriteAllText(standIn, ""), $"The library libX11.so.6 cannot be loaded: {standIn}: file too short. "),
            (() => File.WriteAllText(standIn, new string('x', 4096)), $"The library libX11.so.6 cannot be loaded: {standIn}: "),
            (() => File.Copy(notX, standIn, overwrite: true),
                $"The library libX11.so.6 cannot be used: {standIn} is another library, without XOpenDisplay. "),
        };
        foreach (var (make, start) in xLibraries)
        {
            make();
            AssertTold(start, fromLibraries, ("LD_LIBRARY_PATH", $"{libraries}:/nowhere"));
        }

        void AssertTold(string start, string end, params (string, string?)[] environment)
        {
            using var game = new GameProcess(Arguments, environment);
            var (exitCode, _, errors, windowed) = game.WaitForRefusal();
            var line = Assert.Single(errors.TrimEnd().Split('\n'));
            Assert.StartsWith(start, line);
            Assert.EndsWith(end, line);
            Assert.Equal(1, exitCode);

            // Without a terminal the words show in a window too, on the X server whatever driver is named, unless
            // there is no X server or no X library to show it with.
            var isXAtHand = !environment.Any(variable => variable.Item1 is "DISPLAY" or "LD_LIBRARY_PATH");
            Assert.True(windowed == isXAtHand, $"{line}: {(windowed ? "a" : "no")} window showed.");
        }
    }

    [LinuxFact]
    public void One_copy_holds_the_data_folder_until_it_ends_however_it_ends()
    {
        using var display = TestDisplay.Claim();
        using (var killed = new GameProcess(Arguments))
        {
            killed.WaitForWindow();
            var reason = $"The data folder '{_folder["data"]}' is in use by another running copy. Close that copy, or "
                + "choose another data folder with --data-dir DIR.";

            // As from a desktop icon, whose standard error nobody reads, the words show in a window as well; from a
            // terminal, the line is enough.
            using (var second = new GameProcess(Arguments))
                Assert.Equal((1, "", reason + "\n", true), second.WaitForRefusal());
            using var terminal = GameProcess.InTerminal(Arguments);
            var (exitCode, output, _, windowed) = terminal.WaitForRefusal();
            Assert.Equal((1, false), (exitCode, windowed));
            Assert.EndsWith(reason, output.TrimEnd());
        }

        using var next = new GameProcess(Arguments);
        next.WaitForWindow();
        next.AskToQuit();
        Assert.Equal((0, "", ""), next.WaitForExit());
    }

    [LinuxFact]
    public void A_second_copy_shows_its_refusal_in_a_window_only_without_a_terminal_whatever_its_streams_are()
    {
        using var display = TestDisplay.Claim();
        using var first = new GameProcess(Arguments);
        first.WaitForWindow();
        var line = $"The data folder '{_folder["data"]}' is in use by another running copy. Close that copy, or choose "
            + "another data folder with --data-dir DIR.\n";

        // A stream closed at the start, as some launchers and service managers leave it, is one that goes nowhere.
        foreach (var closed in new[] { "2>&-", ">&- 2>&-", "<&- >&- 2>&-" })
        {
            using var second = GameProcess.WithStreams(closed, Arguments);
            Assert.Equal((1, "", "", true), second.WaitForRefusal());
        }

        // From a terminal, with standard error kept in a file, a window that nobody looks for would hold up a script.
        using var scripted = GameProcess.InTerminal(Arguments, $"2>'{_folder["errors"]}'");
        var (exitCode, _, _, windowed) = scripted.WaitForRefusal();
        Assert.Equal((1, false, line), (exitCode, windowed, File.ReadAllText(_folder["errors"])));
    }

    [LinuxFact]
    public void Links_second_names_and_pipes_among_its_files_change_nothing_outside_and_hold_up_nothing()
    {
        using var display = TestDisplay.Claim();
        using var outside = new TemporaryFolder();
        string[] names = ["startup.jit", "firebase.id", "analytics.jsonl"];
        foreach (var name in names)
            outside.Write(name, "outside");
        Directory.CreateDirectory(_folder["data"]);
        File.CreateSymbolicLink(_folder["data/startup.jit"], outside["startup.jit"]);
        _folder.MakeHardLink("data/firebase.id", outside["firebase.id"]);
        _folder.MakeHardLink("data/analytics.jsonl", outside["analytics.jsonl"]);

        using (var game = new GameProcess(Arguments))
        {
            game.WaitForWindow();
            Assert.True(SpinWait.SpinUntil(
                () => File.ReadAllText(_folder["data/firebase.id"]).Length == 32, s_patience), "No id was kept.");
            game.AskToQuit();
            Assert.Equal(0, game.WaitForExit().ExitCode);
        }

        Assert.All(names, name => Assert.Equal("outside", File.ReadAllText(outside[name])));
        Assert.Equal(names.Order(), Directory.GetFiles(outside.Path).Select(Path.GetFileName).Order());

        foreach (var name in names)
        {
            File.Delete(_folder[$"data/{name}"]);
            _folder.MakePipe($"data/{name}");
        }

        using var piped = new GameProcess(Arguments);
        piped.WaitForWindow();
        piped.AskToQuit();
        Assert.Equal(0, piped.WaitForExit().ExitCode);
    }

    /// <summary>
    /// As a launcher that keeps the game's standard error and never reads it, with the window's library logging every
    /// event as it is asked to by a variable: once the pipe is full, the frames and the quit go on all the same.
    /// </summary>
    [LinuxFact]
    public void A_standard_error_that_nobody_reads_holds_up_neither_the_frames_nor_the_quit_whoever_writes_it()
    {
        using var display = TestDisplay.Claim();
        using var game = GameProcess.WithErrorsUnread(Arguments, ("SDL_EVENT_LOGGING", "2"));
        game.WaitForWindow();

        // Each move of the pointer is an event, told in a line of its own.
        for (var time = Stopwatch.StartNew(); !game.AreErrorsFull; game.MovePointer(100))
            Assert.True(time.Elapsed < s_patience, "Standard error never filled.");
        game.MovePointer(500);
        game.AskToQuit();

        Assert.Equal(0, game.WaitForExit().ExitCode);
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

    /// <summary>
    /// A copy of the game whose table of rewards, read only as Start loads the board, is a named pipe: the player is
    /// told in one line, and in a window within the screen, which file is wrong and how, and the game ends with the
    /// save as it was.
    /// </summary>
    [LinuxFact]
    public void A_file_of_the_board_that_cannot_be_read_is_told_in_a_line_and_a_window_within_the_screen_once_Start_is_tapped()
    {
        using var display = TestDisplay.Claim();
        var program = CopyOfTheGame(_folder["game"]);
        var rewards = _folder["game/Content/Tables/Rewards.asset.yaml"];
        File.Delete(rewards);
        _folder.MakePipe("game/Content/Tables/Rewards.asset.yaml");
        var record = StoredJson.ToJson(GameHarness.NewRecord(coins: 120, dice: 30, stage: 1));
        _folder.Write("data/prefs.json", JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["Common/CountryCode"] = "US",
            ["Common/PrivacyPolicyVersion"] = 1,
            [nameof(PlayerStorageKey.PlayerStatus)] = record,
        }));
        var saved = File.ReadAllBytes(_folder["data/prefs.json"]);
        const string title = "Tidewell cannot go on";

        using var game = new GameProcess(program, Arguments);
        game.WaitForWindow();
        for (var time = Stopwatch.StartNew(); !game.IsTelling(title) && !game.HasExited; Thread.Sleep(250))
        {
            Assert.True(time.Elapsed < s_patience, "Nothing was told.");
            game.Click([new Vector2(0.5f, 0.285f)]);
        }

        var shown = game.WaitForMessage(title);
        var (exitCode, _, errors, windowed) = game.WaitForRefusal(title);
        Assert.Equal((1, true), (exitCode, windowed));
        var (position, size, screen) = Assert.NotNull(shown);
        Assert.True(position.X >= 0 && position.X + size.X <= screen.X, $"{size.X} wide at {position.X}");
        Assert.InRange(position.Y, 0, screen.Y - size.Y);

        // The one line, with no account of the code before it.
        Assert.Equal(
            "One of Tidewell's files cannot be read, so it cannot go on. Tables/Rewards.asset.yaml: " +
            $"'{rewards}' is a named pipe, not a plain file. Installing it again puts its files back.\n",
            errors);
        Assert.Equal(saved, File.ReadAllBytes(_folder["data/prefs.json"]));
    }

    /// <summary>
    /// A copy of the game without one of the libraries that it draws pictures and shapes text with, as a copy that lost
    /// it leaves it: refused in one line that names it, before any window is asked for, rather than run with every
    /// picture failing.
    /// </summary>
    [LinuxFact]
    public void A_copy_of_the_game_without_a_library_that_it_draws_with_refuses_to_start_naming_it()
    {
        var program = CopyOfTheGame(_folder["game"]);
        foreach (var library in new[] { "libSkiaSharp", "libHarfBuzzSharp" })
        {
            var file = Assert.Single(Directory.GetFiles(_folder["game"], $"{library}.so", SearchOption.AllDirectories));
            File.Move(file, $"{file}.away");

            // With no display, which a start that did not look for the library first would refuse for.
            using var game = new GameProcess(program, Arguments, ("DISPLAY", null));
            var (exitCode, _, errors, _) = game.WaitForRefusal();

            Assert.Equal(1, exitCode);
            Assert.Equal(
                $"The library {library} cannot be loaded: {file}: cannot open shared object file: No such file or " +
                "directory. Install the game again, which brings it.",
                Assert.Single(errors.TrimEnd().Split('\n')));
            File.Move($"{file}.away", file);
        }
    }

    /// <summary>
    /// A copy of the game without one of its own libraries, as the engine's, which the program's first line already
    /// needs: refused in one line that names it, as any library that cannot be loaded, rather than as a fault.
    /// </summary>
    [Fact]
    public void A_copy_of_the_game_without_a_library_of_its_own_refuses_to_start_naming_it()
    {
        var program = CopyOfTheGame(_folder["game"]);
        foreach (var library in new[] { "Keel.Desktop", "Keel", "System.CommandLine", "Keel.Primitives" })
        {
            var file = _folder[$"game/{library}.dll"];
            File.Move(file, $"{file}.away");

            using var game = new GameProcess(program, Arguments, ("DISPLAY", null));

            Assert.Equal(
                (1, "", $"The library {library} cannot be loaded: the runtime did not find {library}.dll. Install the "
                    + "game again, which brings it.\n"),
                game.WaitForExit());
            File.Move($"{file}.away", file);
        }
    }

    /// <summary>
    /// A copy of the game whose relay of standard error is damaged says so in a line of its own after the one that
    /// tells why it ends, naming the game, whether the start was refused or the command line was mistaken.
    /// </summary>
    [LinuxFact]
    public void A_damaged_relay_of_standard_error_is_told_naming_the_game_however_the_start_ends()
    {
        var program = CopyOfTheGame(_folder["game"]);
        var relay = _folder["game/Keel.ErrorRelay.dll"];
        File.WriteAllBytes(relay, []);
        var told = $"The relay of Tidewell's standard error, Keel.ErrorRelay.dll, cannot be run: Bad IL format. The " +
            $"format of the file '{relay}' is invalid, so a fault that ends Tidewell at once may go untold. Installing " +
            "Tidewell again puts its files back.";
        var cases = new (string[] Arguments, int ExitCode, string First)[]
        {
            (Arguments, 1, "There is no display to open a window on"),
            (["--bogus"], 2, "Tidewell: unrecognized option '--bogus'"),
        };
        foreach (var (arguments, exitCode, first) in cases)
        {
            using var game = new GameProcess(program, arguments, ("DISPLAY", null));
            var (exited, _, errors) = game.WaitForExit();

            Assert.Equal(exitCode, exited);
            var lines = errors.TrimEnd().Split('\n');
            Assert.StartsWith(first, lines[0]);
            Assert.Equal(told, lines[^1]);
        }
    }

    /// <summary>Copies the program beside the tests, with its content, and returns the copy's path.</summary>
    private static string CopyOfTheGame(string folder)
    {
        var from = Path.GetDirectoryName(GameProcess.Program)!;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return Path.Combine(folder, Path.GetFileName(GameProcess.Program));
    }

    private void AssertRefused(string reason, params (string, string?)[] environment) =>
        AssertRefused(reason, Arguments, environment);

    private static void AssertRefused(string reason, string[] arguments, params (string, string?)[] environment)
    {
        using var game = new GameProcess(arguments, environment);
        var (exitCode, _, errors, _) = game.WaitForRefusal();

        Assert.StartsWith(reason, Assert.Single(errors.TrimEnd().Split('\n')));
        Assert.Equal(1, exitCode);
    }
}
