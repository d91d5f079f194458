namespace ZuZU;

/// <summary>Where one file of a fetch job stands.</summary>
public enum TaskStatus : uint
{
    Waiting = 0,
    InProgress = 1,
    Completed = 2,
    HasError = 3,
}
