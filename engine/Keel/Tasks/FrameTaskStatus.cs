namespace Keel.Tasks;

/// <summary>Whether a task has ended, and how.</summary>
public enum FrameTaskStatus
{
    Pending,
    Succeeded,
    Faulted,
    Canceled,
}
