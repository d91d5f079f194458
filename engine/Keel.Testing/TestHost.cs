using System.Reflection;
using System.Runtime.CompilerServices;
using Keel.Content;
using Keel.Core;
using Keel.Tasks;
using Tests.Common;

namespace Keel.Testing;

/// <summary>
/// Runs the engine for one test, on a stepped clock and a temporary data folder, headless or in a real window.
/// Disposing it stops the engine, waits for the work handed to other threads, and fails the test if an error was logged
/// that it did not expect.
/// </summary>
public sealed class TestHost : IDisposable
{
    private const double DefaultTimeLimit = 60;

    private readonly TestHostOptions _options;
    private readonly Assembly _rootAssembly;
    private readonly TemporaryFolder _content = new();
    private readonly TemporaryFolder _data = new();
    private readonly CapturedSound _sound = new();
    private IDisposable? _displayClaim;
    private HostPreparation? _prepared;
    private TestPlatform? _platform;
    private bool _isDisposed;

    private TestHost(TestHostOptions options, Assembly rootAssembly)
    {
        (_options, _rootAssembly) = (options, rootAssembly);
        Pointer = new PointerScript(this);
        Keys = new KeyScript(this);
    }

    /// <summary>Raised after each stepped frame, once the window shows it.</summary>
    public event Action? FrameEnded;

    public ManualClock Clock { get; } = new();

    public CapturedLog Log { get; } = new();

    public FakeSystem System { get; } = new();

    public PointerScript Pointer { get; }

    public KeyScript Keys { get; }

    /// <summary>The mix of all frames so far, if <see cref="TestHostOptions.CaptureSound"/> is set.</summary>
    public List<float> Sound => _sound.Samples;

    /// <summary>How many frames have been presented since the start; a held screen presents none.</summary>
    public int PresentedFrames => Platform.PresentedFrames;

    internal ScriptedInput Scripts => Platform.Scripts;

    private TestPlatform Platform => _platform ?? throw new InvalidOperationException("This host has not started.");

    private IPlatformWindow Window => Platform.Window ?? throw new InvalidOperationException("This host has no window.");

