/*
 * Wraps an untyped OperationHandle and forwards to it, so validity, status and equality are those
 * of the wrapped handle. What it adds is the typed result and typed completion callbacks, which it
 * passes to the operation inside a TypedCompletion. The constructor checks no types;
 * OperationHandle.Convert does that before it creates one.
 */
namespace Keel.Resources;

/// <summary>A typed view of one operation; see <see cref="OperationHandle"/>.</summary>
public readonly struct OperationHandle<T> : IEquatable<OperationHandle<T>>
{
    private readonly OperationHandle _handle;

    internal OperationHandle(OperationHandle handle) => _handle = handle;

    public event Action<OperationHandle<T>> Completed
    {
        add
        {
            if (!_handle.IsValid)
                throw new InvalidOperationException("The operation of this handle has been released.");
            _handle.Operation!.AddCompleted(new TypedCompletion<T>(value));
        }

        // The list of callbacks is searched with Equals, so this new wrapper finds the added one
        // only if wrappers of the same delegate compare equal. On a handle that is not valid,
        // removal does nothing, whereas adding throws.
        remove => _handle.Operation?.RemoveCompleted(new TypedCompletion<T>(value));
    }

    public bool IsValid => _handle.IsValid;

    public bool IsDone => _handle.IsDone;

    public OperationStatus Status => _handle.Status;

    /// <summary>
    /// Does not throw: a null result, a result of another type or a released handle gives the
    /// default, so a failed OperationHandle&lt;int&gt; with a null result reads 0.
    /// </summary>
    public T Result => _handle.Result is T result ? result : default!;

    public Exception? OperationException => _handle.OperationException;

    public string DebugName => _handle.DebugName;

    public float PercentComplete => _handle.PercentComplete;

    public IResourceLocation? Location => _handle.Location;

    internal int ReferenceCount => _handle.ReferenceCount;

    public static implicit operator OperationHandle(OperationHandle<T> handle) => handle._handle;

    public static bool operator ==(OperationHandle<T> left, OperationHandle<T> right) => left.Equals(right);

    public static bool operator !=(OperationHandle<T> left, OperationHandle<T> right) => !left.Equals(right);

    public void GetDependencies(List<OperationHandle> dependencies) => _handle.GetDependencies(dependencies);

    /// <inheritdoc cref="OperationHandle.WaitForCompletion"/>
    public T WaitForCompletion()
    {
        _handle.WaitForCompletion();
        return Result;
    }

    public OperationHandle ToUntyped() => _handle;

    public bool Equals(OperationHandle<T> other) => _handle.Equals(other._handle);

    public override bool Equals(object? obj) => obj is OperationHandle<T> other && Equals(other);

    public override int GetHashCode() => _handle.GetHashCode();

    public override string ToString() => _handle.DebugName;
}
