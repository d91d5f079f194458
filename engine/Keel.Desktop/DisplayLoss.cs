using System.Runtime.InteropServices;
using Keel.Platform;
using SDL;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>
/// The window's X display lost while the program runs, as when its server ends or the connection to it drops. The X
/// library would end the process on the spot; told here instead, it asks for an orderly end, as a hang-up does.
/// </summary>
internal static unsafe class DisplayLoss
{
    // The display of the window watched last: one window at a time.
    private static nint s_watched;
    private static volatile bool s_isLost;

    // The X library's own, which says that the connection broke, for the connections that are not watched.
    private static delegate* unmanaged<nint, int> s_othersHandler;

    /// <summary>
    /// Whether the watched window's display has been lost. The X library does nothing more with the connection then,
    /// and what still reaches for the server, as SDL's end does, is skipped.
    /// </summary>
    public static bool IsLost => s_isLost;

    /// <summary>
    /// Watches the window's display where it is an X server's and the X library lets a program outlive its connection,
    /// as it does from its version 1.7. Under Wayland, or with an older library, nothing changes, and a lost X display
    /// ends the process at once as before.
    /// </summary>
    public static void Watch(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return;

        // The library that SDL loaded already, by the same name, and keeps loaded as long as the process lives.
        var display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        if (display == 0
            || !NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XSetIOErrorExitHandler", out var setExitHandler)
            || !NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var setHandler))
            return;

        (s_watched, s_isLost) = (display, false);

        // For every connection of the process, SDL's others among them; set once and kept.
        if (s_othersHandler is null)
        {
            var setForAll =
                (delegate* unmanaged<delegate* unmanaged<nint, int>, delegate* unmanaged<nint, int>>)setHandler;
            s_othersHandler = setForAll(&OnBroken);
        }

        var setForOne = (delegate* unmanaged<nint, delegate* unmanaged<nint, nint, void>, nint, void>)setExitHandler;
        setForOne(display, &OnLost, 0);
    }

    // Called first: the library's own would say so in its words, where the watched one is told of in the program's.
    [UnmanagedCallersOnly]
    private static int OnBroken(nint display) =>
        display == s_watched || s_othersHandler is null ? 0 : s_othersHandler(display);

    // Called in place of the library's exit, once per connection. Once it returns, the library takes the connection for
    // dead and returns from every call on it at once.
    [UnmanagedCallersOnly]
    private static void OnLost(nint display, nint data)
    {
        if (display != s_watched)
            return;

        s_isLost = true;
        Engine.RequestQuit();
        var program = Product.Name.Length > 0 ? Product.Name : "the program";
        Console.Error.WriteLine(
            $"The display '{Environment.GetEnvironmentVariable("DISPLAY")}' went away (its X server ended, or the " +
            $"connection to it dropped), so {program} ends as when it is closed.");
    }
}
