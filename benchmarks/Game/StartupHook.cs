using Keel;
using Keel.Loop;
using Keel.Objects;
using Keel.UI;
using Pebble.UI;

/// <summary>
/// Loaded into the game's own process by the runtime, which asks for this name outside any namespace. It reports the
/// frame in which the splash is first shown, and then the one in which the title takes input, or a consent dialog
/// stands waiting, and quits.
/// </summary>
internal static class StartupHook
{
    public const string Splash = "splash";
    public const string Title = "title";
    public const string Consent = "consent";

    private static bool s_splashSeen;

    public static void Initialize() => FrameLoop.Install(FrameLoop.Current with { Run = ReportWhenReady });

    private static void ReportWhenReady()
    {
        if (!s_splashSeen && Scene.FindComponent<PbStandardSplashDialog>() is { SceneObject.ActiveInHierarchy: true })
        {
            s_splashSeen = true;
            Console.WriteLine(Splash);
        }

        if (!s_splashSeen || PbUI.UISystem is not { TouchGuard.IsGuarded: false })
            return;

        if (Scene.FindComponent<PbStandardTitleScreen>() is { SceneObject.ActiveInHierarchy: true } title
            && title.GetComponent<CanvasGroup>() is { BlocksRaycasts: true })
            Quit(Title);
        else if (Scene.FindComponent<PbStandardBirthdayDialogBase>() is { IsIdle: true, SceneObject.ActiveInHierarchy: true })
            Quit(Consent);
    }

    private static void Quit(string report)
    {
        Console.WriteLine(report);
        Engine.RequestQuit();
    }
}
