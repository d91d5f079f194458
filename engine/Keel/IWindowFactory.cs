namespace Keel;

/// <summary>
/// Opens windows for a host that does not itself know the windowing library, such as a test's. A library that can open
/// them has one public implementation with a parameterless constructor.
/// </summary>
public interface IWindowFactory
{
    /// <summary>Opens a window of this size in pixels; without one, as large as the logical screen where that fits.</summary>
    /// <exception cref="Platform.StartupException">There is no display, or it cannot draw.</exception>
    IPlatformWindow Open(Vector2Int? size);
}
