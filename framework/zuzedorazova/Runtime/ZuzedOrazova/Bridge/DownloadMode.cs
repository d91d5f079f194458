namespace ZuZU;

/// <summary>Whether the application is in front, and may take the network as it likes.</summary>
public enum DownloadMode : uint
{
    Foreground = 0,
    Background = 1,
}
