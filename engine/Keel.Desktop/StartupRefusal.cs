using Keel.Platform;
using SDL;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>
/// Tells the player why the program ends before its first screen: in one line on standard error, and, when that is not
/// a terminal, as when the program was started from a desktop icon or a launcher, in a small window of its own as well.
/// </summary>
public static class StartupRefusal
{
    /// <summary>What the window is called, so that the player knows which program it speaks for.</summary>
    public static string Title => Product.Name.Length > 0 ? $"{Product.Name} cannot start" : "The program cannot start";

    /// <summary>Returns the exit code, 1, once the line is written and the window, if any, has been closed.</summary>
    public static int Tell(string message) =>
        Tell(message, Console.Error, Console.IsErrorRedirected ? ShowWindow : null);

    /// <param name="showWindow">Shows the title and the words in a window until it is closed; null where none is wanted.</param>
    internal static int Tell(string message, TextWriter errors, Action<string, string>? showWindow)
    {
        errors.WriteLine(message);
        errors.Flush();
        showWindow?.Invoke(Title, message);
        return 1;
    }

    /// <summary>
    /// The system's own message box, which needs no window of the program's and no start of its video. Where there is
    /// no display to show it on, it fails at once, and the line on standard error is all that can be said.
    /// </summary>
    private static unsafe void ShowWindow(string title, string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
}
