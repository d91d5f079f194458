namespace Keel.Resources;

/// <summary>Keeps the diagnostic events posted in this run, for a profiler to show. It exists once asked for.</summary>
public static class DiagnosticEventCollector
{
    /// <summary>Whether events are being kept.</summary>
    public static bool Exists => ResourceModule.Current.Events is not null;

    /// <summary>The events kept so far, oldest first; empty while none are kept.</summary>
    public static IReadOnlyList<DiagnosticEvent> Events => ResourceModule.Current.Events ?? [];

    /// <summary>Keeps the event, starting to keep events if it has not yet.</summary>
    public static void Post(DiagnosticEvent diagnosticEvent) => (ResourceModule.Current.Events ??= []).Add(diagnosticEvent);

    /// <summary>Stops keeping events, and drops those kept.</summary>
    public static void Destroy() => ResourceModule.Current.Events = null;
}
