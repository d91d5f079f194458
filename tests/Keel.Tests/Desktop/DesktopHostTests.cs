using System.Diagnostics;
using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Keel.Assets;
using Keel.Content;
using Keel.Desktop;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Desktop;

/// <summary>How the desktop host ends a run that cannot start or cannot go on, and what it tells the player.</summary>
public sealed class DesktopHostTests
{
    [LinuxFact]
    public void Content_that_a_running_game_cannot_read_is_told_over_its_window_once_the_run_has_ended_in_order()
    {
        using var display = TestDisplay.Claim();
        using var folder = new TemporaryFolder();
        folder.Write("Content/Scenes/Boot.scene.yaml", "objects: [{ name: Boot, BrokenOnward: }]");
        folder.Write("Content/Templates/Onward.template.yaml", "{ objects: [ not what it should be");

        SecondProcess.Run(PlayUntilBroken, folder.Path);
    }

    /// <summary>
    /// A closing terminal hangs up the program twice, once itself and once through the shell that started it: the run
    /// ends in order all the same, with the last save written and the list of compiled methods kept.
    /// </summary>
    [LinuxFact]
    public void A_hang_up_ends_the_run_in_order_however_often_it_comes()
    {
        using var display = TestDisplay.Claim();
        using var folder = new TemporaryFolder();
        folder.Write("Content/Scenes/Boot.scene.yaml", "objects: [{ name: Boot, HungUp: }]");

        SecondProcess.Run(PlayUntilHungUp, folder.Path);

        Assert.Contains("\"Frames\":3", File.ReadAllText(folder["Data/prefs.json"]));
        Assert.True(new FileInfo(folder["Data/startup.jit"]).Length > 0);
    }

    /// <summary>
    /// A save that would pass the file-size limit (as a shell's "ulimit -f" sets it) fails as on a full disk, and the
    /// process, which the system would end for that write, goes on and ends in order, the last save as it was.
    /// </summary>
    [LinuxFact]
    public void A_write_past_the_file_size_limit_fails_as_on_a_full_disk_and_the_run_ends_in_order()
    {
        using var display = TestDisplay.Claim();

        // A list of compiled methods that fits under the limit, and one too long to be read into memory under it.
        foreach (var length in new[] { Oversized.Limit / 2, 2 * Oversized.Limit })
        {
            using var folder = new TemporaryFolder();
            folder.Write("Content/Scenes/Boot.scene.yaml", "objects: [{ name: Boot, Oversized: }]");
            folder.Write("Data/prefs.json", "{}");
            var list = new string('x', length);
            folder.Write("Data/startup.jit", list);

            SecondProcess.Run(PlayAtTheFileSizeLimit, folder.Path);

            // Nor does the list that the runtime's write left cut short at the limit take the old one's place.
            Assert.Equal("{}", File.ReadAllText(folder["Data/prefs.json"]));
            Assert.Equal(list, File.ReadAllText(folder["Data/startup.jit"]));
        }
    }

    /// <summary>
    /// A start that fails once the list of compiled methods has begun, by a fault or a refusal as the first scene is
    /// made or by a fault as the engine stops, then a collection and files opened anew before the process ends: the
    /// runtime, which writes the list as the process ends, writes into none of them, and the list before is kept.
    /// </summary>
    [LinuxFact]
    public void A_start_that_fails_once_the_list_has_begun_writes_it_into_no_other_file_and_keeps_the_one_before()
    {
        using var display = TestDisplay.Claim();
        foreach (var way in new[] { "fault", "refusal", "fault at the stop" })
        {
            using var folder = new TemporaryFolder();
            folder.Write("Content/Scenes/Boot.scene.yaml", $"objects: [{{ name: Boot, FailingStart: {{ way: {way} }} }}]");
            folder.Write("Data/startup.jit", "the list before");
            var others = Enumerable.Range(0, FailingStart.Others).Select(i => $"Others/{i}").ToArray();
            foreach (var other in others)
                folder.Write(other, other);

            SecondProcess.Run(StartFailingAndOpenOthers, folder.Path);

            Assert.True("the list before" == File.ReadAllText(folder["Data/startup.jit"]), way);
            Assert.All(others, other => Assert.True(other == File.ReadAllText(folder[other]), $"{way}: {other}"));
        }
    }

