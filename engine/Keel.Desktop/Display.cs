using Keel.Platform;
using Silk.NET.OpenGL;

namespace Keel.Desktop;

/// <summary>The window together with what draws into it. It opens before the engine starts and outlives it.</summary>
internal sealed class Display : IDisposable
{
    public Display(Vector2Int? size = null)
    {
        Window = Window.Open(Product.Name, size);
        Screen.WindowSize = Window.PixelSize;
    }

    public Window Window { get; }

    /// <summary>The frame that has been drawn but not yet swapped, bottom row first.</summary>
    public Color32[] ReadPixels()
    {
        using var gl = GL.GetApi(Window.GetProcAddress);
        var (width, height) = Screen.WindowSize;
        var pixels = new Color32[width * height];
        var bound = gl.GetInteger(GetPName.ReadFramebufferBinding);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, (uint)bound);

        // A window shows no transparency, whatever blending has left in its alpha channel.
        foreach (ref var pixel in pixels.AsSpan())
            pixel.A = byte.MaxValue;
        return pixels;
    }

    public void Dispose() => Window.Dispose();
}
