using Keel.Desktop;
using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Desktop;

public sealed class StartupRefusalTests
{
    // What the system's message box takes beside its lines, and for each letter of a line, as SDL draws it on an X
    // server with the fixed fonts that Debian's X packages bring, as measured.
    private const int BoxMargins = 69;
    private const int LetterWidth = 9;

    [Fact]
    public void The_line_is_written_before_the_window_holds_the_process_and_both_say_the_same()
    {
        const string reason = "The data folder '/x' is in use by another running copy.";
        using var errors = new StringWriter();
        var shown = new List<(string Title, string Words, string WrittenBefore)>();

        var withWindow = StartupRefusal.Tell(reason, errors, (title, words) => shown.Add((title, words, errors.ToString())));
        var fromTerminal = StartupRefusal.Tell(reason, errors, showWindow: null);

        Assert.Equal((1, 1), (withWindow, fromTerminal));
        var (title, words, writtenBefore) = Assert.Single(shown);
        Assert.EndsWith("cannot start", title);
        Assert.Equal((reason, reason + "\n"), (words, writtenBefore));
        Assert.Equal(reason + "\n" + reason + "\n", errors.ToString());
    }

    /// <summary>
    /// A data folder whose path runs to tens, hundreds or thousands of bytes, under a file: the line on standard error
    /// names it whole, and the box, in lines short enough for the screen, shows its two ends around an ellipsis and all
    /// of the cause. A box as wide as the path would show only its middle, or, past a few thousand bytes, not at all;
    /// one wider than the screen shows its lines cut at both ends.
    /// </summary>
    [Theory]
    [InlineData(10, false, 640)]
    [InlineData(2_000, false, 640)]
    [InlineData(500, true, 640)]
    [InlineData(10, false, 800)]
    [InlineData(300, false, 1280)]
    [InlineData(4_300, false, 1280)]
    [InlineData(500, true, 2560)]
    public void A_path_is_whole_in_the_line_and_shortened_in_lines_that_fit_the_screen_in_the_box(
        int length, bool spaced, int screenWidth)
    {
        using var folder = new TemporaryFolder();
        folder.Write("file", "in the way");
        var below = spaced ? string.Join('/', Enumerable.Repeat("ffff ffff", length / 10)) : new string('f', length);
        var path = folder[$"file/{below}"];
        var refusal = Assert.Throws<StartupException>(() => DataFolder.Claim(path, "--data-dir DIR")).Message;
        using var errors = new StringWriter();
        string? shown = null;

        StartupRefusal.Tell(refusal, errors, (_, words) => shown = words, screenWidth);

        Assert.Equal(refusal + "\n", errors.ToString());
        Assert.Contains($"'{path}'", refusal);

        // As wide as its longest line, in the fixed font of an X server, and no wider than a reader's eye takes in.
        var lines = shown!.Split('\n');
        Assert.InRange(BoxMargins + LetterWidth * lines.Max(line => line.Length), 0, screenWidth);
        Assert.All(lines, line => Assert.InRange(line.Length, 1, 80));
        Assert.InRange(lines.Length, 2, 12);

        // Read without the breaks: the path's start and end, the ellipsis between, and the cause word for word.
        var read = Unbroken(shown);
        var cause = refusal[(refusal.LastIndexOf('\'') + 1)..];
        var end = Math.Min(path.Length, 80);
        Assert.StartsWith(Unbroken($"The data folder '{path[..end]}"), read);
        Assert.Contains(Unbroken($"{path[^end..]}' cannot be"), read);
        Assert.Equal(length > 100, read.Contains("...", StringComparison.Ordinal));
        Assert.EndsWith(Unbroken(cause), read);
    }

    /// <summary>
    /// Lines are measured in the box's font, not counted: where the X server draws the box in an outline font, a line
    /// of wide letters, as a path of capitals, takes twice the width of one of words, and the lines are the longer for
    /// narrow letters. A font's widths as SDL's box drew them, 19 pixels for a capital and 10 for any other letter.
    /// </summary>
    [Theory]
    [InlineData('W', 640)]
    [InlineData('W', 1280)]
    [InlineData('i', 640)]
    public void Lines_are_as_long_as_the_box_s_font_lets_them_be_within_the_screen(char letter, int screenWidth)
    {
        var path = "/home/player/" + string.Join('/', Enumerable.Repeat(new string(letter, 20), 2));
        string[] paragraphs = [$"The data folder '{path}' cannot be written: it is a file, not a folder.", "Choose another."];
        static int Width(string line) => line.Sum(letter => char.IsUpper(letter) ? 19 : 10);
        using var box = new BoxScreen(screenWidth, Width);

        var lines = Notices.Fitted(paragraphs, box).Split('\n');

        Assert.All(lines, line => Assert.InRange(OutlineBoxMargins + Width(line), 0, screenWidth));
        Assert.InRange(lines.Max(line => line.Length), 20, 80);
        var longest = lines.Max(Width);
        Assert.True(longest > screenWidth - OutlineBoxMargins - (19 * 5), $"The lines are {longest} wide of {screenWidth}.");
        Assert.Equal(Unbroken(string.Join(' ', paragraphs)), Unbroken(string.Concat(lines)));
    }

