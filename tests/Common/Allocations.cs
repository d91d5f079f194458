namespace Tests.Common;

/// <summary>
/// What code allocates on the thread that runs it, counted exactly while other threads allocate and collect.
/// </summary>
/// <remarks>
/// <see cref="GC.GetAllocatedBytesForCurrentThread"/> alone is not enough: when a collection suspends the threads
/// while the code runs, above all one of a background collection, which another thread's allocations bring on and
/// which need not change <see cref="GC.CollectionCount"/>, the thread may be counted as having allocated what was left
/// of the block that it allocates from, up to about 8 KB, with nothing allocated. So the code runs where no collection
/// may start: in a region with room for what every thread allocates meanwhile, which only one thread of the process
/// may hold at a time. A measure during which the threads were suspended anyway (a thread called
/// <see cref="GC.Collect()"/>, or the threads together allocated past the room) is not trusted and is taken again,
/// code and all, a few times; the code measured must therefore be one that can run again and mean the same.
/// </remarks>
public static class Allocations
{
    /// <summary>
    /// Room for what all threads together allocate while the code runs. The runtime commits it for the time of a
    /// measure but touches none of it.
    /// </summary>
    public const long Room = 256 << 20;

    private const int Attempts = 8;

    private static readonly Lock s_region = new();

    /// <summary>
    /// The bytes that <paramref name="code"/> allocates on the calling thread, counted with no collection meanwhile.
    /// Throws where no such count could be had, rather than answer with one that may count what was not allocated.
    /// </summary>
    public static long OnThisThread(Action code)
    {
        ArgumentNullException.ThrowIfNull(code);
        lock (s_region)
        {
            var counted = 0L;
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                if (!GC.TryStartNoGCRegion(Room))
                {
                    throw new InvalidOperationException(
                        $"The runtime could not keep {Room} bytes free of collections for a measure.");
                }

                var paused = GC.GetTotalPauseDuration();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var held = false;
                try
                {
                    code();
                }
                finally
                {
                    counted = GC.GetAllocatedBytesForCurrentThread() - before;
                    paused = GC.GetTotalPauseDuration() - paused;
                    held = EndRegion();
                }

                // A collection that the region could not hold off ends it; a pause of any other kind shows too.
                if (held && paused == TimeSpan.Zero)
                    return counted;
                if (counted >= Room)
                {
                    throw new InvalidOperationException(
                        $"The code measured counted {counted} bytes, more than the {Room} that a measure keeps free " +
                        "of collections: no exact count can be had of it.");
                }
            }

            throw new InvalidOperationException(
                $"In each of {Attempts} measures the threads were suspended for a collection while the code ran, " +
                $"which spoils its count (the last counted {counted} bytes): a thread called GC.Collect, or the " +
                $"threads together allocated more than {Room} bytes meanwhile.");
        }
    }

    /// <summary>Ends the region, or says that a collection ended it already.</summary>
    private static bool EndRegion()
    {
        try
        {
            GC.EndNoGCRegion();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
