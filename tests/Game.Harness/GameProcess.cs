using System.Diagnostics;
using System.Globalization;
using System.IO.Pipes;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Keel;
using Keel.Testing;

namespace Game.Harness;

/// <summary>The real program, in a process of its own.</summary>
public sealed class GameProcess : IDisposable
{
    // What the system's pipes hold, unless told otherwise, in pages of this size.
    private const int PipeSize = 64 * 1024;
    private const int PageSize = 4096;

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;
    private readonly string? _display;
    private string? _window;

    /// <summary>The program as started from a desktop icon or a launcher: without a terminal, whatever ran the tests.</summary>
    public GameProcess(string[] arguments, params (string Name, string? Value)[] environment)
        : this(WithoutTerminal([Program, .. arguments]), environment)
    {
    }

    /// <param name="program">A copy of the program elsewhere, as one whose files have been tampered with.</param>
    public GameProcess(string program, string[] arguments, params (string Name, string? Value)[] environment)
        : this(WithoutTerminal([program, .. arguments]), environment)
    {
    }

    private GameProcess(ProcessStartInfo start, (string Name, string? Value)[] environment, bool readErrors = true)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment["WAYLAND_DISPLAY"] = null;
        foreach (var (name, value) in environment)
            start.Environment[name] = value;

        // The tools that find, move and click the window go to the display that the game was given.
        _display = environment.FirstOrDefault(variable => variable.Name == "DISPLAY").Value;