    /// <summary>Starts the engine. No frame has run when it returns.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static TestHost Start(TestHostOptions? options = null)
    {
        if (Engine.IsRunning)
            throw new InvalidOperationException("The engine is still running: an earlier host was not disposed.");

        options ??= new TestHostOptions();
        var host = new TestHost(options, options.RootAssembly ?? Assembly.GetCallingAssembly());
        try
        {
            host.Prepare();
            host.StartEngine();
            return host;
        }
        catch
        {
            host.Log.TakeUnexpected();
            host.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs frames as they come, without waiting for work on other threads: for a test that looks at the frames that
    /// such work is late for, or that holds it on purpose.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            Stall(_options.FrameTime);
    }

    /// <summary>Steps as many frames as it takes for this much time to pass.</summary>
    public void StepSeconds(double seconds) => Step(FramesIn(seconds));

    /// <summary>Runs one frame that comes the given time after the last.</summary>
    public void Stall(double seconds)
    {
        RunFrame(seconds);
        FrameEnded?.Invoke();
    }

    /// <summary>
    /// Steps until the condition holds, and fails the test if that takes too many simulated seconds. Before each frame
    /// it waits for the work handed to other threads to come back, so that the time stepped is the game's whatever the
    /// machine's threads do meanwhile.
    /// </summary>
    public void StepUntil(
        Func<bool> condition,
        double timeLimit = DefaultTimeLimit,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        for (var framesLeft = FramesIn(timeLimit); !condition(); framesLeft--)
        {
            if (framesLeft == 0)
                throw new TestFailedException($"Waited {timeLimit} s in vain for {description}{Log.TakeUnexpected()}");
            StepOnceWorkIsBack();
        }
    }

    /// <summary>Steps until the task ends, as <see cref="StepUntil"/> does, and throws what it threw.</summary>
    public void Run(FrameTask task, double timeLimit = DefaultTimeLimit)
    {
        StepUntil(() => task.IsCompleted, timeLimit);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Run(FrameTask, double)"/>
    public T Run<T>(FrameTask<T> task, double timeLimit = DefaultTimeLimit)
    {
        StepUntil(() => task.IsCompleted, timeLimit);
        return task.GetAwaiter().GetResult();
    }

    public void SetFocus(bool focused) => Engine.SetFocus(focused);

    public void SetPaused(bool paused) => Engine.SetPaused(paused);

    /// <summary>Adds a content file for this test alone, and returns its full path.</summary>
    public string WriteContent(string file, string text)
    {
        _content.Write(file, text);
        return _content[file];
    }

    /// <summary>
    /// Stops the engine, waits for its work on other threads, and starts it again on the same data folder, after some
    /// time away.
    /// </summary>
    public void Restart(TimeSpan timeAway = default)
    {
        StopEngine();
        Clock.Advance(timeAway);
        StartEngine();
    }

    /// <summary>Steps a frame and returns what it drew.</summary>
    public Screenshot TakeScreenshot()
    {
        _ = Window;
        Platform.WantScreenshot();
        RunFrame(_options.FrameTime);
        return Platform.TakeScreenshot() ?? throw new TestFailedException("Nothing was presented: the engine was paused, or the screen held.");
    }

    public void ResizeWindow(Vector2Int size)
    {
        Window.Resize(size);

        // The driver hands out a frame buffer of the new size only with the next swap.
        Window.Present();
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;
        using (Log)
        using (_content)
        using (_data)
        using (_prepared)
        using (_displayClaim)
        {
            StopEngine();
        }
    }

    private void Prepare()
    {
        _prepared = HostPreparation.Make(
            new EngineOptions { RootAssembly = _rootAssembly },
            _options.DataFolder ?? _data.Path,
            [new FolderSource(_content.Path), .. _options.ContentSources]);
        _displayClaim = _options.Window is null ? null : TestDisplay.Claim();
        foreach (var (file, text) in _options.Content)
            WriteContent(file, text);

        _platform = new TestPlatform(System, _prepared.DataFolder, _prepared.ContentSources)
        {
            HasRealInput = _options.RealInput,
            CapturedSound = _options.CaptureSound ? _sound : null,
            SafeArea = _options.SafeArea,
        };
        Engine.UsePlatform(_platform);
        _options.Prepare?.Invoke(this);
    }

    private void StartEngine()
    {
        Platform.BeginRun(_options.Window);
        var engine = new EngineOptions
        {
            RootAssembly = _rootAssembly,
            FirstScene = _options.Scene,
            Time = Clock,
            HoldsForPictures = _options.HoldsForPictures,
        };
        if (_options.StreamingAssetsFolder is { } streamingAssets)
            engine = engine with { StreamingAssetsFolder = streamingAssets };
        Engine.Start(Platform, engine);
    }

    /// <summary>
    /// Stops the engine and waits for the work that it handed to other threads: work left away would go on into the
    /// next run, post to its loop, log into its test and hold up its first wait.
    /// </summary>
    private void StopEngine()
    {
        Engine.Stop();
        _platform?.EndRun();
        WaitForWorkAway(", as the engine stopped,");
    }

    /// <summary>The shared routine of every host, on a clock that the test steps.</summary>
    private void RunFrame(double seconds)
    {
        Clock.Advance(TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond)));
        Platform.FrameSeconds = seconds;
        Engine.RunFrame(seconds);
    }

    private void StepOnceWorkIsBack()
    {
        WaitForWorkAway("");
        Step();
    }

    private void WaitForWorkAway(string when)
    {
        if (OffThread.WaitUntilBack(_options.WorkTimeLimit) is { Length: > 0 } away)
        {
            throw new TestFailedException(
                $"Waited {_options.WorkTimeLimit.TotalSeconds} s of real time in vain{when} for the work handed to other "
                + $"threads: {away}{Log.TakeUnexpected()}");
        }
    }

    private int FramesIn(double seconds) => (int)Math.Ceiling(seconds / _options.FrameTime - 1e-4);
}
