using System.Diagnostics.CodeAnalysis;

namespace Brume;

/// <summary>A reference that does not hand out its object once that is disposed. It does not own the object.</summary>
public readonly struct SafeReference<T>(T? obj) where T : class, IDisposalCheckable
{
    private readonly T? _referencedObj = obj;

    public static implicit operator SafeReference<T>(T? obj) => new(obj);

    public T? Get() => _referencedObj is { IsDisposed: true }
        ? throw new ObjectDisposedException(_referencedObj.GetType().Name)
        : _referencedObj;

    public bool TryGet([NotNullWhen(true)] out T? reference)
    {
        reference = _referencedObj is { IsDisposed: false } ? _referencedObj : null;
        return reference is not null;
    }
}
