using System.Runtime.InteropServices;

namespace Keel.Memory;

/// <summary>
/// Working memory outside the managed heap, which goes back to the system as soon as it is disposed. It is for large
/// buffers that live only while a piece of work runs: a managed array of that size would stay in the process until the
/// next full collection, and one kept for the next run of the work stays for good.
/// </summary>
public sealed unsafe class NativeBuffer<T> : IDisposable
    where T : unmanaged
{
    private T* _items;

    /// <summary>Room for <paramref name="length"/> items, whose values are undefined until written.</summary>
    public NativeBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _items = (T*)NativeMemory.Alloc((nuint)length, (nuint)sizeof(T));
        Length = length;
    }

    ~NativeBuffer() => Free();

    public int Length { get; }

    public Span<T> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(_items is null, this);
            return new Span<T>(_items, Length);
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        NativeMemory.Free(_items);
        _items = null;
    }
}
