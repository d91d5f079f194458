using System.Collections.Concurrent;
using Keel.Tasks;

namespace Keel.Platform;

/// <summary>
/// Writes snapshots of the preferences on a pool thread, one at a time, so that the disk never stalls a frame. Only the
/// newest snapshot handed over is written: one that a newer one overtakes before its write begins is dropped, and
/// those who asked for it hear how the newer one went. What each write came to is told on the main thread.
/// </summary>
/// <param name="write">
/// Writes a file safely, telling its warnings, and says whether it had to make the file's folder again; the preference
/// file's own write but in tests.
/// </param>
internal sealed class PreferencesWriter(Func<string, byte[], Action<string>, bool> write)
{
    // An object, not a Lock, so that the main thread can wait on it for the writer: the writer never needs the loop.
    private readonly object _gate = new();
    private readonly ConcurrentQueue<Outcome> _outcomes = [];
    private Snapshot? _waiting;
    private bool _isRunning;

    /// <summary>Runs an action on the main thread at its next chance; given by the main thread, taken from any.</summary>
    private Action<Action>? _post;

    /// <summary>A file's contents to be written, and those to tell if the write fails.</summary>
    private sealed record Snapshot(string Path, byte[] Contents, List<Action<Exception>> Failed);

    /// <summary>What a write came to: null for success, and the warnings that it gave on the way.</summary>
    private sealed record Outcome(
        Exception? Error, List<Action<Exception>> Failed, List<string> Warnings, bool RemadeFolder, byte[] Contents);

    /// <summary>Whether a snapshot waits or is being written.</summary>
    public bool IsBusy
    {
        get
        {
            lock (_gate)
                return _waiting is not null || _isRunning;
        }
    }

    /// <summary>Whether writes have ended that are yet to be told.</summary>
    public bool HasOutcomes => !_outcomes.IsEmpty;

    /// <summary>
    /// Has the contents written once the write before them is done, unless newer ones come first. The outcome is told
    /// through <paramref name="post"/>, which runs <see cref="TakeOutcomes"/>'s caller on the main thread.
    /// </summary>
    public void Write(string path, byte[] contents, Action<Exception>? failed, Action<Action> post)
    {
        lock (_gate)
        {
            _post = post;
            List<Action<Exception>> listeners = [.. _waiting?.Failed ?? []];
            if (failed is not null)
                listeners.Add(failed);
            _waiting = new Snapshot(path, contents, listeners);
            if (_isRunning)
                return;
            _isRunning = true;
            _ = OffThread.Run(WriteWaiting);
        }
    }

    /// <summary>
    /// Drops the snapshot that waits, if any, and waits for the write under way: for a write on the main thread, which
    /// must not race it. Returns those who asked for the dropped snapshot.
    /// </summary>
    public List<Action<Exception>> Supersede()
    {
        lock (_gate)
        {
            var dropped = _waiting?.Failed ?? [];
            _waiting = null;
            WaitForWriter(Timeout.InfiniteTimeSpan);
            return dropped;
        }
    }

    /// <summary>Waits until every snapshot handed over is written or has failed.</summary>
    public void Finish()
    {
        lock (_gate)
            WaitForWriter(Timeout.InfiniteTimeSpan);
    }

    /// <summary>
    /// Waits until every snapshot handed over is written or has failed, or until the time is up, whichever comes
    /// first, and says whether the writer is done. One that is not goes on writing.
    /// </summary>
    public bool Finish(TimeSpan bound)
    {
        lock (_gate)
            return WaitForWriter(bound);
    }

    /// <summary>
    /// What the writes finished since the last call came to, oldest first, as error, listeners, whether the write
    /// had to make the folder again, and the contents that it was to write.
    /// </summary>
    public IEnumerable<(Exception? Error, List<Action<Exception>> Failed, bool RemadeFolder, byte[] Contents)>
        TakeOutcomes()
    {
        while (_outcomes.TryDequeue(out var outcome))
        {
            foreach (var warning in outcome.Warnings)
                Log.Warning(warning);
            yield return (outcome.Error, outcome.Failed, outcome.RemadeFolder, outcome.Contents);
        }
    }

    // The writer writes until nothing waits, so once it stops, all that was handed over has been written. It pulses
    // only as it stops, so each wait is bounded on its own: a wait that times out ends the whole.
    private bool WaitForWriter(TimeSpan bound)
    {
        while (_isRunning)
        {
            if (!Monitor.Wait(_gate, bound))
                return false;
        }

        return true;
    }

    private void WriteWaiting()
    {
        while (true)
        {
            Snapshot snapshot;
            Action<Action>? post;
            lock (_gate)
            {
                // Said under the lock, so that a snapshot handed over from now on starts a new write.
                if (_waiting is null)
                {
                    _isRunning = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                (snapshot, _waiting, post) = (_waiting, null, _post);
            }

            List<string> warnings = [];
            Exception? error = null;
            var remadeFolder = false;
            try
            {
                remadeFolder = write(snapshot.Path, snapshot.Contents, warnings.Add);
            }
            catch (Exception failure)
            {
                error = failure;
            }

            _outcomes.Enqueue(new Outcome(error, snapshot.Failed, warnings, remadeFolder, snapshot.Contents));
            post?.Invoke(Preferences.ReportWrites);
        }
    }
}
