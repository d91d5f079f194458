namespace Keel.Resources;

/// <summary>What happened to an operation of a resource manager.</summary>
public enum DiagnosticEventType
{
    AsyncOperationFail = 0,
    AsyncOperationCreate = 1,
    AsyncOperationPercentComplete = 2,
    AsyncOperationComplete = 3,
    AsyncOperationReferenceCount = 4,
    AsyncOperationDestroy = 5,
}
