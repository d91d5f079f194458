namespace Keel.Desktop;

/// <summary>Opens SDL windows that OpenGL draws in, for hosts that know neither.</summary>
public sealed class DesktopWindowFactory : IWindowFactory
{
    public IPlatformWindow Open(Vector2Int? size) => DesktopWindow.Open(size);
}
