namespace Keel.Desktop;

/// <summary>
/// The screen that the system's message box stands on, in the box's own pixels, and how wide the box draws a line.
/// </summary>
/// <param name="Width">The screen's width.</param>
/// <param name="LineWidth">How wide the box draws a line.</param>
/// <param name="Font">What the measure holds until the box has been laid out, as a connection to the display.</param>
internal sealed record BoxScreen(int Width, Func<string, int> LineWidth, IDisposable? Font = null) : IDisposable
{
    // A letter of an X server's fixed fonts, which the box takes where it finds nothing else, taken a pixel wider.
    private const int LetterWidth = 10;

    /// <summary>A screen whose box's font is not known: each letter as wide as one of the fixed fonts.</summary>
    public static BoxScreen OfLetters(int width) => new(width, line => line.Length * LetterWidth);

    public void Dispose() => Font?.Dispose();
}