    /// <summary>
    /// A fault of the program's own once the game has run, in a frame or as the engine stops, which nothing in the game
    /// caught: told as a run that cannot go on, its whole account after the line, and the list of compiled methods not
    /// kept.
    /// </summary>
    [LinuxFact]
    public void A_fault_of_the_program_s_own_after_the_first_frame_is_told_as_a_run_that_cannot_go_on()
    {
        using var display = TestDisplay.Claim();
        foreach (var (way, where) in new[] { ("fault in a frame", "FailingStart.OnUpdate"), ("fault at the stop", "Keel.Engine.Stop") })
        {
            using var folder = new TemporaryFolder();
            folder.Write("Content/Scenes/Boot.scene.yaml", $"objects: [{{ name: Boot, FailingStart: {{ way: {way} }} }}]");
            folder.Write("Data/startup.jit", "the list before");
            folder.Write("Where", where);

            SecondProcess.Run(RunFailingOnceRunning, folder.Path);

            Assert.True("the list before" == File.ReadAllText(folder["Data/startup.jit"]), way);
        }
    }

    [Fact]
    public void A_fault_of_the_program_s_own_before_the_first_frame_is_told_as_a_refusal_with_its_account_after_the_line()
    {
        using var folder = new TemporaryFolder();

        SecondProcess.Run(StartWithANameNoFolderTakes, folder.Path);
    }

    /// <summary>
    /// The window's library not loaded, as when it is missing or lies on a folder mounted with noexec: the machine's
    /// doing, told as a refusal in one line, with the reason that the system gave and no account of the program's code.
    /// </summary>
    [Fact]
    public void A_library_that_the_system_will_not_load_is_told_as_a_refusal_in_one_line()
    {
        using var folder = new TemporaryFolder();
        folder.Write("Content/Scenes/Boot.scene.yaml", "objects: [{ name: Boot }]");

        SecondProcess.Run(StartWithoutTheWindowsLibrary, folder.Path);
    }

    /// <summary>
    /// A signal that asks the process to end, by a request, a key or a hang-up, while the window of a refusal is open:
    /// the refusal is already why the process ends, and it ends at once with the refusal's status, its line written.
    /// </summary>
    [LinuxFact]
    public void A_signal_while_a_refusal_shows_ends_the_process_with_the_refusal_s_status()
    {
        foreach (var signal in new[] { "TERM", "INT", "HUP" })
        {
            using var folder = new TemporaryFolder();
            folder.Write("Data", "in the way");
            folder.Write("Signal", signal);

            using var process = SecondProcess.Start(RefuseAndBeSignalled, folder.Path);
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), $"{signal}: still running");

