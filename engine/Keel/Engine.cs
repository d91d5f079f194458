using Keel.Assets;
using Keel.Content;
using Keel.Core;
using Keel.Input;
using Keel.Loop;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;
using Keel.Runs;
using Keel.Timing;
using Keel.UI;

namespace Keel;

/// <summary>
/// The life of the one engine in a process. Every host does the same: it starts the engine on its platform, runs
/// frames with <see cref="RunFrame"/> and stops it.
/// </summary>
public static class Engine
{
    /// <summary>Raised when the engine stops, while every object is still alive.</summary>
    public static event Action? Quitting
    {
        add => EngineState.Current.Quitting += value;
        remove => EngineState.Current.Quitting -= value;
    }

    public static event Action<MemoryLevel>? MemoryLevelChanged
    {
        add => EngineState.Current.MemoryLevelChanged += value;
        remove => EngineState.Current.MemoryLevelChanged -= value;
    }

    public static bool IsRunning => EngineState.Current.Options is not null;

    public static EngineOptions Options =>
        EngineState.Current.Options ?? throw new InvalidOperationException("The engine is not running.");

    /// <summary>What the engine runs on: from <see cref="UsePlatform"/> or the start, until the engine stops.</summary>
    public static IPlatform Platform => EngineState.Current.Platform
        ?? throw new InvalidOperationException("The engine is on no platform until a host starts it.");

    public static CodeCatalog Code => CodeCatalog.Of(Options.RootAssembly);

    public static bool IsPaused => EngineState.Current.IsPaused;

    public static bool HasFocus => EngineState.Current.HasFocus;

    /// <summary>Tells the host to stop the engine after this frame.</summary>
    public static bool IsQuitRequested => EngineState.Current.IsQuitRequested;

    /// <summary>
    /// Puts the coming run on the platform before it starts, for a host that reaches preferences or the system first.
    /// <see cref="Start(IPlatform, EngineOptions)"/> does this itself.
    /// </summary>
    public static void UsePlatform(IPlatform platform) => EngineState.Current.Use(platform);

    /// <summary>
    /// Begins, on pool threads, the part of the start that needs no platform, so that it goes on while the host opens
    /// its window. Only a host that has such work of its own to do gains by it.
    /// </summary>
    public static void Prepare(EngineOptions options) => CodeCatalog.Prepare(options.RootAssembly);

    /// <summary>Starts the engine on the platform and loads the first scene. No frame has run when it returns.</summary>
    public static void Start(IPlatform platform, EngineOptions options)
    {
        if (IsRunning)
            throw new InvalidOperationException("The engine is already running.");

        var state = EngineState.Current;
        state.Use(platform);
        state.Options = options;
        EngineRun.Current.Start(new PlatformParts(platform), options);
        SpriteAtlas.Current.HoldsForPictures = options.HoldsForPictures;
        StartMarks.Pass("modules started");
        Code.RunHooks(HookMoment.EngineStart);
        StartMarks.Pass("start hooks run");
        Code.RunHooks(HookMoment.BeforeFirstScene);
        StartMarks.Pass("before-scene hooks run");
        if (options.FirstScene is { } scene)
            SceneLoader.Load(scene);

        // The first frame starts the scene's services before it draws; its pictures are rasterised meanwhile, and the
        // frames before it draws wait for none of them. Whatever the first frame shown draws, it draws for the first
        // time, so the device is warmed and the frame rehearsed unshown before it, as after any hold.
        ImagePreparation.PrepareShownImages();
        SpriteAtlas.HoldUntilPainted(rehearses: true);
        ContentModule.Current.ReadAhead = null;
        StartMarks.Pass("first scene loaded");
        Code.RunHooks(HookMoment.AfterFirstScene);
        StartMarks.Pass("engine started");
    }

    /// <summary>
    /// Takes the platform's input, then runs a frame <paramref name="elapsedSeconds"/> after the last and presents it.
    /// If that input paused the engine or asked it to quit, no frame runs, as on a phone, and it returns false.
    /// </summary>
    public static bool RunFrame(double elapsedSeconds)
    {
        var state = EngineState.Current;
        var (wasPaused, wasQuitting) = (state.IsPaused, state.IsQuitRequested);
        PumpInput();
        if ((state.IsPaused && !wasPaused) || (state.IsQuitRequested && !wasQuitting))
            return false;

        Tick(elapsedSeconds);

        // A held screen keeps showing the frame presented last.
        if (Screen.EndFrame())
        {
            state.Platform?.Present();
            StartMarks.Pass(StartMarks.FramePresented);
        }

        return true;
    }

    /// <summary>Takes the platform's input for the coming frame: for a host that waits while paused.</summary>
    public static void PumpInput() => InputModule.Current.Pump();

    public static void RequestQuit() => EngineState.Current.IsQuitRequested = true;

    /// <summary>
    /// Why the run ends, when it ends for a fault that it could not go on past (see <see cref="QuitForFault"/>); null
    /// while it goes on, or when it ends as asked. The host reads it once the last frame is over, before it stops the
    /// engine.
    /// </summary>
    public static Exception? Fault => EngineState.Current.Fault;

    /// <summary>
    /// Tells the host to stop the engine after this frame, since the player's action cannot complete past this
    /// fault: content that the way on needs and that cannot be read, say. The host ends the run in order, as on any
    /// quit, and tells the player what the fault says. Of several, the first is the one told. The caller goes on
    /// without it rather than throw it on, which would have it logged before the host's line.
    /// </summary>
    public static void QuitForFault(Exception fault)
    {
        ArgumentNullException.ThrowIfNull(fault);
        var state = EngineState.Current;
        state.Fault ??= fault;
        state.IsQuitRequested = true;
    }

    /// <summary>Gives the quit notice, destroys every object and leaves the process ready for another start.</summary>
    public static void Stop()
    {
        if (!IsRunning)
            return;

        foreach (var listener in Delegate.EnumerateInvocationList(EngineState.Current.Quitting))
            Log.Catching(listener);
        Scene.DestroyEverything();

        // What the run imported goes with it. Assets get callbacks too, and whatever those leave behind goes with the
        // run's modules.
        AssetModule.Current.Cache.DestroyAll();
        EngineObject.DestroyPending();
        EngineRun.Current.End();
    }

    public static void SetPaused(bool paused)
    {
        var state = EngineState.Current;
        if (paused == state.IsPaused)
            return;

        state.IsPaused = paused;
        if (paused)
            InputQueue.CancelTouch();
        state.Platform?.Sound?.SetPaused(paused);
        NotifyBehaviours(behaviour => behaviour.NotifyPause(paused));
    }

    public static void SetFocus(bool focused)
    {
        var state = EngineState.Current;
        if (focused == state.HasFocus)
            return;

        state.HasFocus = focused;
        NotifyBehaviours(behaviour => behaviour.NotifyFocus(focused));
    }

    public static void RaiseMemoryLevel(MemoryLevel level)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(EngineState.Current.MemoryLevelChanged))
            Log.Catching(listener, level);
    }

    /// <summary>Runs the frame loop once, <paramref name="elapsedSeconds"/> after the last, without input or present.</summary>
    private static void Tick(double elapsedSeconds)
    {
        Clock.BeginFrame(elapsedSeconds);
        FrameLoop.RunFrame();
    }

    private static void NotifyBehaviours(Action<Behaviour> notify)
    {
        foreach (var behaviour in Scene.FindComponents<Behaviour>())
        {
            if (behaviour.IsActiveAndEnabled)
                Log.Catching(notify, behaviour);
        }
    }
}
