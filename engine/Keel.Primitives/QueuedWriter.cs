using System.Text;

namespace Keel;

/// <summary>
/// A writer whose lines a thread of its own writes to another, so that no caller waits on a reader that lags or never
/// reads: a <see cref="LineQueue{TLine}"/> of text.
/// </summary>
public sealed class QueuedWriter : TextWriter
{
    private readonly TextWriter _target;
    private readonly Lines _lines;
    private readonly Lock _gate = new();
    private readonly StringBuilder _partial = new();

    /// <param name="target">Where the lines go, written only by the queue's thread.</param>
    /// <param name="capacity">How many lines may wait at most.</param>
    /// <param name="patience">How long a flush waits for the lines that wait before it.</param>
    public QueuedWriter(TextWriter target, int capacity, TimeSpan patience)
    {
        _target = target;
        _lines = new Lines(target, capacity, patience);
    }

    public override Encoding Encoding => _target.Encoding;

    public override void WriteLine(string? value)
    {
        lock (_gate)
        {
            if (_partial.Length > 0)
            {
                value = _partial.Append(value).ToString();
                _partial.Clear();
            }

            _lines.Add(value ?? "");
        }
    }

    /// <summary>What any other way of writing comes to: a line ends at each line feed.</summary>
    public override void Write(char value)
    {
        lock (_gate)
        {
            if (value != '\n')
            {
                _partial.Append(value);
                return;
            }

            // A line ended as the system's lines end elsewhere, by a carriage return and a line feed.
            if (_partial.Length > 0 && _partial[^1] == '\r')
                _partial.Length--;
            _lines.Add(_partial.ToString());
            _partial.Clear();
        }
    }

    /// <summary>Waits until the lines queued before it have been handled, or for the patience at most.</summary>
    public override void Flush() => TryFlush();

    /// <inheritdoc cref="LineQueue{TLine}.TryFlush"/>
    public bool TryFlush() => _lines.TryFlush();

    /// <inheritdoc cref="LineQueue{TLine}.IsEveryLineWritten"/>
    public bool IsEveryLineWritten => _lines.IsEveryLineWritten;

    /// <summary>
    /// Waits a while for the lines that wait, as <see cref="Flush"/> does, and for the queue's thread to end, so that
    /// the target is written no more once this returns unless it lags past the patience.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _lines.Dispose();
        base.Dispose(disposing);
    }

    private sealed class Lines(TextWriter target, int capacity, TimeSpan patience) : LineQueue<string>(capacity, patience)
    {
        protected override void Write(string line)
        {
            target.WriteLine(line);
            target.Flush();
        }

        protected override string LeftOut(string notice) => notice;
    }
}
