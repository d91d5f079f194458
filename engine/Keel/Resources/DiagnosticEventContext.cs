namespace Keel.Resources;

/// <summary>One event of an operation, as a resource manager's diagnostic callbacks receive it.</summary>
public readonly record struct DiagnosticEventContext(
    OperationHandle OperationHandle,
    DiagnosticEventType Type,
    int EventValue,
    IResourceLocation? Location,
    Exception? Error);