        _process = Process.Start(start)!;
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = readErrors ? _process.StandardError.ReadToEndAsync() : Task.FromResult("");
    }

    /// <summary>The program beside the tests, with its content.</summary>
    public static string Program => Path.Combine(AppContext.BaseDirectory, "Tidewell.dll");

    /// <summary>
    /// The program as a player starts it in a terminal: its standard output and standard error are one terminal, whose
    /// text comes as the process's output.
    /// </summary>
    /// <param name="redirections">What the shell does to its streams, as <c>2&gt;file</c>.</param>
    public static GameProcess InTerminal(
        string[] arguments, string redirections = "", params (string Name, string? Value)[] environment)
    {
        string[] words = ["dotnet", Program, .. arguments];
        var command = string.Join(' ', words.Select(each => $"'{each.Replace("'", "'\\''")}'")) + " " + redirections;
        var start = new ProcessStartInfo("script", ["--quiet", "--return", "--command", command, "/dev/null"]);
        return new GameProcess(start, environment);
    }

    /// <summary>The program as started without a terminal from the folder given, against which relative paths count.</summary>
    public static GameProcess From(string folder, string[] arguments, params (string Name, string? Value)[] environment)
    {
        var start = WithoutTerminal([Program, .. arguments]);
        start.WorkingDirectory = folder;
        return new GameProcess(start, environment);
    }

    /// <summary>
    /// The program as started without a terminal, with its standard streams changed by the shell's words: as
    /// <c>2&gt;&amp;-</c>, a stream closed, as some launchers and service managers start a program.
    /// </summary>
    public static GameProcess WithStreams(string redirections, string[] arguments) => new(
        new ProcessStartInfo("sh", ["-c", $"exec setsid dotnet \"$@\" {redirections}", "sh", Program, .. arguments]), []);

    /// <summary>
    /// The program as a launcher starts it that keeps its standard error and never reads it: a pipe whose reader takes
    /// nothing, and which is full once the program has written what it holds.
    /// </summary>
    public static GameProcess WithErrorsUnread(string[] arguments, params (string Name, string? Value)[] environment) =>
        new(WithoutTerminal([Program, .. arguments]), environment, readErrors: false);

    /// <summary>
    /// Whether standard error, if nobody reads it, is all but full: lines of a hundred bytes or so leave some room
    /// unused in each of its pages.
    /// </summary>
    public bool AreErrorsFull =>
        BytesWaiting((int)((PipeStream)_process.StandardError.BaseStream).SafePipeHandle.DangerousGetHandle(),
            BytesWaitingRequest, out var waiting) == 0 && waiting > PipeSize - PageSize;

    public bool HasExited => _process.HasExited;

    /// <summary>Where in the kernel each of its threads waits, as a count of threads by place: what a stuck start waits on.</summary>
    public string WaitingPlaces
    {
        get
        {
            try
            {
                return string.Join(", ", Directory.EnumerateDirectories($"/proc/{_process.Id}/task")
                    .Select(thread => File.ReadAllText(Path.Combine(thread, "wchan")))
                    .CountBy(place => place)
                    .Select(place => $"{place.Value} in {place.Key}"));
            }
            catch (IOException)
            {
                return "none, since it has ended";
            }
        }
    }

    public void WaitForWindow() =>
        _window = Run("xdotool", $"search --sync --onlyvisible --all --pid {_process.Id} --name Tidewell").Trim();

    /// <summary>Waits for the window to show; false once the time is up or the process has ended without one.</summary>
    public bool TryWaitForWindow(TimeSpan patience)
    {
        for (var time = Stopwatch.StartNew(); ; Thread.Sleep(20))
        {
            var found = Run("xdotool", $"search --onlyvisible --all --pid {_process.Id} --name Tidewell").Trim();
            if (found.Length > 0)
            {
                _window = found.Split('\n')[0];
                return true;
            }

            if (_process.HasExited || time.Elapsed >= patience)
                return false;
        }
    }

    /// <summary>The window's size as the display has it; null once it is gone.</summary>
    public Vector2Int? WindowSize
    {
        get
        {
            var geometry = Regex.Match(Run("xdotool", $"getwindowgeometry {_window}"), @"Geometry: (\d+)x(\d+)");
            return geometry.Success
                ? new Vector2Int(
                    int.Parse(geometry.Groups[1].Value, CultureInfo.InvariantCulture),
                    int.Parse(geometry.Groups[2].Value, CultureInfo.InvariantCulture))
                : null;
        }
    }

    /// <summary>Clicks one point after another, each a fraction of the window from its bottom left.</summary>
    public void Click(IEnumerable<Vector2> points)
    {
        if (WindowSize is not { } size)
            return;

        Run("xdotool", string.Join(' ', points.Select(point =>
            $"mousemove --window {_window} {(int)(point.X * size.X)} {(int)((1 - point.Y) * size.Y)} click 1")));
    }

    /// <summary>Turns the wheel downward by so many notches, with the pointer at a fraction of the window.</summary>
    public void Scroll(Vector2 point, int notches)
    {
        if (WindowSize is not { } size)
            return;

        Run("xdotool",
            $"mousemove --window {_window} {(int)(point.X * size.X)} {(int)((1 - point.Y) * size.Y)} click --repeat {notches} 5");
    }

    /// <summary>Resizes the window as a program other than a window manager may, heeding no least size.</summary>
    public void Resize(Vector2Int size) => Run("xdotool", $"windowsize {_window} {size.X} {size.Y}");

    /// <summary>Moves the pointer to and fro over the window, so many times.</summary>
    public void MovePointer(int moves)
    {
        if (WindowSize is not { } size)
            return;

        Run("xdotool", string.Join(' ', Enumerable.Range(0, moves).Select(move =>
            $"mousemove --window {_window} {size.X / 4 + move % 2 * size.X / 2} {size.Y / 2}")));
    }

    public void AskToQuit() => Run("sh", $"-c \"kill {_process.Id}\"");

    /// <summary>Ends the process at once, without a chance to tidy up.</summary>
    public void Kill() => _process.Kill();

    /// <summary>
    /// Waits for the process to end, closing with its own key the window in which it says why it cannot start, or, by
    /// another title, why it cannot go on, if one shows; whether one showed is returned with what it wrote.
    /// </summary>
    public (int ExitCode, string Output, string Errors, bool Windowed) WaitForRefusal(
        string title = "Tidewell cannot start")
    {
        var windowed = false;
        for (var time = Stopwatch.StartNew(); !_process.WaitForExit(TimeSpan.FromMilliseconds(100));)
        {
            if (FindMessage(title) is { } message)
            {
                windowed = true;
                Run("xdotool", $"key --window {message} Return");
            }

            if (time.Elapsed > s_patience)
                throw new TestFailedException("The game is still running.");
        }

        return (_process.ExitCode, _output.Result, _errors.Result, windowed);
    }

    /// <summary>
    /// Waits for the system's message box of that title, and answers where it shows and how large it is, with the
    /// screen's size; null once the process has ended without one.
    /// </summary>
    public (Vector2Int Position, Vector2Int Size, Vector2Int Screen)? WaitForMessage(string title)
    {
        for (var time = Stopwatch.StartNew(); ; Thread.Sleep(20))
        {
            var listed = Regex.Match(
                Run("xwininfo", "-root -children"),
                $@"""{Regex.Escape(title)}"": \([^)]*\)\s+(\d+)x(\d+)\+(-?\d+)\+(-?\d+)");
            if (listed.Success)
            {
                var screen = Regex.Match(Run("xwininfo", "-root"), @"Width: (\d+)\s+Height: (\d+)");
                return (Pair(listed, 3), Pair(listed, 1), Pair(screen, 1));
            }

            if (_process.HasExited)
                return null;
            if (time.Elapsed > s_patience)
                throw new TestFailedException("No message showed, and the game is still running.");
        }
    }

    /// <summary>Whether the system's message box of that title shows, as the program tells why it ends.</summary>
    public bool IsTelling(string title) => FindMessage(title) is not null;

    public (int ExitCode, string Output, string Errors) WaitForExit() => _process.WaitForExit(s_patience)
        ? (_process.ExitCode, _output.Result, _errors.Result)
        : throw new TestFailedException("The game is still running.");

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    // A process that leads a session of its own has no terminal. It takes the place of the tool that starts it, so the
    // process's number is the program's.
    private static ProcessStartInfo WithoutTerminal(string[] words) => new("setsid", ["dotnet", .. words]);

    private static Vector2Int Pair(Match found, int first) => new(
        int.Parse(found.Groups[first].Value, CultureInfo.InvariantCulture),
        int.Parse(found.Groups[first + 1].Value, CultureInfo.InvariantCulture));

    // The system's message box, which names no process and no class that the window tools could find it by.
    private string? FindMessage(string title)
    {
        var listed = Regex.Match(Run("xwininfo", "-root -children"), $@"(0x[0-9a-f]+) ""{Regex.Escape(title)}""");
        return listed.Success ? listed.Groups[1].Value : null;
    }

    // FIONREAD, as Linux numbers it on the machines that run the tests.
    private const int BytesWaitingRequest = 0x541B;

    [DllImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static extern int BytesWaiting(int descriptor, int request, out int count);

    private string Run(string tool, string arguments)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (_display is not null)
            start.Environment["DISPLAY"] = _display;
        using var process = Process.Start(start)!;
        var finished = process.WaitForExit(s_patience);
        process.Kill();
        return finished
            ? process.StandardOutput.ReadToEnd()
            : throw new TestFailedException($"'{tool} {arguments}' did not finish.");
    }
}
