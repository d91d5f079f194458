using Brume.Logging;
using Keel;

namespace Foundation.Tests.Logging;

public sealed class LoggingTests : IDisposable
{
    private const string Location = "\n<size=10><i>Send() at Client.cs:42</i></size>\n";

    private readonly List<LogEntry> _written = [];
    private readonly EngineLogger _logger = new(new Logger());

    public LoggingTests() => Keel.Log.Written += _written.Add;

    public void Dispose() => Keel.Log.Written -= _written.Add;

    [Fact]
    public void The_facade_does_not_even_evaluate_its_arguments()
    {
        var evaluations = 0;
        TestLog.TraceEnabled = LogConfig.Enabled = true;
        TestLog.Error(++evaluations);
        TestLog.WarningFormat("{a} {b}", (++evaluations, "b"));

        Assert.Equal((0, false, false), (evaluations, TestLog.TraceEnabled, LogConfig.Enabled));
        Assert.Empty(_written);
    }

    [Theory]
    [InlineData(LogType.Warning, "Net", "<color=#FF0000FF>[Net]timeout</color>")]
    [InlineData(LogType.Error, "", "timeout")]
    public void Only_messages_that_are_not_errors_are_coloured(LogType type, string prefix, string expected)
    {
        _logger.Log<TestLog>(type, prefix, "timeout", Color.Red, "Net/Client.cs", 42, "Send", true);
        Assert.Equal([new LogEntry(type, expected + Location)], _written);
    }

    [Theory]
    [InlineData("{y}-{0:F2}", LogType.Log, "3-4" + Location)]
    [InlineData(null, LogType.Log, Location)]
    [InlineData("{a} {b} {c}", LogType.Warning, "IncorrectFormat: {a} {b} {c} [3, 4]")]
    public void Placeholders_are_filled_by_position(string? format, LogType type, string expected)
    {
        _logger.LogFormat<TestLog, int, int>(LogType.Log, null, format, (3, 4), null, "Client.cs", 42, "Send", true);
        Assert.Equal([new LogEntry(type, expected)], _written);
    }

    [Fact]
    public void Nothing_is_written_off_the_console_or_while_the_logger_is_off()
    {
        _logger.LogFormat<TestLog, int>(LogType.Log, null, "{", 1, null, null, 0, null, isOutputConsole: false);
        _logger.LogEnabled = false;
        _logger.LogException<TestLog>(new IOException(), null, 0, null);
        Assert.Empty(_written);
    }

    private sealed class TestLog : PackageLog<TestLog>;
}
