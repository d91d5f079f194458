using Keel.Assets;
using Keel.Content;
using Keel.Input;
using Keel.Loop;
using Keel.Objects;
using Keel.Runs;
using Keel.Timing;

namespace Keel;

/// <summary>The life of the one engine in a process. A host starts it, ticks it once a frame and stops it.</summary>
public static class Engine
{
    private static EngineOptions? s_options;

    /// <summary>Raised when the engine stops, while every object is still alive.</summary>
    public static event Action? Quitting;

    public static event Action<MemoryLevel>? MemoryLevelChanged;

    public static bool IsRunning => s_options is not null;

    public static EngineOptions Options =>
        s_options ?? throw new InvalidOperationException("The engine is not running.");

    public static CodeCatalog Code => CodeCatalog.Of(Options.RootAssembly);

    public static bool IsPaused { get; private set; }

    public static bool HasFocus { get; private set; } = true;

    /// <summary>Tells the host to stop the engine after this frame.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>How often the engine has stopped, by which work can tell that it belongs to an earlier run.</summary>
    internal static int EndedRuns { get; private set; }

    public static void Start(EngineOptions options)
    {
        if (IsRunning)
            throw new InvalidOperationException("The engine is already running.");

        s_options = options;
        EngineRun.Current.Start(options);
        Code.RunHooks(HookMoment.EngineStart);
        Code.RunHooks(HookMoment.BeforeFirstScene);
        if (options.FirstScene is { } scene)
            SceneLoader.Load(scene);
        Code.RunHooks(HookMoment.AfterFirstScene);
    }

    /// <summary>Runs one frame, <paramref name="elapsedSeconds"/> after the last.</summary>
    public static void Tick(double elapsedSeconds)
    {
        Clock.BeginFrame(elapsedSeconds);
        FrameLoop.RunFrame();
    }

    public static void RequestQuit() => IsQuitRequested = true;

    /// <summary>Gives the quit notice, destroys every object and leaves the process ready for another start.</summary>
    public static void Stop()
    {
        if (!IsRunning)
            return;

        foreach (var listener in Delegate.EnumerateInvocationList(Quitting))
            Log.Catching(listener);
        Scene.DestroyEverything();

        // Assets get callbacks too, and whatever those leave behind must be there for the hooks to clear.
        AssetModule.Current.Cache.ForgetAll();
        EngineObject.DestroyPending();
        Code.RunHooks(HookMoment.Reset);
        EngineRun.Current.End();
        EndedRuns++;

        s_options = null;
        (Quitting, MemoryLevelChanged) = (null, null);
        (IsPaused, HasFocus, IsQuitRequested) = (false, true, false);
    }

    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        if (paused)
            InputQueue.CancelTouch();
        NotifyBehaviours(behaviour => behaviour.NotifyPause(paused));
    }

    public static void SetFocus(bool focused)
    {
        if (focused == HasFocus)
            return;

        HasFocus = focused;
        NotifyBehaviours(behaviour => behaviour.NotifyFocus(focused));
    }

    public static void RaiseMemoryLevel(MemoryLevel level)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(MemoryLevelChanged))
            Log.Catching(listener, level);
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
