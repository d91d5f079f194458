using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Keel.Content;
using Keel.Platform;
using Keel.Rendering;
using SDL;

namespace Keel.Desktop;

/// <summary>Runs the engine in a window, in real time, until the window is closed.</summary>
public static class DesktopHost
{
    private static readonly TimeSpan s_pausedPollInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Returns the exit code: 1, if the program cannot start or cannot go on, once the player has been told why (see
    /// <see cref="StartupRefusal"/>).
    /// </summary>
    public static int Run(DesktopOptions options) => Run(options, Notices.ForPlayer());

    /// <param name="options">What the program asks for.</param>
    /// <param name="notices">Where the player is told why the program ends, if it ends for a reason.</param>
    internal static int Run(DesktopOptions options, Notices notices)
    {
        StartMarks.Pass("host entered");

        // Before SDL starts any of its parts, the box's included, each of which would start the bus library.
        SessionBus.KeepFromLaunching();
        Engine.Prepare(options.Engine);
        return RunUntilQuit(options, notices);
    }

    /// <summary>
    /// 0 once the window has been closed; 1 once the player has been told why the program cannot start, or why the
    /// running program cannot go on.
    /// </summary>
    private static int RunUntilQuit(DesktopOptions options, Notices notices)
    {
        using var signals = ProcessSignals.Answer();
        var isRunning = false;
        (string Title, string Words, Exception? Account) ending;
        try
        {
            using var prepared = HostPreparation.Make(
                options.Engine, options.DataFolder, dataFolderChoice: options.DataFolderChoice);
            var (dataFolder, sources) = (prepared.DataFolder, prepared.ContentSources);

            // Ended on every way out, and kept only by a run that stopped in order, while the folder is still held.
            using var compiledMethods = CompiledMethodsList.Start(dataFolder.FullPath);

            // Before any picture is drawn on a pool thread, the icon's first, where a library that cannot be loaded
            // would fail each of them in turn.
            DrawingLibraries.Load();
            if (options.Engine.FirstScene is { } scene)
                SceneLoader.ReadAhead(sources, scene);
            var icon = options.Icon is { } file ? new WindowIcon(sources, file) : null;
            StartMarks.Pass("data folder claimed");
            var window = DesktopWindow.Open();
            StartMarks.Pass("window opened");
            using var platform = new DesktopPlatform(window, SoundDevice.Open(), dataFolder, sources);
            StartMarks.Pass("sound opened");

            Engine.Start(platform, options.Engine);
            Log.Catching(() => icon?.ApplyTo(platform.Window.Window));
            StartMarks.Pass("icon set");
            isRunning = true;
            var fault = RunFrames(platform.Window.Window);
            Engine.Stop();
            compiledMethods?.Keep();
            if (fault is null)
                return 0;

            // While the window still shows the last frame: the run has ended in order, and what it saved is on disk.
            return Tell(signals, notices, (RunFault.Title, RunFault.Describe(fault), null));
        }
        catch (Exception error) when (error is StartupException or ContentException)
        {
            // Such a fault after the first frame comes as the run ends, and the program did run.
            ending = isRunning
                ? (RunFault.Title, RunFault.Describe(error), null)
                : (StartupRefusal.Title, StartupRefusal.Describe(error), null);
        }
        catch (Exception error) when (!isRunning && LibraryRefusal.Describe(error) is { } words)
        {
            // The machine's doing, not the program's, which the account of where the program stood would not help.
            ending = (StartupRefusal.Title, words, null);
        }
        catch (Exception error)
        {
            // A fault of the program's own, before its first frame or after it, as when the engine's stop fails: the
            // player is told as of any other refusal, or of a run that cannot go on, and the whole account follows for
            // whoever looks into it.
            ending = isRunning
                ? (RunFault.Title, RunFault.Describe(error), error)
                : (StartupRefusal.Title, StartupRefusal.OwnFault(error), error);
        }

        return Tell(signals, notices, ending);
    }

    /// <summary>
    /// Tells the player why the program ends. With the reason told, a signal that asks the process to end meanwhile, as
    /// while the window of words is left open, ends it at once with the same status.
    /// </summary>
    private static int Tell(
        ProcessSignals answered, Notices notices, (string Title, string Words, Exception? Account) ending)
    {
        using var signals = ProcessSignals.EndWith(Notices.ExitCode);
        answered.Dispose();
        return notices.Tell(ending.Title, ending.Words, ending.Account);
    }

    /// <summary>
    /// Runs frames until the engine is asked to quit, and returns the fault that it quit for, if any: the one that the
    /// game named (<see cref="Engine.QuitForFault"/>), or one that left a frame and that the player can be told of.
    /// </summary>
    private static Exception? RunFrames(Window window)
    {
        try
        {
            RunFramesUntilQuit(window);
        }
        catch (Exception error) when (error is StartupException or ContentException)
        {
            return error;
        }

        return Engine.Fault;
    }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The desktop's frame clock, which hands the engine real time.")]
    private static void RunFramesUntilQuit(Window window)
    {
        var pacer = new FramePacer();
        var time = Stopwatch.StartNew();
        var lastFrame = TimeSpan.Zero;
        window.SyncToDisplay();

        while (!Engine.IsQuitRequested)
        {
            var now = time.Elapsed;
            if (Engine.RunFrame((now - lastFrame).TotalSeconds))
            {
                lastFrame = now;
                SDL3.SDL_DelayNS((ulong)pacer.RestAfterFrame(time.Elapsed, Screen.TargetFrameRate).TotalNanoseconds);
            }
            else if (Engine.IsPaused)
            {
                time.Stop();
                WaitWhilePaused();
                time.Start();
            }
        }
    }

    /// <summary>As on a phone, a paused program gets no frames at all, and game time stands still.</summary>
    private static void WaitWhilePaused()
    {
        while (Engine.IsPaused && !Engine.IsQuitRequested)
        {
            EventPump.Wait(s_pausedPollInterval);
            Engine.PumpInput();
        }
    }
}
