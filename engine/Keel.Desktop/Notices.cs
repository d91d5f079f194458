using System.Text;
using SDL;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>
/// Where the host tells the player why the program ends: one line on standard error and, when the program has no
/// terminal, as when it was started from a desktop icon or a launcher, the same words in the system's message box, in
/// short lines.
/// </summary>
/// <param name="errors">Standard error, or what stands for it.</param>
/// <param name="showWindow">
/// Shows the title and the words until the player closes them, over the program's window while it has one; null where
/// no window is wanted.
/// </param>
internal sealed class Notices(TextWriter errors, Action<string, string, Window?>? showWindow)
{
    // About half the width of the logical screen in the message box's font, and short enough for a reader's eye.
    private const int LineLength = 80;

    /// <summary>
    /// The player's own: standard error, and the message box unless the program has a terminal, where the line shows
    /// even with standard error sent elsewhere, and a window that nobody looks for would hold up a script.
    /// </summary>
    public static Notices ForPlayer() => new(Console.Error, StandardStreams.HasTerminal ? null : ShowMessageBox);

    /// <summary>Where a fault's whole account goes, for whoever looks into it.</summary>
    public TextWriter Errors { get; } = errors;

    /// <summary>
    /// Returns the exit code, 1, once the line is written, or has waited a while for a standard error that lags, and the
    /// window, if any, has been closed.
    /// </summary>
    /// <param name="message">The words, whose paragraphs are parted by an empty line.</param>
    public int Tell(string title, string message, Window? over = null)
    {
        var paragraphs = message.Split("\n\n");
        Errors.WriteLine(string.Join(' ', paragraphs));
        Errors.Flush();
        showWindow?.Invoke(title, string.Join("\n\n", paragraphs.Select(Wrap)), over);
        return 1;
    }

    /// <summary>Breaks a paragraph into lines at spaces: the message box shows each line whole, however long.</summary>
    internal static string Wrap(string paragraph)
    {
        var lines = new StringBuilder();
        var line = 0;
        foreach (var word in paragraph.Split(' '))
        {
            if (line > 0 && line + 1 + word.Length > LineLength)
            {
                lines.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                lines.Append(' ');
                line++;
            }

            lines.Append(word);
            line += word.Length;
        }

        return lines.ToString();
    }

    /// <summary>
    /// The system's own message box, which needs no window of the program's and no start of its video. Where there is
    /// no display to show it on, it fails at once, and the line on standard error is all that can be said.
    /// </summary>
    private static unsafe void ShowMessageBox(string title, string message, Window? over)
    {
        if (over is not null)
        {
            over.ShowError(title, message);
            return;
        }

        try
        {
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
        }
        catch (DllNotFoundException)
        {
            // Nor is there a box without the library that shows it, as when that library is what the words tell of.
        }
    }
}
