using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>A growable run of vertices or indices that remembers which of its bytes the device has not seen.</summary>
public sealed class MeshBuffer
{
    private byte[] _bytes = [];
    private int _length;
    private int _changedStart = int.MaxValue;
    private int _changedEnd;

    /// <summary>The size of one vertex or index; 0 while the buffer is unused.</summary>
    public int Stride { get; set; }

    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    /// <summary>Keeps what is there, and fills what is new with zeros.</summary>
    public void Resize(int count)
    {
        var (before, after) = (_length, count * Stride);
        if (after > _bytes.Length)
            Array.Resize(ref _bytes, Math.Max(after, _bytes.Length * 2));
        _length = after;
        if (after > before)
            Edit(before, after - before).Clear();
    }

    public Span<byte> Edit(int start, int length)
    {
        var bytes = _bytes.AsSpan(0, _length).Slice(start, length);
        _changedStart = Math.Min(_changedStart, start);
        _changedEnd = Math.Max(_changedEnd, start + length);
        return bytes;
    }

    public void Write<T>(int start, ReadOnlySpan<T> values)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values);
        bytes.CopyTo(Edit(start, bytes.Length));
    }

    /// <summary>The bytes edited since the last call.</summary>
    public (int Start, int Length) TakeChanges()
    {
        var end = Math.Min(_changedEnd, _length);
        var start = Math.Min(_changedStart, end);
        (_changedStart, _changedEnd) = (int.MaxValue, 0);
        return (start, end - start);
    }
}
