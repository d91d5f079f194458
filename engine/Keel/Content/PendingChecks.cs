namespace Keel.Content;

/// <summary>
/// Holds the checks of files that are being read until the outermost is done and every reference is set.
/// </summary>
internal static class PendingChecks
{
    public static void Add(Action check)
    {
        if (ContentModule.Current.WaitingChecks is { } waiting)
            waiting.Add(check);
        else
            check();
    }

    /// <summary>Reads something, and then runs the checks unless an outer read is still under way.</summary>
    public static void RunAfter(Action read)
    {
        var module = ContentModule.Current;
        var isOutermost = module.WaitingChecks is null;
        var checks = module.WaitingChecks ??= [];
        var earlier = checks.Count;
        var isRead = false;

        // Undone in a finally rather than a catch that throws again: reads nest one file inside another, and each
        // throw from a catch would start anew on top of the stack that the failed read had used up.
        try
        {
            read();
            isRead = true;
        }
        finally
        {
            if (!isRead)
                checks.RemoveRange(earlier, checks.Count - earlier);
            if (isOutermost)
                module.WaitingChecks = null;
        }

        if (isOutermost)
            checks.ForEach(check => check());
    }
}
