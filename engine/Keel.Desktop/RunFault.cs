using Keel.Content;
using Keel.Platform;

namespace Keel.Desktop;

/// <summary>
/// What the player is told when a program that was running cannot go on, as when a file that the next screen needs
/// cannot be read: said over its window, once the run has ended in order.
/// </summary>
internal static class RunFault
{
    /// <summary>What the window is called: not a refusal to start, since the program ran.</summary>
    public static string Title => Product.Name.Length > 0 ? $"{Product.Name} cannot go on" : "The program cannot go on";

    /// <summary>The fault in the player's words, with what it says itself of the file and what is wrong.</summary>
    public static string Describe(Exception fault) => fault switch
    {
        ContentException => Unreadable(fault, "go on"),

        // Said in the player's words already, as at the start.
        StartupException => fault.Message,
        _ => StartupRefusal.OwnFault(fault),
    };

    /// <summary>A file of the program's own that cannot be read, what is wrong with it, and how to put it right.</summary>
    /// <param name="stopped">What the program cannot do for it: start, or go on.</param>
    internal static string Unreadable(Exception fault, string stopped) =>
        $"One of {ProgramName}'s files cannot be read, so it cannot {stopped}.\n\n{fault.Message}\n\nInstalling it again "
            + "puts its files back.";

    private static string ProgramName => Product.Name.Length > 0 ? Product.Name : "the program";
}
