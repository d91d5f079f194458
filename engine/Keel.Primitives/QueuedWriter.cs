using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Keel;

/// <summary>
/// A writer whose lines a thread of its own writes to another, so that no caller waits on a reader that lags or never
/// reads. Lines that find the queue full are left out, and the place where they were left out is marked by a line that
/// counts them once the target takes lines again.
/// </summary>
public sealed class QueuedWriter : TextWriter
{
    private readonly TextWriter _target;
    private readonly int _capacity;
    private readonly TimeSpan _patience;
    // An object, not a Lock, so that a flush can wait on it for the queue's thread.
    private readonly object _gate = new();
    private readonly Queue<QueuedLine> _lines;
    private readonly Thread _thread;
    private readonly StringBuilder _partial = new();
    private long _queued;
    private long _written;
    private int _leftOut;
    private bool _isDisposed;

    /// <param name="target">Where the lines go, written only by the queue's thread.</param>
    /// <param name="capacity">How many lines may wait at most.</param>
    /// <param name="patience">How long a flush waits for the lines that wait before it.</param>
    public QueuedWriter(TextWriter target, int capacity, TimeSpan patience)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        (_target, _capacity, _patience) = (target, capacity, patience);
        _lines = new Queue<QueuedLine>(capacity);
        _thread = new Thread(WriteLines) { IsBackground = true, Name = "Queued writer" };
        _thread.Start();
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

            Add(value ?? "");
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
            Add(_partial.ToString());
            _partial.Clear();
        }
    }

    /// <summary>Waits until the lines queued before it have been written, or for the patience at most.</summary>
    public override void Flush() => TryFlush();

    /// <summary>As <see cref="Flush"/>, and tells whether the lines queued before it have all been written.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The reader of the lines lives in real time, not in the game's.")]
    public bool TryFlush()
    {
        lock (_gate)
        {
            var queued = _queued;
            var start = Stopwatch.GetTimestamp();
            while (_written < queued && !_isDisposed && _patience - Stopwatch.GetElapsedTime(start) is var left &&
                   left > TimeSpan.Zero)
                Monitor.Wait(_gate, left);
            return _written >= queued;
        }
    }

    /// <summary>
    /// Waits a while for the lines that wait, as <see cref="Flush"/> does, and for the queue's thread to end, so that
    /// the target is written no more once this returns unless it lags past the patience.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Flush();
            lock (_gate)
            {
                _isDisposed = true;
                Monitor.PulseAll(_gate);
            }

            _thread.Join(_patience);
        }

        base.Dispose(disposing);
    }

    private void Add(string line)
    {
        if (_isDisposed)
            return;

        // The line that will count those left out is waited for by a flush as any other.
        if (_lines.Count == _capacity)
        {
            if (_leftOut++ == 0)
                _queued++;
            return;
        }

        _lines.Enqueue(new QueuedLine(line, _leftOut));
        _leftOut = 0;
        _queued++;
        Monitor.PulseAll(_gate);
    }

    private void WriteLines()
    {
        while (Take() is { } line)
        {
            try
            {
                if (line.LeftOutBefore > 0)
                    _target.WriteLine($"[Warning] {line.LeftOutBefore} lines were left out here, since they could not be written in time.");
                if (line.Text is { } text)
                    _target.WriteLine(text);
                _target.Flush();
            }
            catch (Exception error) when (error is IOException or ArgumentOutOfRangeException)
            {
                // Where the lines go cannot take them, as a full disk or a file at the largest size that the process
                // may write (which the runtime tells as an argument out of range): there is nowhere else to say so.
            }

            lock (_gate)
            {
                _written += (line.Text is null ? 0 : 1) + (line.LeftOutBefore > 0 ? 1 : 0);
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>
    /// Waits for the next line; a line without text where lines were left out after the last one that waited. Null
    /// once disposed.
    /// </summary>
    private QueuedLine? Take()
    {
        lock (_gate)
        {
            while (_lines.Count == 0 && _leftOut == 0 && !_isDisposed)
                Monitor.Wait(_gate);

            if (_lines.TryDequeue(out var line))
                return line;
            if (_isDisposed)
                return null;

            (line, _leftOut) = (new QueuedLine(null, _leftOut), 0);
            return line;
        }
    }

    /// <param name="LeftOutBefore">How many lines were left out just before this one, for want of room.</param>
    private readonly record struct QueuedLine(string? Text, int LeftOutBefore);
}
