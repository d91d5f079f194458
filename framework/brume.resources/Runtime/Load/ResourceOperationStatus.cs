namespace Brume.Resources;

/// <summary>Where a load stands: the values of the engine's operations.</summary>
public enum ResourceOperationStatus
{
    None = 0,
    Succeeded = 1,
    Failed = 2,
}
