using Keel.Timing;

namespace Keel.Platform;

/// <summary>
/// What of the preferences has yet to reach the disk: the snapshots handed to the writer, and, while writes fail, the
/// contents of the last one, which are tried again a while after each failure until a write works.
/// </summary>
internal sealed class PendingSave
{
    /// <summary>How long after a write failed it is tried again, and again after that while it fails.</summary>
    private const double RetrySeconds = 2;

    /// <summary>When, in unscaled seconds, <see cref="Unwritten"/> is next due.</summary>
    private double _nextTry;

    /// <summary>Writes the preferences off the main thread.</summary>
    public PreferencesWriter Writer { get; } = new(PreferencesFile.Write);

    /// <summary>Why the last write failed; null while writes succeed.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>The contents of the last write while it failed and is to be tried again; null otherwise.</summary>
    public byte[]? Unwritten { get; private set; }

    /// <summary>Whether nothing waits: no snapshot to write or to tell, and no failed write to try again.</summary>
    public bool IsEmpty => Unwritten is null && !Writer.IsBusy && !Writer.HasOutcomes;

    /// <summary>Notes a write that failed, with the contents that it was to write; null where there were none.</summary>
    public void Failed(Exception error, byte[]? contents)
    {
        Failure = error;

        // Contents too large to be read back would be refused the same way however often they were tried; none at
        // all, when they could not even be made, leave nothing to try.
        Unwritten = error is InvalidDataException ? null : contents;
        _nextTry = Clock.UnscaledTime + RetrySeconds;
    }

    public void Succeeded() => (Failure, Unwritten) = (null, null);

    /// <summary>
    /// The contents of the write that failed, once it is due again; then the next try is a while later. A write that
    /// is under way, waits, or has ended and is yet to be told answers for it instead: it holds the same values or
    /// newer ones, which the old contents must not overwrite.
    /// </summary>
    public byte[]? TakeDue()
    {
        if (Unwritten is not { } contents || Clock.UnscaledTime < _nextTry || Writer.IsBusy || Writer.HasOutcomes)
            return null;

        _nextTry = Clock.UnscaledTime + RetrySeconds;
        return contents;
    }
}
