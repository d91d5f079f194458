namespace Keel;

/// <summary>How short of memory the process is.</summary>
public enum MemoryLevel
{
    Unknown,
    Low,
    Medium,
    High,
    Critical,
}
