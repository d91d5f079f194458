namespace Keel.Resources;

/// <summary>Where an operation of a resource manager stands.</summary>
public enum OperationStatus
{
    /// <summary>Still running, or not valid.</summary>
    None = 0,

    Succeeded = 1,

    Failed = 2,
}
