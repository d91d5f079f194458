namespace Keel.Resources;

/// <summary>A callback for a typed handle; equal to another of the same callback, so that it can be removed.</summary>
internal sealed record TypedCompletion<T>(Action<OperationHandle<T>> Callback) : ICompletion
{
    public void Invoke(OperationHandle handle) => Callback(handle.Convert<T>());
}
