using System.Globalization;
using System.Reflection;
using Keel;
using Keel.Animation;
using Keel.Loop;
using Keel.Objects;
using Keel.UI;
using Pebble;
using Pebble.UI;

/// <summary>
/// Loaded into the game's own process by the runtime, which asks for this name outside any namespace. It reports the
/// milestones of the start as they pass, the first frame presented with something drawn in it, the frame in which the
/// splash is first shown and the waits that the boot keeps, and then the one in which the title takes input, or a
/// consent dialog stands waiting, and quits.
/// </summary>
internal static class StartupHook
{
    public const string Splash = "splash";
    public const string Title = "title";
    public const string Consent = "consent";
    public const string Drawn = "drawn";

    /// <summary>Starts a line that names a milestone.</summary>
    public const string Mark = "mark ";

    /// <summary>Starts the line that gives the seconds of the boot's own waits: its pauses and the splash's clips.</summary>
    public const string Waits = "waits ";

    private static bool s_splashSeen;
    private static bool s_splashShown;
    private static bool s_splashHidden;
    private static bool s_drawn;
    private static int s_frames;

    public static void Initialize()
    {
        Console.WriteLine(Mark + "runtime started");
        StartMarks.Passed += Report;
        FrameLoop.Install(FrameLoop.Current with { Run = ReportWhenReady });
    }

    private static void Report(string milestone)
    {
        if (milestone != StartMarks.FramePresented)
        {
            Console.WriteLine(Mark + milestone);
            return;
        }

        if (++s_frames <= 3)
            Console.WriteLine(Mark + "frame " + s_frames.ToString(CultureInfo.InvariantCulture) + " presented");
        if (!s_drawn && HasSomethingDrawn())
        {
            s_drawn = true;
            Console.WriteLine(Drawn);
        }
    }

    /// <summary>Whether a picture or a text stands in a canvas that is on, with some colour to show.</summary>
    private static bool HasSomethingDrawn() => Scene.FindComponents<Graphic>().Any(graphic =>
        graphic is { IsActiveAndEnabled: true, Color.A: > 0 }
        && (graphic.MainTexture is not null || graphic is not Image)
        && graphic.Canvas is { IsActiveAndEnabled: true });

    private static void ReportWhenReady()
    {
        var splash = Scene.FindComponent<PbStandardSplashDialog>();
        if (!s_splashSeen && splash is { SceneObject.ActiveInHierarchy: true })
        {
            s_splashSeen = true;
            Console.WriteLine(Splash);
            Console.WriteLine(Waits + BootWaits(splash).TotalSeconds.ToString(CultureInfo.InvariantCulture));
        }

        if (s_splashSeen && !s_splashShown && splash is { IsIdle: true })
        {
            s_splashShown = true;
            Console.WriteLine(Mark + "splash shown");
        }

        if (s_splashSeen && !s_splashHidden && splash is { IsHidden: true })
        {
            s_splashHidden = true;
            Console.WriteLine(Mark + "splash hidden");
        }

        if (!s_splashSeen || PbUI.UISystem is not { TouchGuard.IsGuarded: false })
            return;

        if (Scene.FindComponent<PbStandardTitleScreen>() is { SceneObject.ActiveInHierarchy: true } title
            && title.GetComponent<CanvasGroup>() is { BlocksRaycasts: true })
            Quit(Title);
        else if (Scene.FindComponent<PbStandardBirthdayDialogBase>() is { IsIdle: true, SceneObject.ActiveInHierarchy: true })
            Quit(Consent);
    }

    /// <summary>The boot's pauses before and after the splash, and the lengths of the splash's clips, which it waits out.</summary>
    private static TimeSpan BootWaits(PbStandardSplashDialog splash) =>
        PbBootScene.DelayBeforeSplash + PbBootScene.DelayAfterSplash
        + TimeSpan.FromSeconds(ClipLength(splash, "GetShowClip") + ClipLength(splash, "GetHideClip"));

    /// <summary>The length of the clip that the window plays, which it waits out; 0 if it plays none.</summary>
    private static float ClipLength(PbProtoWindow window, string getter)
    {
        var method = typeof(PbProtoWindow).GetMethod(getter, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new MissingMethodException(nameof(PbProtoWindow), getter);
        return method.Invoke(window, null) is AnimationClip clip ? clip.Length : 0;
    }

    private static void Quit(string report)
    {
        StartMarks.Passed -= Report;
        Console.WriteLine(report);
        Engine.RequestQuit();
    }
}
