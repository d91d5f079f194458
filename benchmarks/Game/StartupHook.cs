using Keel;
using Keel.Loop;
using Keel.Objects;
using Scenes.InGame;

/// <summary>
/// Loaded into the game's own process by the runtime, which asks for this name outside any namespace. It reports when
/// a frame of the running game has been shown, and the next is about to read input.
/// </summary>
internal static class StartupHook
{
    public const string Report = "ready";

    public static void Initialize() => FrameLoop.Install(FrameLoop.Current with { Run = ReportWhenReady });

    private static void ReportWhenReady()
    {
        if (Scene.FindComponent<Main>()?.State is null)
            return;

        Console.WriteLine(Report);
        Engine.RequestQuit();
    }
}
