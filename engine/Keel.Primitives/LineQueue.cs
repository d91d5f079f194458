using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Keel;

/// <summary>
/// Lines that a thread of their own writes to where they go, so that no caller waits on a reader that lags or never
/// reads. Lines that find the queue full are left out, as are those that where they go refuses, and the place where
/// they were left out is marked by a line that counts them once lines are taken again.
/// </summary>
/// <typeparam name="TLine">A line as its writer hands it over, held as it is until it is written.</typeparam>
public abstract class LineQueue<TLine> : IDisposable
    where TLine : class
{
    private readonly int _capacity;
    private readonly TimeSpan _patience;
    // An object, not a Lock, so that a flush can wait on it for the queue's thread.
    private readonly object _gate = new();
    private readonly Queue<QueuedLine> _lines;
    private readonly Thread _thread;
    private long _queued;
    private long _handled;
    private int _leftOut;
    private bool _isAnyLost;
    private bool _isDisposed;

    /// <param name="capacity">How many lines may wait at most.</param>
    /// <param name="patience">How long a flush waits for the lines that wait before it.</param>
    protected LineQueue(int capacity, TimeSpan patience)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        (_capacity, _patience) = (capacity, patience);
        _lines = new Queue<QueuedLine>(capacity);
        _thread = new Thread(WriteLines) { IsBackground = true, Name = "Queued lines" };
        _thread.Start();
    }

    /// <summary>Queues the line, or leaves it out if the queue is full; never waits for the queue's thread.</summary>
    public void Add(TLine line)
    {
        lock (_gate)
        {
            if (_isDisposed)
                return;

            // The line that will count those left out is waited for by a flush as any other.
            if (_lines.Count == _capacity)
            {
                _isAnyLost = true;
                if (_leftOut++ == 0)
                    _queued++;
                return;
            }

            _lines.Enqueue(new QueuedLine(line, _leftOut));
            _leftOut = 0;
            _queued++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// False once a line was left out or refused; true while every line so far was written or still waits to be.
    /// </summary>
    public bool IsEveryLineWritten
    {
        get
        {
            lock (_gate)
                return !_isAnyLost;
        }
    }

    /// <summary>
    /// Waits until the lines queued before it have been handled, written or counted among those left out, or for the
    /// patience at most, and tells whether they were.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The reader of the lines lives in real time, not in the game's.")]
    public bool TryFlush()
    {
        lock (_gate)
        {
            var queued = _queued;
            var start = Stopwatch.GetTimestamp();
            while (_handled < queued && !_isDisposed && _patience - Stopwatch.GetElapsedTime(start) is var left &&
                   left > TimeSpan.Zero)
                Monitor.Wait(_gate, left);
            return _handled >= queued;
        }
    }

    /// <summary>
    /// Leaves out the lines that wait, as where they go lags past the patience at the end: they are counted in one line,
    /// which comes next, once where they go takes lines again, and which a flush waits for.
    /// </summary>
    public void LeaveOutWhatWaits()
    {
        lock (_gate)
        {
            var leftOut = _leftOut;
            while (_lines.TryDequeue(out var line))
            {
                leftOut += line.LeftOutBefore + 1;
                _handled += line.LeftOutBefore > 0 ? 2 : 1;
            }

            if (leftOut == 0)
                return;

            // The line that counts them is waited for once, as where it began with the lines that found the queue full.
            if (_leftOut == 0)
                _queued++;
            (_leftOut, _isAnyLost) = (leftOut, true);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Waits a while for the lines that wait, as <see cref="TryFlush"/> does, and for the queue's thread to end, so that
    /// nothing is written once this returns unless where the lines go lags past the patience.
    /// </summary>
    public void Dispose()
    {
        TryFlush();
        lock (_gate)
        {
            _isDisposed = true;
            Monitor.PulseAll(_gate);
        }

        _thread.Join(_patience);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Writes a line where it goes, on the queue's thread alone. An <see cref="IOException"/>, a refused access, as the
    /// runtime tells a file opened only to be read, or an argument out of range, as it tells a file at the largest size
    /// that the process may write, is a line refused.
    /// </summary>
    protected abstract void Write(TLine line);

    /// <summary>The line that says how many were left out just before it.</summary>
    protected abstract TLine LeftOut(string notice);

    private void WriteLines()
    {
        // Left out or refused since the last line that was written.
        var lost = 0;
        while (Take() is { } line)
        {
            lost += line.LeftOutBefore;
            if (lost > 0 && TryWrite(LeftOut($"[Warning] {lost} lines were left out here, since they could not be written in time.")))
                lost = 0;
            var isRefused = line.Text is { } text && !TryWrite(text);
            if (isRefused)
                lost++;

            lock (_gate)
            {
                _isAnyLost |= isRefused;
                _handled += (line.Text is null ? 0 : 1) + (line.LeftOutBefore > 0 ? 1 : 0);
                Monitor.PulseAll(_gate);
            }
        }
    }

    private bool TryWrite(TLine line)
    {
        try
        {
            Write(line);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // Where the lines go cannot take this one, as a full disk: there is nowhere else to say so but in the count.
            return false;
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
    private readonly record struct QueuedLine(TLine? Text, int LeftOutBefore);
}
