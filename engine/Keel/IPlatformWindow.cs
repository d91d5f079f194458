using Keel.Input;
using Keel.Platform;
using Keel.Rendering;

namespace Keel;

/// <summary>
/// A real window with what draws into it and the input that it receives: the part of a platform that needs a
/// windowing library. It opens before the engine starts and is disposed after it stops.
/// </summary>
public interface IPlatformWindow : IDisposable
{
    IGraphicsDevice Device { get; }

    /// <summary>The process's memory as the native libraries behind the window keep it.</summary>
    IProcessMemory Memory { get; }

    /// <summary>Its events, window events among them: closing asks the engine to quit, minimising pauses it.</summary>
    IInputSource Input { get; }

    Vector2Int PixelSize { get; }

    /// <summary>Raised once <see cref="PixelSize"/> has changed.</summary>
    event Action? Resized;

    void Present();

    /// <summary>Asks for a new size in pixels and waits until the window has it.</summary>
    void Resize(Vector2Int size);
}
