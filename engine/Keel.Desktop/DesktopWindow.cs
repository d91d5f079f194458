using Keel.Desktop.Memory;
using Keel.Desktop.OpenGL;
using Keel.Input;
using Keel.Platform;
using Keel.Rendering;

namespace Keel.Desktop;

/// <summary>The window together with what draws into it and the events that it receives.</summary>
internal sealed class DesktopWindow : IPlatformWindow
{
    private readonly GlDevice _device;
    private readonly EventPump _events;

    private DesktopWindow(Vector2Int? size)
    {
        // Before the driver allocates anything, for a test window as much as for the program.
        NativeHeap.ReturnFreedMemory();
        Window = Window.Open(Product.Name, size);
        try
        {
            _device = new GlDevice(Window.GetProcAddress);
        }
        catch
        {
            Window.Dispose();
            throw;
        }

        _events = new EventPump(Window, OnResized);
    }

    public event Action? Resized;

    public IGraphicsDevice Device => _device;

    public IProcessMemory Memory { get; } = new ProcessMemory();

    public IInputSource Input => _events;

    public Vector2Int PixelSize => Window.PixelSize;

    internal Window Window { get; }

    /// <inheritdoc cref="IWindowFactory.Open"/>
    public static DesktopWindow Open(Vector2Int? size = null) => new(size);

    public void Present()
    {
        _device.BeforePresent();
        Window.Swap();
    }

    public void Resize(Vector2Int size)
    {
        Window.Resize(size);
        OnResized();
    }

    public void Dispose()
    {
        _device.Dispose();
        Window.Dispose();
    }

    private void OnResized()
    {
        _device.OnResized();
        Resized?.Invoke();
    }
}
