using Keel.Audio;
using Keel.Content;
using Keel.Core;
using Keel.Input;
using Keel.Platform;
using Keel.Rendering;

namespace Keel;

/// <summary>
/// Everything that a host supplies for the engine to run on. A host makes one, starts the engine on it with
/// <see cref="Engine.Start(IPlatform, EngineOptions)"/> and runs each frame with <see cref="Engine.RunFrame"/>.
/// </summary>
public interface IPlatform
{
    /// <summary>What draws; <see cref="HeadlessDevice"/> where nothing is shown.</summary>
    IGraphicsDevice Device { get; }

    /// <summary>Where the mix is heard; null for silence.</summary>
    ISoundOutput? Sound { get; }

    IInputSource Input { get; }

    IHostSystem System { get; }

    /// <summary>Claimed by the host before the engine starts; the host releases it after the engine has stopped.</summary>
    DataFolder DataFolder { get; }

    /// <summary>Where content is read from. The first source that has a path wins.</summary>
    IReadOnlyList<IContentSource> ContentSources { get; }

    /// <summary>The window's size in pixels; null where there is no window, and the logical screen is drawn 1:1.</summary>
    Vector2Int? WindowSize { get; }

    /// <summary>The part of the logical screen that no cut-out covers; null for all of it.</summary>
    Rect? SafeArea { get; }

    /// <summary>Raised on the main thread, during <see cref="IInputSource.Pump"/> or a resize, once the size is new.</summary>
    event Action? WindowSizeChanged;

    /// <summary>What gives back the process's native memory; null where the process is left to the system.</summary>
    IProcessMemory? Memory => null;

    /// <summary>Shows the frame that has just been drawn.</summary>
    void Present();
}
