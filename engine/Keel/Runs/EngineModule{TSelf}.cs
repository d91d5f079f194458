namespace Keel.Runs;

/// <summary>A module that its static façades reach through <see cref="Current"/>.</summary>
/// <typeparam name="TSelf">The module's own type.</typeparam>
public abstract class EngineModule<TSelf> : EngineModule
    where TSelf : EngineModule<TSelf>
{
    // The current run's module of this kind, set as the run attaches it and cleared as it ends: one read per use.
    private static TSelf? s_current;

    /// <summary>This kind's module in the current run; a run, or this module in it, is made if there is none yet.</summary>
    public static TSelf Current => s_current ?? EngineRun.Ensure<TSelf>();

    internal static TSelf? Attached => s_current;

    internal sealed override void Attach() =>
        s_current = s_current is null
            ? (TSelf)this
            : throw new InvalidOperationException($"Two runs hold a {typeof(TSelf).Name} at once.");

    internal sealed override void Detach()
    {
        if (s_current == this)
            s_current = null;
    }
}
