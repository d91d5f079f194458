using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Keel.Platform;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>The services of a desktop operating system, through SDL.</summary>
internal sealed class DesktopSystem : IHostSystem
{
    private const string UrlOpener = "xdg-open";

    public unsafe string Country
    {
        get
        {
            int count;
            var locales = SDL_GetPreferredLocales(&count);
            var country = count > 0 ? Marshal.PtrToStringUTF8((nint)locales[0]->country) : null;
            SDL_free(locales);
            return country is { Length: 2 } && country.All(char.IsAsciiLetter) ? country.ToUpperInvariant() : "";
        }
    }

    public bool IsNetworkReachable => NetworkInterface.GetIsNetworkAvailable();

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public IPhoneBridge Phone => AbsentPhone.Instance;

    public void OpenUrl(string url) => OpenUrl(url, Environment.GetEnvironmentVariable("PATH"));

    /// <param name="searchPath">The folders that programs are looked for in, as PATH lists them.</param>
    internal static void OpenUrl(string url, string? searchPath)
    {
        // Here SDL hands the address to a program that it starts, and tells of one that is missing only as a spawn
        // that failed with an error of no known name.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !IsInstalled(UrlOpener, searchPath))
        {
            throw new UrlNotOpenedException(
                url, $"'{UrlOpener}', which hands addresses to the browser or the mail program, is not installed.");
        }

        if (!SessionBus.AsGiven(() => SDL_OpenURL(url)))
            throw new UrlNotOpenedException(url, SDL_GetError() ?? "no reason given");
    }

    public DiskSpace GetDiskSpace(string folder) => DesktopDisk.Measure(folder);

    /// <summary>Whether a program that may be run stands in one of the folders, as the system looks for it.</summary>
    private static bool IsInstalled(string program, string? searchPath)
    {
        const UnixFileMode runnable = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (searchPath ?? "").Split(Path.PathSeparator).Any(folder =>
        {
            // An empty entry stands for the working folder.
            var file = Path.Combine(folder.Length == 0 ? "." : folder, program);
            return File.Exists(file) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & runnable) != 0);
        });
    }
}
