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
        try
        {
            read();
        }
        catch
        {
            checks.RemoveRange(earlier, checks.Count - earlier);
            throw;
        }
        finally
        {
            if (isOutermost)
                module.WaitingChecks = null;
        }

        if (isOutermost)
            checks.ForEach(check => check());
    }
}
