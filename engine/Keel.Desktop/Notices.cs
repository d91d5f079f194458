using System.Text;
using System.Text.RegularExpressions;
using SDL;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>
/// Where the host tells the player why the program ends: one line on standard error and, when the program has no
/// terminal, as when it was started from a desktop icon or a launcher, the same words in the system's message box, in
/// lines short enough for the screen, with a long path shortened in its middle.
/// </summary>
/// <param name="errors">Standard error, or what stands for it.</param>
/// <param name="showWindow">Shows the title and the words until the player closes them; null where no window is wanted.</param>
/// <param name="screen">
/// The screen that the window stands on, and how wide the window draws a line; null, or a screen of null, where it
/// cannot be learnt, and the lines are broken for the narrowest screen.
/// </param>
internal sealed partial class Notices(TextWriter errors, Action<string, string>? showWindow, Func<BoxScreen?>? screen = null)
{
    /// <summary>What the process exits with once the player has been told why it ends.</summary>
    public const int ExitCode = 1;

    // Short enough for a reader's eye, on a screen of any width.
    private const int LongestLine = 80;

    // Enough for a few words, on a screen narrower than any that the program is made for.
    private const int ShortestLine = 20;

    // The narrowest screen that the program is made for, which the lines fit where the screen's width is not known.
    private const int NarrowestScreen = 640;

    // What the message box takes beside its lines, for its icon and margins, in its own pixels (the screen's over the
    // desktop's scale): 69 with an X server's fixed fonts, 59 with its outline fonts. The box is as wide as its longest
    // line, and centred on the screen.
    private const int BoxMargins = 69;

    /// <summary>
    /// The player's own: standard error, and the message box unless the program has a terminal, where the line shows
    /// even with standard error sent elsewhere, and a window that nobody looks for would hold up a script.
    /// </summary>
    public static Notices ForPlayer() =>
        new(Console.Error, StandardStreams.HasTerminal ? null : ShowMessageBox, MessageBoxScreen);

    /// <summary>
    /// Returns <see cref="ExitCode"/> once the line is written, or has waited a while for a standard error that lags,
    /// and the window, if any, has been closed.
    /// </summary>
    /// <param name="message">The words, whose paragraphs are parted by an empty line.</param>
    /// <param name="account">
    /// A fault's whole account, for whoever looks into it: written after the line, which the player reads first.
    /// </param>
    public int Tell(string title, string message, Exception? account = null)
    {
        var paragraphs = message.Split("\n\n");
        errors.WriteLine(string.Join(' ', paragraphs));
        if (account is not null)
            errors.WriteLine(account);
        errors.Flush();
        if (showWindow is not null)
        {
            string lines;
            using (var box = screen?.Invoke() ?? BoxScreen.OfLetters(NarrowestScreen))
                lines = Fitted(paragraphs, box);
            showWindow(title, lines);
        }

        return ExitCode;
    }

    /// <summary>
    /// The paragraphs in the longest lines, up to what a reader's eye takes in, with which a message box fits the
    /// screen: the box grows with its longest line, and one wider than the screen shows only part of the words, its
    /// ends cut off. Measured line by line, since a line of wide letters, as in a path, is wider than one of words.
    /// </summary>
    internal static string Fitted(IReadOnlyList<string> paragraphs, BoxScreen box)
    {
        var room = box.Width - BoxMargins;
        for (var length = LongestLine; ; length--)
        {
            var lines = string.Join("\n\n", paragraphs.Select(paragraph => Wrap(Shorten(paragraph, length), length)));
            if (length == ShortestLine || lines.Split('\n').All(line => box.LineWidth(line) <= room))
                return lines;
        }
    }

    /// <summary>
    /// Breaks a paragraph into lines at spaces, and a word longer than a line, as a long path, where a folder's name
    /// ends or else where the line does: the message box shows each line whole, however long, and a window wider than
    /// the screen shows only part of the words, or none once the display refuses so wide a window.
    /// </summary>
    internal static string Wrap(string paragraph, int lineLength)
    {
        var lines = new StringBuilder();
        var line = 0;
        foreach (var word in paragraph.Split(' '))
        {
            // A word longer than a line starts on this one while half of the line is left.
            var overflows = line + 1 + word.Length > lineLength;
            if (line > 0 && overflows && (word.Length <= lineLength || line + 1 > lineLength / 2))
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
            while (line + rest.Length > lineLength)
            {
                var cut = Cut(rest, lineLength - line);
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
    /// Shortens in its middle each path, or other stretch without a space, that would take more than three lines of
    /// the box: its two ends, where it starts and what it names, stay around an ellipsis. The line on standard error
    /// keeps it whole.
    /// </summary>
    internal static string Shorten(string paragraph, int lineLength)
    {
        var longest = 3 * lineLength;
        return Stretch().Replace(
            paragraph,
            found => found.Groups["path"].Success
                ? $"'{Middle(found.Groups["path"].Value, longest)}'"
                : Middle(found.Value, longest));
    }

    /// <summary>
    /// A quoted full path, which may hold spaces, or any other stretch without one, of any length: how long a stretch
    /// the box shows depends on the lines, and is told by the length that is found, so that one expression serves
    /// every length of line that is tried.
    /// </summary>
    [GeneratedRegex(@"(?<=^|\s)'(?<path>(?:[/\\]|[A-Za-z]:)[^'\n]*)'(?=$|[\s.,:;])|[^\s]+", RegexOptions.CultureInvariant)]
    private static partial Regex Stretch();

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
    private static string Middle(string text, int longest)
    {
        if (text.Length <= longest)
            return text;

        const string ellipsis = "...";
        var head = (longest - ellipsis.Length) / 2;
        var tail = longest - ellipsis.Length - head;
        if (char.IsLowSurrogate(text[head]))
            head--;
        if (char.IsLowSurrogate(text[^tail]))
            tail--;
        return $"{text[..head]}{ellipsis}{text[^tail..]}";
    }

    /// <summary>
    /// The system's own message box, which needs no window of the program's and no start of its video. Where there is
    /// no display to show it on, it fails at once, and the line on standard error is all that can be said. It is given
    /// no window to stand over, by which it would be placed as that window's place on the screen counted twice where no
    /// window manager frames it, and by nothing kept inside the screen: alone, it is centred on the screen.
    /// </summary>
    private static unsafe void ShowMessageBox(string title, string message)
    {
        try
        {
            Window.OnBoxDriver(() => SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null));
        }
        catch (DllNotFoundException)
        {
            // Nor is there a box without the library that shows it, as when that library is what the words tell of.
        }
    }

    /// <summary>
    /// The screen that the message box is centred on, where it can be learnt, and the box's font on it, where the X
    /// server has one of the box's fonts.
    /// </summary>
    private static BoxScreen? MessageBoxScreen()
    {
        (int Width, float Scale)? main;
        try
        {
            main = Window.MainDisplay();
        }
        catch (DllNotFoundException)
        {
            return null;
        }

        if (main is not var (width, scale))
            return null;
        var font = MessageBoxFont.Open(scale);
        return font is null ? BoxScreen.OfLetters(width) : new BoxScreen(width, font.Width, font);
    }
}
