using System.Collections;

namespace Brume.Resources;

/// <summary>Handles whose lives end together: disposing the composite disposes them, the last added first.</summary>
public class CompositeResourceHandle : IDisposable, IEnumerable<ResourceHandleBase>, IEnumerator
{
    private readonly List<ResourceHandleBase> _handles;

    public CompositeResourceHandle() => _handles = [];

    public CompositeResourceHandle(int capacity) => _handles = new(capacity);

    public CompositeResourceHandle(ResourceHandleBase[] handles) => _handles = [.. handles];

    public CompositeResourceHandle(IEnumerable<ResourceHandleBase> handles) => _handles = [.. handles];

    public bool IsDisposed { get; private set; }

    /// <summary>Whether every held handle is done; true when there is none.</summary>
    public bool IsDone => _handles.TrueForAll(handle => handle.IsDone);

    public float PercentComplete => _handles.Count == 0 ? 1f : _handles.Average(handle => handle.PercentComplete);

    public virtual object? Current => null;

    /// <summary>Holds the handle; a disposed composite disposes it at once instead.</summary>
    public void Add(ResourceHandleBase handle)
    {
        if (IsDisposed)
            handle.Dispose();
        else
            _handles.Add(handle);
    }

    public void Clear()
    {
        for (var i = _handles.Count - 1; i >= 0; i--)
        {
            if (!_handles[i].IsDisposed)
                _handles[i].Dispose();
        }

        _handles.Clear();
    }

    public virtual void Dispose()
    {
        if (IsDisposed)
            return;

        Clear();
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }

    /// <summary>Yields nothing: it exists so that a collection initialiser can fill the composite.</summary>
    public virtual IEnumerator<ResourceHandleBase> GetEnumerator() => Enumerable.Empty<ResourceHandleBase>().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public virtual bool MoveNext() => !IsDone;

    public virtual void Reset()
    {
    }
}
