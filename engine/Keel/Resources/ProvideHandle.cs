namespace Keel.Resources;

/// <summary>What a provider is given for one load: the location, what its dependencies gave, and how to finish.</summary>
public readonly struct ProvideHandle
{
    private readonly ResourceOperation _operation;
    private readonly int _version;

    internal ProvideHandle(ResourceOperation operation) => (_operation, _version) = (operation, operation.Version);

    /// <summary>False once the load has been released, after which completing it does nothing.</summary>
    public bool IsValid => _operation is not null && _operation.Version == _version && !_operation.IsDestroyed;

    public IResourceLocation Location => _operation.Location!;

    /// <summary>The type that was asked for.</summary>
    public Type Type => _operation.ResultType;

    public ResourceManager ResourceManager => _operation.Manager;

    /// <summary>Fills the list with what each dependency gave, in the location's order.</summary>
    public void GetDependencies(IList<object?> list)
    {
        list.Clear();
        foreach (var dependency in _operation.Dependencies)
            list.Add(dependency.Result);
    }

    public void SetProgressCallback(Func<float> callback)
    {
        if (IsValid)
            _operation.SetProgressCallback(callback);
    }

    /// <summary>A callback that finishes the load on the calling thread, and answers whether it is done.</summary>
    public void SetWaitForCompletionCallback(Func<bool> callback)
    {
        if (IsValid)
            _operation.SetWaitForCompletionCallback(callback);
    }

    public void Complete<T>(T result, bool status, Exception? exception)
    {
        if (IsValid)
            _operation.Complete(result, status, exception);
    }
}
