using Keel.Desktop;

namespace Keel.Tests.Desktop;

public sealed class StartupRefusalTests
{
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
}
