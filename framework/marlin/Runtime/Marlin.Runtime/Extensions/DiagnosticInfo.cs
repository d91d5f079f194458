namespace Marlin.Runtime;

/// <summary>What the profiler is told of one operation: its name, its id and the ids of its dependencies.</summary>
public sealed class DiagnosticInfo
{
    public string DisplayName { get; set; } = "";

    public int ObjectId { get; set; }

    public int[] Dependencies { get; set; } = [];
}
