using System.Diagnostics;
using System.Numerics;
using Keel.Testing;
using Tests.Common;

namespace Game.Harness.Soak;

/// <summary>
/// Starts the real program again and again on one data folder, and kills each start at a random moment: in the boot,
/// before its window shows or soon after, on the title, while it saves and in play. Every start must show its window
/// in time and say nothing on standard error. The display is one that resets when the killed game was its last client.
/// </summary>
public sealed class RestartedPlay : IDisposable
{
    // A start shows its window in about half a second on a quiet machine, and in a few seconds on a busy one.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    // The title's Start button and the board's Spin and Roll buttons, as fractions of the window from its bottom left.
    private static readonly Vector2 s_startButton = new(0.5f, 1 - (960f / 1334));
    private static readonly Vector2 s_rollButton = new(0.5f, 274f / 1334);

    private readonly TemporaryFolder _folder = new();
    private readonly Random _random = new(1);
    private readonly List<TimeSpan> _windows = [];
    private readonly List<string> _faults = [];

    private RestartedPlay()
    {
    }

    /// <summary>Where a start is killed, in the order of the starts.</summary>
    private enum Moment
    {
        Boot,
        Title,
        Save,
        Play,
    }

    private string SavePath => _folder["prefs.json"];

    /// <summary>What the starts met.</summary>
    /// <param name="Starts">Starts, each killed but the last, which is asked to quit.</param>
    /// <param name="KilledBeforeTheWindow">Kills in the boot that came before the window showed.</param>
    /// <param name="KilledInASave">Kills that cut a save short, and left its draft behind.</param>
    /// <param name="MedianWindow">From the start of the process to its window showing, over the starts that waited.</param>
    /// <param name="SlowestWindow">The longest of these.</param>
    public readonly record struct Figures(
        int Starts, int KilledBeforeTheWindow, int KilledInASave, TimeSpan MedianWindow, TimeSpan SlowestWindow);

    /// <exception cref="TestFailedException">A start showed no window in time, or wrote to standard error.</exception>
    public static Figures Run(int restarts)
    {
        using var play = new RestartedPlay();
        play.StoreConsent();

        using var display = new ResettingDisplay();
        var (beforeWindow, inSave) = (0, 0);
        for (var start = 0; start < restarts; start++)
        {
            var moment = (Moment)(start % 4);
            var startedAt = Stopwatch.StartNew();
            using var game = play.Start(display);
            if (moment is Moment.Boot)
                beforeWindow += play.KillInTheBoot(game) ? 1 : 0;
            else if (play.ShowsWindow(game, start, startedAt))
                inSave += play.PlayAndKill(game, moment) ? 1 : 0;
            play.CheckEnd(game, start, clean: false);
        }

        var lastStartedAt = Stopwatch.StartNew();
        using (var last = play.Start(display))
        {
            var shown = play.ShowsWindow(last, restarts, lastStartedAt);
            if (shown)
                last.AskToQuit();
            play.CheckEnd(last, restarts, clean: shown);
        }

        if (play._faults is not [])
            throw new TestFailedException(string.Join(Environment.NewLine, play._faults));

        var windows = play._windows.Order().ToList();
        return new Figures(restarts + 1, beforeWindow, inSave, windows[windows.Count / 2], windows[^1]);
    }

    public void Dispose() => _folder.Dispose();

    private GameProcess Start(ResettingDisplay display) =>
        new(["--data-dir", _folder.Path], ("DISPLAY", display.Name));

    /// <summary>Gives the consent in simulated time, so that every start goes on from the title to the board.</summary>
    private void StoreConsent()
    {
        using var game = GameHarness.Start(host: new() { DataFolder = _folder.Path });
        game.StoreConsent();
    }

    /// <summary>Kills at a random moment up to a little after the window shows; true if that was before it showed.</summary>
    private bool KillInTheBoot(GameProcess game)
    {
        var usual = _windows.Count > 0 ? _windows.Order().ElementAt(_windows.Count / 2) : TimeSpan.FromSeconds(1);
        var delay = usual * 1.5 * _random.NextDouble();
        Thread.Sleep(delay);
        var shown = game.TryWaitForWindow(TimeSpan.Zero);
        game.Kill();
        return !shown;
    }

    private bool ShowsWindow(GameProcess game, int start, Stopwatch startedAt)
    {
        if (game.TryWaitForWindow(s_patience))
        {
            _windows.Add(startedAt.Elapsed);
            return true;
        }

        _faults.Add(game.HasExited
            ? $"Start {start} ended after {startedAt.Elapsed.TotalSeconds:0.0} s without a window."
            : $"Start {start} showed no window in {s_patience.TotalSeconds} s; its threads wait: {game.WaitingPlaces}.");
        return false;
    }

    /// <summary>Returns whether the kill cut a save short.</summary>
    private bool PlayAndKill(GameProcess game, Moment moment)
    {
        switch (moment)
        {
            case Moment.Title:
                Thread.Sleep(TimeSpan.FromSeconds(_random.NextDouble() * 3));
                break;
            case Moment.Save:
                // Start goes to the board, which saves the record that it loaded; the kill waits for that save's draft.
                KillMeanwhile(game, null, () => game.Click([s_startButton, s_rollButton]));
                return File.Exists(SavePath + ".tmp");
            default:
                var delay = TimeSpan.FromSeconds(_random.NextDouble() * 5);
                KillMeanwhile(game, delay, () => game.Click([s_startButton, s_rollButton]));
                break;
        }

        game.Kill();
        return false;
    }

    /// <summary>Kills after the delay, or once a save has begun if there is none; does the work until then.</summary>
    private void KillMeanwhile(GameProcess game, TimeSpan? delay, Action work)
    {
        var killer = new Thread(() =>
        {
            if (delay is { } wait)
                Thread.Sleep(wait);
            else
                SpinWait.SpinUntil(() => File.Exists(SavePath + ".tmp"), TimeSpan.FromSeconds(20));
            game.Kill();
        });
        killer.Start();
        while (killer.IsAlive)
        {
            if (!game.HasExited)
                work();
            Thread.Sleep(100);
        }
    }

    private void CheckEnd(GameProcess game, int start, bool clean)
    {
        if (!clean)
            game.Kill();
        var (exitCode, _, errors) = game.WaitForExit();
        if (errors.Length > 0)
            _faults.Add($"Start {start} wrote: {errors.TrimEnd()}");
        if (clean && exitCode != 0)
            _faults.Add($"The last start, asked to quit, ended with {exitCode}.");
    }
}