            Assert.Equal((signal, 1), (signal, process.ExitCode));
            var line = Assert.Single(errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"'{folder["Data"]}' cannot be written: it is a file", line);
        }
    }

    private static void RefuseAndBeSignalled(string folder)
    {
        // The window signals its own process, then stays open until it is closed, which nobody does.
        var notices = new Notices(Console.Error, (_, _) =>
        {
            var signal = File.ReadAllText(Path.Combine(folder, "Signal"));
            using var kill = Process.Start("kill", [$"-{signal}", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)])!;
            kill.WaitForExit();
            new ManualResetEventSlim().Wait();
        });

        DesktopHost.Run(RunOptions.In(folder), notices);
    }

    private static void StartWithoutTheWindowsLibrary(string folder)
    {
        // The library looked for by a name that nothing has, in the program's folder and the system's alike.
        NativeLibrary.SetDllImportResolver(
            typeof(SDL.SDL3).Assembly, (name, assembly, path) => NativeLibrary.Load($"{name}-missing", assembly, path));
        using var errors = new StringWriter();
        var told = new List<(string Title, string Words)>();

        Assert.Equal(1, DesktopHost.Run(RunOptions.In(folder), new Notices(errors, (title, words) => told.Add((title, words)))));

        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The library SDL3-missing cannot be loaded: ", line);
        Assert.Contains("libSDL3-missing.so: cannot open shared object file: No such file or directory. ", line);
        Assert.EndsWith("Install the game again, which brings it.", line);
        var (title, words) = Assert.Single(told);
        Assert.Equal("Tidewell cannot start", title);

        // The window breaks its lines at spaces, and a path too long for a line after one of its folders' names.
        static string Unbroken(string text) => string.Concat(text.Where(letter => !char.IsWhiteSpace(letter)));
        Assert.Equal(Unbroken(line), Unbroken(words));
    }

    private static void PlayUntilBroken(string folder)
    {
        using var errors = new StringWriter();
        var told = new List<(string Title, string Words, string Saved, string[] Calls)>();
        var prefs = Path.Combine(folder, "Data", "prefs.json");
        var notices = new Notices(errors, (title, words) =>
            told.Add((title, words, File.ReadAllText(prefs), [.. BrokenOnward.Calls])));

        var exitCode = DesktopHost.Run(RunOptions.In(folder), notices);

        Assert.Equal(1, exitCode);
        var (title, words, saved, calls) = Assert.Single(told);
        Assert.Equal("Tidewell cannot go on", title);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(
            "One of Tidewell's files cannot be read, so it cannot go on. Templates/Onward.template.yaml:", line);
        Assert.EndsWith("Installing it again puts its files back.", line);

        // The same words in the box, in paragraphs of lines short enough to show whole.
        Assert.StartsWith("One of Tidewell's files cannot be read, so it cannot go on.\n\nTemplates/", AsParagraphs(words));
        Assert.All(words.Split('\n'), shown => Assert.InRange(shown.Length, 0, 80));

        // The window breaks its lines at spaces, and a path too long for a line after one of its folders' names.
        static string Unbroken(string text) => string.Concat(text.Where(letter => !char.IsWhiteSpace(letter)));
        Assert.Equal(Unbroken(line), Unbroken(words));

        // The quit notice was given and the last save written before the player was told.
        Assert.Equal(["faulted", "quitting"], calls);
        Assert.Contains("\"Frames\":3", saved);
    }

    private static void PlayUntilHungUp(string folder)
    {
        // Counts the hang-ups as they come, beside the program's own answer to them.
        using var counted = PosixSignalRegistration.Create(PosixSignal.SIGHUP, _ => HungUp.Count.Release());

        Assert.Equal(0, DesktopHost.Run(RunOptions.In(folder)));
        Assert.Equal(["hung up", "hung up again", "quitting"], HungUp.Calls);
    }

    private static void PlayAtTheFileSizeLimit(string folder)
    {
        ProcessLimits.LimitFileSize(Oversized.Limit);
        using var errors = new StringWriter();
        var told = new List<string>();

        Assert.Equal(0, DesktopHost.Run(RunOptions.In(folder), new Notices(errors, (_, words) => told.Add(words))));
        Assert.Empty(told);
        var error = Assert.IsAssignableFrom<IOException>(Assert.Single(Oversized.Failures));
        Assert.True(DiskFullException.IsDiskFull(error), error.ToString());
        Assert.Contains("prefs.json", error.Message);
        Assert.Equal(["failed", "quitting"], Oversized.Calls);
    }

    private static void StartWithANameNoFolderTakes(string folder)
    {
        using var errors = new StringWriter();
        var told = new List<(string Title, string Words, string Before)>();
        var notices = new Notices(errors, (title, words) => told.Add((title, words, errors.ToString())));

        // A content folder named with a NUL: the program's own mistake, which no check of what the player gave refuses.
        var options = RunOptions.In(folder);
        options = options with { Engine = options.Engine with { ContentFolders = ["Content\0"] } };
        var exitCode = DesktopHost.Run(options, notices);

        Assert.Equal(1, exitCode);
        var (title, words, before) = Assert.Single(told);
        Assert.Equal("Tidewell cannot start", title);
        Assert.StartsWith("A fault of the program's own stopped it: ", words);
        Assert.Contains("(ArgumentException)\n\n", words);
        Assert.EndsWith("Start it again: what it saved before is kept.", words);

        // The line that the player is shown, then the whole account for whoever looks into it.
        Assert.StartsWith(AsLine(words) + "\nSystem.ArgumentException: ", before);
        Assert.Contains("at Keel.Content.FolderSource..ctor", before);
    }

    private static void RunFailingOnceRunning(string folder)
    {
        Log.Written += FailingStart.Rethrow;
        using var errors = new StringWriter();
        var told = new List<(string Title, string Words, string Before)>();
        var notices = new Notices(errors, (title, words) => told.Add((title, words, errors.ToString())));

        Assert.Equal(1, DesktopHost.Run(RunOptions.In(folder), notices));

        var (title, words, before) = Assert.Single(told);
        Assert.Equal("Tidewell cannot go on", title);
        Assert.Equal(AsLine(StartupRefusal.OwnFault(new InvalidOperationException(FailingStart.Words))), AsLine(words));

        // The line that the player is shown, then the whole account for whoever looks into it.
        Assert.StartsWith($"{AsLine(words)}\nSystem.InvalidOperationException: {FailingStart.Words}", before);
        Assert.Contains($"{File.ReadAllText(Path.Combine(folder, "Where"))}(", before);
    }

    private static void StartFailingAndOpenOthers(string folder)
    {
        // A log that fails on what the start throws lets it out of the engine's catch, which would only log it.
        Log.Written += FailingStart.Rethrow;
        using var errors = new StringWriter();
        Assert.Equal(1, DesktopHost.Run(RunOptions.In(folder), new Notices(errors, showWindow: null)));

        Log.Written -= FailingStart.Rethrow;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Held to the process's end, each of them at a number that a handle closed by the collection may have left.
        FailingStart.Opened.AddRange(
            Enumerable.Range(0, FailingStart.Others).Select(i => File.OpenRead(Path.Combine(folder, "Others", $"{i}"))));
    }

    /// <summary>The window's paragraphs, each in one line again where it was broken at its spaces.</summary>
    private static string AsParagraphs(string words) =>
        string.Join("\n\n", words.Split("\n\n").Select(paragraph => paragraph.Replace('\n', ' ')));

    /// <summary>The window's words as the line on standard error has them: paragraphs and lines joined by a space.</summary>
    private static string AsLine(string words) =>
        string.Join(' ', words.Split("\n\n").Select(paragraph => paragraph.Replace('\n', ' ')));

    /// <summary>On its third frame, saves how far it came, then meets content that it needs and cannot read.</summary>
    private sealed class BrokenOnward : Behaviour
    {
        private int _frames;

        public static List<string> Calls { get; } = [];

        protected override void OnStart() => Engine.Quitting += () => Calls.Add("quitting");

        protected override void OnUpdate()
        {
            if (++_frames != 3)
                return;

            Preferences.SetInt("Frames", _frames);
            Preferences.FlushInBackground();
            try
            {
                AssetLibrary.Require<Template>("Templates/Onward");
            }
            catch (ContentException error)
            {
                Calls.Add("faulted");
                Engine.QuitForFault(error);
            }
        }
    }

    /// <summary>On its third frame, hangs up its own process, twice; saves how far it came as the run ends.</summary>
    private sealed class HungUp : Behaviour
    {
        private int _frames;

        public static List<string> Calls { get; } = [];

        public static SemaphoreSlim Count { get; } = new(0);

        protected override void OnStart() => Engine.Quitting += () =>
        {
            Calls.Add("quitting");
            Preferences.SetInt("Frames", _frames);
            Preferences.FlushInBackground();
        };

        protected override void OnUpdate()
        {
            if (++_frames != 3)
                return;

            HangUp();
            Assert.True(SpinWait.SpinUntil(() => Engine.IsQuitRequested, TimeSpan.FromMinutes(1)), "No quit was asked.");
            Calls.Add("hung up");

            // The second comes once the first has been answered, so that the two are not taken for one.
            HangUp();
            Calls.Add("hung up again");
        }

        private static void HangUp()
        {
            using var kill = Process.Start("kill", ["-HUP", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            Assert.True(Count.Wait(TimeSpan.FromMinutes(1)), "The hang-up did not come.");
        }
    }

    /// <summary>
    /// Fails as its scene is made, by a fault or a refusal, or in its third frame, or runs three frames and quits, to
    /// fail as the engine stops.
    /// </summary>
    private sealed class FailingStart : Behaviour
    {
        public const string Words = "The start fails on purpose.";

        public const int Others = 32;

        [Stored] public string Way = "";

        private int _frames;

        public static List<FileStream> Opened { get; } = [];

        public static void Rethrow(LogEntry entry)
        {
            if (entry.Exception is { Message: Words } error)
                ExceptionDispatchInfo.Throw(error);
        }

        protected override void OnCreate()
        {
            switch (Way)
            {
                case "fault":
                    throw new InvalidOperationException(Words);
                case "refusal":
                    throw new StartupException(Words);
                case "fault in a frame":
                    break;
                default:
                    Engine.Quitting += () => throw new InvalidOperationException(Words);
                    break;
            }
        }

        protected override void OnUpdate()
        {
            if (++_frames == 3 && Way == "fault in a frame")
                throw new InvalidOperationException(Words);
            if (_frames == 3)
                Engine.RequestQuit();
        }
    }

    /// <summary>On its third frame, saves more than the file-size limit lets a file hold, then quits.</summary>
    private sealed class Oversized : Behaviour
    {
        public const int Limit = 8 << 10;

        private int _frames;

        public static List<string> Calls { get; } = [];

        public static List<Exception> Failures { get; } = [];

        protected override void OnStart() => Engine.Quitting += () => Calls.Add("quitting");

        protected override void OnUpdate()
        {
            if (++_frames != 3)
                return;

            Preferences.SetString("Padding", new string('a', 2 * Limit));
            try
            {
                Preferences.Flush();
            }
            catch (Exception error)
            {
                Calls.Add("failed");
                Failures.Add(error);
            }

            Engine.RequestQuit();
        }
    }
}
