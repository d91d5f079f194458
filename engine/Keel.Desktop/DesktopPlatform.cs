/*
 * Joins an already opened window, an optional sound device, a data folder and content sources into
 * one IPlatform, passing drawing, input, memory and size through to the window.
 */
using Keel.Audio;
using Keel.Content;
using Keel.Input;
using Keel.Platform;
using Keel.Rendering;

namespace Keel.Desktop;

/// <summary>A desktop computer: one window drawn with OpenGL, the default sound output, and SDL's services.</summary>
internal sealed class DesktopPlatform(
    DesktopWindow window, SoundDevice? sound, DataFolder dataFolder, IReadOnlyList<IContentSource> contentSources)
    : IPlatform, IDisposable
{
    /// <summary>
    /// Handlers attach directly to the window's event, which is raised after its graphics device
    /// has taken in the new size.
    /// </summary>
    public event Action? WindowSizeChanged
    {
        add => Window.Resized += value;
        remove => Window.Resized -= value;
    }

    public DesktopWindow Window { get; } = window;

    public IGraphicsDevice Device => Window.Device;

    public IProcessMemory Memory => Window.Memory;

    public ISoundOutput? Sound => sound;

    public IInputSource Input => Window.Input;

    public IHostSystem System { get; } = new DesktopSystem();

    public DataFolder DataFolder => dataFolder;

    public IReadOnlyList<IContentSource> ContentSources => contentSources;

    public Vector2Int? WindowSize => Window.PixelSize;

    public Rect? SafeArea => null;

    public void Present() => Window.Present();

    /// <summary>
    /// Ends the sound device, if there is one, then the window; the data folder and content sources
    /// are left untouched.
    /// </summary>
    public void Dispose()
    {
        sound?.Dispose();
        Window.Dispose();
    }
}
