using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Keel.Platform;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>The services of a desktop operating system, through SDL.</summary>
internal sealed class DesktopSystem : IHostSystem
{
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

    public void OpenUrl(string url)
    {
        if (!SDL_OpenURL(url))
            throw new UrlNotOpenedException(url, SDL_GetError() ?? "no reason given");
    }

    public DiskSpace GetDiskSpace(string folder) => DesktopDisk.Measure(folder);
}
