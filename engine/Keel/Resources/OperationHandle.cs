namespace Keel.Resources;

/// <summary>
/// A view of one operation of a resource manager. Once the operation is released for the last time, every handle of
/// it is no longer valid, even if a new operation for the same location is under way.
/// </summary>
public readonly struct OperationHandle : IEquatable<OperationHandle>
{
    private readonly ResourceOperation? _operation;
    private readonly int _version;

    internal OperationHandle(ResourceOperation operation, int version) => (_operation, _version) = (operation, version);

    public event Action<OperationHandle> Completed
    {
        add => Valid.AddCompleted(value);
        remove => _operation?.RemoveCompleted(value);
    }

    public bool IsValid => _operation is not null && _operation.Version == _version && !_operation.IsDestroyed;

    public bool IsDone => IsValid && _operation!.IsDone;

    public OperationStatus Status => IsValid ? _operation!.Status : OperationStatus.None;

    public object? Result => IsValid ? _operation!.Result : null;

    public Exception? OperationException => IsValid ? _operation!.Exception : null;

    public string DebugName => IsValid ? _operation!.DebugName : "InvalidHandle";

    public float PercentComplete => IsValid ? _operation!.PercentComplete : 0;

    /// <summary>The location that the operation loads; null for one that was made complete.</summary>
    public IResourceLocation? Location => IsValid ? _operation!.Location : null;

    /// <summary>How many handles keep the operation; read by tools through reflection, so it stays non-public.</summary>
    internal int ReferenceCount => IsValid ? _operation!.ReferenceCount : 0;

    internal ResourceOperation? Operation => IsValid ? _operation : null;

    private ResourceOperation Valid => IsValid
        ? _operation!
        : throw new InvalidOperationException("The operation of this handle has been released.");

    public static bool operator ==(OperationHandle left, OperationHandle right) => left.Equals(right);

    public static bool operator !=(OperationHandle left, OperationHandle right) => !left.Equals(right);

    /// <summary>The same handle, typed.</summary>
    /// <exception cref="InvalidCastException">The operation gives another type.</exception>
    public OperationHandle<T> Convert<T>()
    {
        if (_operation is not null && !typeof(T).IsAssignableFrom(_operation.ResultType)
            && !_operation.ResultType.IsAssignableFrom(typeof(T)))
            throw new InvalidCastException($"An operation of {_operation.ResultType.Name} has no handle of {typeof(T).Name}.");
        return new OperationHandle<T>(this);
    }

    /// <summary>The operations that must finish first, in order.</summary>
    public void GetDependencies(List<OperationHandle> dependencies)
    {
        dependencies.Clear();
        if (!IsValid)
            return;
        foreach (var dependency in _operation!.Dependencies)
            dependencies.Add(new OperationHandle(dependency, dependency.Version));
    }

    /// <summary>Finishes the operation on this thread if its providers can, and returns its result.</summary>
    public object? WaitForCompletion()
    {
        Valid.WaitForCompletion();
        return Result;
    }

    public bool Equals(OperationHandle other) => ReferenceEquals(_operation, other._operation) && _version == other._version;

    public override bool Equals(object? obj) => obj is OperationHandle other && Equals(other);

    public override int GetHashCode() =>
        _operation is null ? 0 : (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_operation) * 31) + _version;

    public override string ToString() => DebugName;
}
