namespace Pebble;

/// <summary>Two lists: the primary one is read while the back one collects what is to be read next.</summary>
public sealed class PbDoubleBuffer<TValue>(int capacity = 0)
{
    private readonly List<TValue>[] _buffers = [new(capacity), new(capacity)];
    private uint _primary;

    public List<TValue> PrimaryBuffer => _buffers[_primary];

    public List<TValue> BackBuffer => _buffers[_primary ^ 1];

    public bool IsCompleted => Count == 0;

    public int Count => PrimaryBuffer.Count;

    public void Add(TValue v) => BackBuffer.Add(v);

    /// <summary>Discards what was read and makes the collected items the primary buffer.</summary>
    public void Fix()
    {
        PrimaryBuffer.Clear();
        _primary ^= 1;
    }

    public void Clear()
    {
        foreach (var buffer in _buffers)
            buffer.Clear();
    }

    public void Clear(Action<TValue> finalizer)
    {
        foreach (var buffer in _buffers)
        {
            buffer.ForEach(finalizer);
            buffer.Clear();
        }
    }
}
