using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Keel.Content;
using Keel.Platform;
using SDL;

namespace Keel.Desktop;

/// <summary>Runs the engine in a window, in real time, until the window is closed.</summary>
public static class DesktopHost
{
    private static readonly TimeSpan s_pausedPollInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Returns the exit code: 1, if the program cannot start, once the player has been told why (see
    /// <see cref="StartupRefusal"/>).
    /// </summary>
    public static int Run(DesktopOptions options)
    {
        StartMarks.Pass("host entered");
        Engine.Prepare(options.Engine);

        // Told once the signals have their usual effect again, so that a refusal's window left open still lets the
        // process be ended as any other.
        return RunUntilQuit(options) is { } refusal ? StartupRefusal.Tell(refusal) : 0;
    }

    /// <summary>Null once the window has been closed; the reason, in one line, if the program cannot start.</summary>
    private static string? RunUntilQuit(DesktopOptions options)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        var isRunning = false;
        try
        {
            using var prepared = HostPreparation.Make(options.Engine, options.DataFolder);
            var (dataFolder, sources) = (prepared.DataFolder, prepared.ContentSources);
            var compiledMethods = CompiledMethodsList.Start(dataFolder.FullPath);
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
            RunFrames(platform.Window.Window);
            Engine.Stop();
            compiledMethods?.Keep();
            return null;
        }
        catch (Exception error) when (error is StartupException or ContentException)
        {
            return error.Message;
        }
        catch (Exception error) when (!isRunning)
        {
            // A fault of the program's own, which ends it before its first frame all the same: the whole account goes
            // to standard error for whoever looks into it, and the player is told as of any other refusal.
            Console.Error.WriteLine(error);
            return $"A fault of the program's own stopped it: {error.Message} ({error.GetType().Name})";
        }
    }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The desktop's frame clock, which hands the engine real time.")]
    private static void RunFrames(Window window)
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

    // The first signal asks for an orderly end; a second one gets its usual effect.
    private static void QuitOnSignal(PosixSignalContext signal)
    {
        signal.Cancel = !Engine.IsQuitRequested;
        Engine.RequestQuit();
    }
}
