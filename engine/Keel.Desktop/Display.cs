using System.Runtime.InteropServices;
using Keel.Desktop.OpenGL;
using Keel.Platform;
using Keel.Rendering;

namespace Keel.Desktop;

/// <summary>The window together with what draws into it. It opens before the engine starts and outlives it.</summary>
internal sealed class Display : IDisposable
{
    private readonly GlDevice _device;

    public Display(Vector2Int? size = null)
    {
        // Before the driver allocates anything, for a test window as much as for the program.
        NativeHeap.ReturnFreedMemory();
        Window = Window.Open(Product.Name, size);
        Screen.WindowSize = Window.PixelSize;
        RenderPipeline.Device = _device = new GlDevice(Window.GetProcAddress);
    }

    public Window Window { get; }

    /// <summary>The frame that has been drawn but not yet swapped, bottom row first.</summary>
    public Color32[] ReadPixels()
    {
        var (width, height) = Screen.WindowSize;
        var pixels = new Color32[width * height];
        var window = new Surface(null, new PixelRect(0, 0, width, height));
        _device.ReadPixels(window, MemoryMarshal.AsBytes(pixels.AsSpan()));

        // A window shows no transparency, whatever blending has left in its alpha channel.
        foreach (ref var pixel in pixels.AsSpan())
            pixel.A = byte.MaxValue;
        return pixels;
    }

    public void Dispose()
    {
        RenderPipeline.Device = new HeadlessDevice();
        _device.Dispose();
        Window.Dispose();
    }
}
