using System.Runtime.InteropServices;
using Keel.Desktop;
using Keel.Testing;

namespace Keel.Tests.Desktop;

public sealed class MessageBoxFontTests
{
    // The C library's name for every part of the locale at once.
    private const int WholeLocale = 6;

    /// <summary>
    /// In a process that never set its locale, as the program, the box's font measures letters outside ASCII, as
    /// Cyrillic and Japanese, as the box draws them in the environment's locale, where they would measure nothing in
    /// the process's own; and the process's locale is as it was after.
    /// </summary>
    [LinuxFact]
    public void Letters_outside_ASCII_measure_as_the_box_draws_them_and_the_process_keeps_its_locale()
    {
        using var display = TestDisplay.Claim();

        SecondProcess.Run(MeasureInAProcessOfNoLocale, "", under: ["env", "LC_ALL=C.UTF-8"]);
    }

    private static void MeasureInAProcessOfNoLocale(string _)
    {
        var before = Locale();
        using (var font = Assert.IsType<MessageBoxFont>(MessageBoxFont.Open(1)))
        {
            Assert.Equal(before, Locale());
            foreach (var letter in "éЖ漢")
                Assert.True(font.Width(new string(letter, 40)) > font.Width(new string(letter, 20)), $"{letter}");
        }

        Assert.Equal(("C", "C"), (before, Locale()));
    }

    private static string? Locale() => Marshal.PtrToStringUTF8(SetLocale(WholeLocale, 0));

    [DllImport("libc", EntryPoint = "setlocale")]
    private static extern nint SetLocale(int category, nint locale);
}
