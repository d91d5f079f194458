namespace Keel.Testing;

/// <summary>Collects the engine's log. On disposal, an error that the test has not expected fails it.</summary>
public sealed class CapturedLog : IDisposable
{
    private readonly Lock _lock = new();
    private readonly List<LogEntry> _entries = [];
    private readonly List<LogEntry> _unexpected = [];

    public CapturedLog() => Log.Written += Add;

    /// <summary>Everything logged so far, expected or not.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_lock)
                return [.. _entries];
        }
    }

    /// <summary>Accepts the errors so far that contain the text, and returns the first. There must be one.</summary>
    public LogEntry ExpectError(string text = "") =>
        Expect(entry => entry.ToString().Contains(text, StringComparison.Ordinal), $"an error containing '{text}'");

    /// <summary>Accepts the exceptions of this type logged so far, and returns the first. There must be one.</summary>
    public T ExpectException<T>()
        where T : Exception => (T)Expect(entry => entry.Exception is T, $"a logged {typeof(T).Name}").Exception!;

    public void Dispose()
    {
        Log.Written -= Add;
        if (TakeUnexpected() is { Length: > 0 } errors)
            throw new TestFailedException($"The log holds errors that the test did not expect:{errors}");
    }

    /// <summary>The unexpected errors, a line each, for a failure that reports them itself.</summary>
    internal string TakeUnexpected()
    {
        lock (_lock)
        {
            var text = string.Concat(_unexpected.Take(5).Select(entry => $"\n{entry}"));
            _unexpected.Clear();
            return text;
        }
    }

    private LogEntry Expect(Predicate<LogEntry> matches, string wanted)
    {
        lock (_lock)
        {
            if (_unexpected.FindAll(matches) is not [var first, ..])
                throw new TestFailedException($"Expected {wanted}, but there is none.{TakeUnexpected()}");

            _unexpected.RemoveAll(matches);
            return first;
        }
    }

    private void Add(LogEntry entry)
    {
        lock (_lock)
        {
            _entries.Add(entry);
            if (entry.IsError)
                _unexpected.Add(entry);
        }
    }
}
