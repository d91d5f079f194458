namespace Foundation.Tests;

/// <summary>Records what happened, in order, so that a test can compare it with one line of text.</summary>
public sealed class Journal
{
    private readonly List<string> _events = [];

    public void Add(string what) => _events.Add(what);

    /// <summary>A disposable that records every disposal, not only the first.</summary>
    public IDisposable Disposable(string name) => new Recorder(this, name);

    /// <summary>The events since the last call, separated by spaces.</summary>
    public string Take()
    {
        var text = string.Join(' ', _events);
        _events.Clear();
        return text;
    }

    private sealed class Recorder(Journal journal, string name) : IDisposable
    {
        public void Dispose() => journal.Add(name);
    }
}
