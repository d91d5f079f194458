namespace Keel.Resources;

/// <summary>One event for a profiler: which operation, what happened to it, in which frame.</summary>
public sealed record DiagnosticEvent(
    string Graph, string DisplayName, int ObjectId, int Stream, int Frame, int Value, int[] Dependencies);
