namespace Keel.Platform;

/// <summary>The services of the operating system that the program runs on.</summary>
public static class HostSystem
{
    /// <summary>The country of the user's locale, as two capital letters; empty when it names none.</summary>
    public static string Country => Running.Country;

    /// <summary>Whether some network is connected. Nothing is sent to find out.</summary>
    public static bool IsNetworkReachable => Running.IsNetworkReachable;

    public static string Clipboard
    {
        get => Running.Clipboard;
        set => Running.Clipboard = value;
    }

    public static IPhoneBridge Phone => PlatformModule.Current.System?.Phone ?? AbsentPhone.Instance;

    private static IHostSystem Running =>
        PlatformModule.Current.System
        ?? throw new InvalidOperationException("The system cannot be reached until a host has started.");

    /// <summary>Hands an address to the browser, the mail composer or whatever else handles its scheme.</summary>
    /// <exception cref="UrlNotOpenedException">Nothing could be started to open it.</exception>
    public static void OpenUrl(string url) => Running.OpenUrl(url);

    /// <summary>The free space and block size of the disk that holds the folder, or would hold it once made.</summary>
    /// <exception cref="IOException">The system cannot tell.</exception>
    public static DiskSpace GetDiskSpace(string folder) => Running.GetDiskSpace(folder);
}