    // The box's icon and margins beside its lines, the most of any font's.
    private const int OutlineBoxMargins = 69;

    /// <summary>
    /// What the lines are measured with, as a connection to the X server, is let go once they are laid out: the box
    /// may show for as long as the player leaves it, and needs it no more.
    /// </summary>
    [Fact]
    public void What_measures_the_lines_is_let_go_before_the_box_shows()
    {
        var font = new Held();
        var heldWhileShown = new List<bool>();
        var notices = new Notices(
            TextWriter.Null, (_, _) => heldWhileShown.Add(font.IsHeld), () => new BoxScreen(1280, line => line.Length * 10, font));

        Assert.Equal(1, notices.Tell("Tidewell cannot start", "The data folder '/x' is in use by another running copy."));

        Assert.Equal([false], heldWhileShown);
    }

    /// <summary>
    /// A quoted path, spaces and all, or a stretch without a space, longer than three lines keeps its two ends around
    /// an ellipsis, whatever the length of line; all else stays as it is, as shorter paths and a path's quotes.
    /// </summary>
    [Fact]
    public void A_path_or_stretch_longer_than_three_lines_is_shortened_in_its_middle_and_nothing_else()
    {
        var path = "/home/" + string.Join('/', Enumerable.Repeat("My Games", 10));
        var stretch = string.Concat(Enumerable.Repeat("abcdefgh", 10));
        var cases = new (string Paragraph, int LineLength, string Shortened)[]
        {
            ($"The folder '{path}' is a file.", 20, $"The folder '{path[..28]}...{path[^29..]}' is a file."),
            ($"The folder '{path}': no.", 32, $"The folder '{path}': no."),
            ($"In 'C:\\{stretch}' and '/a b'.", 20, $"In 'C:\\{stretch[..25]}...{stretch[^29..]}' and '/a b'."),
            ($"A {stretch} B {stretch}", 20, $"A {stretch[..28]}...{stretch[^29..]} B {stretch[..28]}...{stretch[^29..]}"),
            ($"A {stretch} '/x'", 27, $"A {stretch} '/x'"),
            ($"An unquoted {path} stays.", 20, $"An unquoted {path} stays."),
        };

        foreach (var (paragraph, lineLength, shortened) in cases)
            Assert.Equal(shortened, Notices.Shorten(paragraph, lineLength));
    }

    /// <summary>Stands in for a font's connection to the display, to tell whether it is still held.</summary>
    private sealed class Held : IDisposable
    {
        public bool IsHeld { get; private set; } = true;

        public void Dispose() => IsHeld = false;
    }

    private static string Unbroken(string words) => string.Concat(words.Where(letter => !char.IsWhiteSpace(letter)));

    /// <summary>The window's paragraphs, each in one line again where it was broken at its spaces.</summary>
    private static string Unwrapped(string words) =>
        string.Join("\n\n", words.Split("\n\n").Select(paragraph => paragraph.Replace('\n', ' ')));

    /// <summary>
    /// A file of the program's own that the start cannot read is told with what to do, as once it runs: the check's
    /// words alone name the file and what is wrong, and leave the player without a way on.
    /// </summary>
    [LinuxFact]
    public void A_file_of_the_program_s_own_that_the_start_cannot_read_is_told_with_what_to_do()
    {
        using var display = TestDisplay.Claim();
        using var folder = new TemporaryFolder();
        folder.Write("Content/Scenes/Boot.scene.yaml", "{ objects: [ broken");

        SecondProcess.Run(StartOnABrokenScene, folder.Path);
    }

    private static void StartOnABrokenScene(string folder)
    {
        using var errors = new StringWriter();
        var told = new List<(string Title, string Words)>();
        Assert.Equal(1, DesktopHost.Run(RunOptions.In(folder), new Notices(errors, (title, words) => told.Add((title, words)))));
        var (title, words) = Assert.Single(told);
        Assert.Equal("Tidewell cannot start", title);
        var paragraphs = Unwrapped(words);
        Assert.StartsWith("One of Tidewell's files cannot be read, so it cannot start.\n\nScenes/Boot.scene.yaml:", paragraphs);
        Assert.EndsWith("\n\nInstalling it again puts its files back.", paragraphs);
        Assert.StartsWith("One of Tidewell's files cannot be read, so it cannot start. Scenes/Boot.scene.yaml:", errors.ToString());
    }
}
