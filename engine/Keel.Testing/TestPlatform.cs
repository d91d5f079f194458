using System.Runtime.InteropServices;
using Keel.Audio;
using Keel.Content;
using Keel.Input;
using Keel.Platform;
using Keel.Rendering;

namespace Keel.Testing;

/// <summary>
/// What a <see cref="TestHost"/> runs the engine on: headless, or with a real window for the length of one run; with
/// scripted input, a fake system and, if asked for, a record of the sound.
/// </summary>
internal sealed class TestPlatform(FakeSystem system, DataFolder dataFolder, IReadOnlyList<IContentSource> sources)
    : IPlatform, IInputSource
{
    private IGraphicsDevice _device = new HeadlessDevice();
    private bool _isScreenshotWanted;
    private Screenshot? _screenshot;

    public event Action? WindowSizeChanged;

    public IPlatformWindow? Window { get; private set; }

    /// <summary>Lets the window's own events through, after the scripts'.</summary>
    public bool HasRealInput { get; set; }

    public ScriptedInput Scripts { get; } = new();

    public CapturedSound? CapturedSound { get; set; }

    /// <summary>The length of the frame that runs next, for the record of its sound.</summary>
    public double FrameSeconds { get; set; }

    /// <summary>How many frames have been presented to the window, or would have been where there is none.</summary>
    public int PresentedFrames { get; private set; }

    public IGraphicsDevice Device => _device;

    /// <summary>The window's, for a test that measures the process as the game leaves it.</summary>
    public IProcessMemory? Memory => Window?.Memory;

    public ISoundOutput? Sound => CapturedSound;

    public IInputSource Input => this;

    public IHostSystem System => system;

    public DataFolder DataFolder => dataFolder;

    public IReadOnlyList<IContentSource> ContentSources => sources;

    public Vector2Int? WindowSize => Window?.PixelSize;

    public Rect? SafeArea { get; set; }

    /// <summary>Makes ready for a run, with its own device and, if it has a size, its own window.</summary>
    public void BeginRun(Vector2Int? windowSize)
    {
        if (windowSize is { } size)
        {
            Window = WindowFactory.Open(size);
            Window.Resized += RaiseWindowSizeChanged;
        }

        _device = Window?.Device ?? new HeadlessDevice();
    }

    public void EndRun()
    {
        if (Window is not null)
            Window.Resized -= RaiseWindowSizeChanged;
        Window?.Dispose();
        Window = null;
    }

    public void Pump(InputSink input)
    {
        Scripts.Pump(input);
        if (HasRealInput)
            Window?.Input.Pump(input);
    }

    /// <summary>Has the next present read the frame before it is shown.</summary>
    public void WantScreenshot() => (_isScreenshotWanted, _screenshot) = (true, null);

    /// <summary>What the last present read, once <see cref="WantScreenshot"/> has asked for it.</summary>
    public Screenshot? TakeScreenshot() => _screenshot;

    public void Present()
    {
        PresentedFrames++;
        CapturedSound?.Take(FrameSeconds);
        if (_isScreenshotWanted)
            (_screenshot, _isScreenshotWanted) = (ReadScreen(), false);
        Window?.Present();
    }

    private Screenshot ReadScreen()
    {
        var (width, height) = Screen.WindowSize;
        var pixels = new Color32[width * height];
        var window = new Surface(null, new PixelRect(0, 0, width, height));
        _device.ReadPixels(window, MemoryMarshal.AsBytes(pixels.AsSpan()));

        // A window shows no transparency, whatever blending has left in its alpha channel.
        foreach (ref var pixel in pixels.AsSpan())
            pixel.A = byte.MaxValue;
        return new Screenshot(new Vector2Int(width, height), pixels);
    }

    private void RaiseWindowSizeChanged() => WindowSizeChanged?.Invoke();
}
