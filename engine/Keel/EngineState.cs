using Keel.Core;
using Keel.Platform;
using Keel.Runs;

namespace Keel;

/// <summary>The engine's own state in one run: its options, pause, focus and quit, its events and its platform.</summary>
internal sealed class EngineState : EngineModule<EngineState>
{
    private PlatformModule? _screen;

    public EngineOptions? Options { get; set; }

    public IPlatform? Platform { get; private set; }

    public bool IsPaused { get; set; }

    public bool HasFocus { get; set; } = true;

    public bool IsQuitRequested { get; set; }

    public Exception? Fault { get; set; }

    public Action? Quitting { get; set; }

    public Action<MemoryLevel>? MemoryLevelChanged { get; set; }

    // Started first and so stopped last, so that the platform is let go once every other module is done with it.
    public override int StartOrder => -2000;

    /// <summary>
    /// Puts the run on the platform. What a host reaches before the start, the machine's system, data folder and
    /// screen, is handed over here; every module takes the rest of its part as it starts. Called again, even with the
    /// same platform, it takes the parts afresh.
    /// </summary>
    public void Use(IPlatform platform)
    {
        if (Options is not null)
            throw new InvalidOperationException("The engine is running on its platform already.");

        LetGo();
        (Platform, _screen) = (platform, PlatformModule.Current);
        (_screen.System, _screen.DataFolder) = (platform.System, platform.DataFolder);
        (_screen.WindowSize, _screen.SafeArea) = (platform.WindowSize, platform.SafeArea);
        platform.WindowSizeChanged += FollowWindow;
    }

    public override void OnStop() => LetGo();

    private void LetGo()
    {
        if (Platform is not null)
            Platform.WindowSizeChanged -= FollowWindow;
        (Platform, _screen) = (null, null);
    }

    private void FollowWindow()
    {
        if (_screen is not null && Platform is not null)
            _screen.WindowSize = Platform.WindowSize;
    }
}
