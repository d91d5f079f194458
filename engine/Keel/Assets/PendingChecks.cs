namespace Keel.Assets;

/// <summary>
/// Holds the checks of files that are being read until the outermost is done and every reference is set.
/// </summary>
internal static class PendingChecks
{
    private static List<Action>? s_waiting;

    public static void Add(Action check)
    {
        if (s_waiting is null)
            check();
        else
            s_waiting.Add(check);
    }

    /// <summary>Reads something, and then runs the checks unless an outer read is still under way.</summary>
    public static void RunAfter(Action read)
    {
        var isOutermost = s_waiting is null;
        var checks = s_waiting ??= [];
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
                s_waiting = null;
        }

        if (isOutermost)
            checks.ForEach(check => check());
    }
}
