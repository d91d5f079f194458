using Keel.Content;
using Keel.Platform;

namespace Keel.Desktop;

/// <summary>
/// Tells the player why the program ends before its first screen: in one line on standard error, and, when the program
/// has no terminal, as when it was started from a desktop icon or a launcher, in a small window of its own as well.
/// </summary>
public static class StartupRefusal
{
    /// <summary>What the window is called, so that the player knows which program it speaks for.</summary>
    public static string Title => Product.Name.Length > 0 ? $"{Product.Name} cannot start" : "The program cannot start";

    /// <summary>Returns the exit code, 1, once the line is written and the window, if any, has been closed.</summary>
    public static int Tell(string message) => Notices.ForPlayer().Tell(Title, message);

    /// <param name="showWindow">Shows the title and the words in a window until it is closed; null where none is wanted.</param>
    /// <param name="screenWidth">The width of the screen that the window stands on; the narrowest if not given.</param>
    internal static int Tell(
        string message, TextWriter errors, Action<string, string>? showWindow, int? screenWidth = null) =>
        new Notices(errors, showWindow, () => screenWidth is { } width ? BoxScreen.OfLetters(width) : null).Tell(Title, message);

    /// <summary>
    /// The words for a refusal: the check's own, which say what to do, or, for a file of the program's own that cannot
    /// be read, what is wrong with it and how to put it right.
    /// </summary>
    internal static string Describe(Exception refusal) =>
        refusal is ContentException ? RunFault.Unreadable(refusal, "start") : refusal.Message;

    /// <summary>The words for a fault of the program's own, which no check of what the player gave refuses.</summary>
    internal static string OwnFault(Exception error) =>
        $"A fault of the program's own stopped it: {error.Message} ({error.GetType().Name})\n\nStart it again: what it "
            + "saved before is kept.";
}
