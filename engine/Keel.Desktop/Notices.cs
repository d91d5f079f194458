using System.Text;
using System.Text.RegularExpressions;
using SDL;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>
/// Where the host tells the player why the program ends: one line on standard error and, when the program has no
/// terminal, as when it was started from a desktop icon or a launcher, the same words in the system's message box, in
/// short lines, with a long path shortened in its middle.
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

    // Three lines of the box: enough of a path to tell where it starts and what it names.
    private const int LongestShown = 3 * LineLength;

    // A quoted full path, which may hold spaces, or any other stretch without one, longer than the box shows.
    private static readonly Regex s_long = new(
        $@"(?<=^|\s)'(?<path>(?:[/\\]|[A-Za-z]:)[^'\n]{{{LongestShown},}}?)'(?=$|[\s.,:;])|[^\s]{{{LongestShown + 1},}}",
        RegexOptions.CultureInvariant);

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
        showWindow?.Invoke(title, string.Join("\n\n", paragraphs.Select(paragraph => Wrap(Shorten(paragraph)))), over);
        return 1;
    }

    /// <summary>
    /// Breaks a paragraph into lines at spaces, and a word longer than a line, as a long path, where a folder's name
    /// ends or else where the line does: the message box shows each line whole, however long, and a window wider than
    /// the screen shows only part of the words, or none once the display refuses so wide a window.
    /// </summary>
    internal static string Wrap(string paragraph)
    {
        var lines = new StringBuilder();
        var line = 0;
        foreach (var word in paragraph.Split(' '))
        {
            // A word longer than a line starts on this one while half of the line is left.
            var overflows = line + 1 + word.Length > LineLength;
            if (line > 0 && overflows && (word.Length <= LineLength || line + 1 > LineLength / 2))
            {
                lines.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                lines.Append(' ');
                line++;
            }

            var rest = word.AsSpan();
            while (line + rest.Length > LineLength)
            {
                var cut = Cut(rest, LineLength - line);
                lines.Append(rest[..cut]).Append('\n');
                rest = rest[cut..];
                line = 0;
            }

            lines.Append(rest);
            line += rest.Length;
        }

        return lines.ToString();
    }

    /// <summary>
    /// Shortens in its middle each path, or other stretch without a space, that would take more than a few lines of
    /// the box: its two ends, where it starts and what it names, stay around an ellipsis. The line on standard error
    /// keeps it whole.
    /// </summary>
    internal static string Shorten(string paragraph) => s_long.Replace(
        paragraph,
        found => found.Groups["path"].Success
            ? $"'{Middle(found.Groups["path"].Value)}'"
            : Middle(found.Value));

    /// <summary>How much of a word to put on a line of the given room: up to a separator in its second half, if any.</summary>
    private static int Cut(ReadOnlySpan<char> word, int room)
    {
        var separator = word[..room].LastIndexOfAny('/', '\\');
        var cut = separator >= room / 2 ? separator + 1 : room;
        return cut > 1 && char.IsLowSurrogate(word[cut]) ? cut - 1 : cut;
    }

    /// <summary>
    /// The text with its middle taken out, to the longest shown, where it is longer. The ellipsis is three dots, since
    /// the box may draw in a font of no more than Latin letters, where one character of three bytes shows as three
    /// stray marks.
    /// </summary>
    private static string Middle(string text)
    {
        if (text.Length <= LongestShown)
            return text;

        const string ellipsis = "...";
        var head = (LongestShown - ellipsis.Length) / 2;
        var tail = LongestShown - ellipsis.Length - head;
        if (char.IsLowSurrogate(text[head]))
            head--;
        if (char.IsLowSurrogate(text[^tail]))
            tail--;
        return $"{text[..head]}{ellipsis}{text[^tail..]}";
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
