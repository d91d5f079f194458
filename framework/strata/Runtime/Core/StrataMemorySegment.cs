using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strata;

/// <summary>
/// A slice of an image handed out without copying, with its offset from the start of the memory it was cut from.
/// It points into the caller's buffer, so it lives no longer than a span does.
/// </summary>
public readonly ref struct StrataMemorySegment
{
    private readonly ReadOnlySpan<byte> _memory;

    /// <exception cref="ArgumentOutOfRangeException">The slice leaves <paramref name="address"/>.</exception>
    public StrataMemorySegment(ReadOnlySpan<byte> address, int segmentOffset, int segmentSize)
        : this(address.Slice(segmentOffset, segmentSize), segmentOffset)
    {
    }

    private StrataMemorySegment(ReadOnlySpan<byte> memory, int offsetFromTop)
    {
        _memory = memory;
        OffsetFromTop = offsetFromTop;
    }

    /// <summary>The first byte; a null reference for the empty segment of a failed lookup.</summary>
    public ref readonly byte Pointer => ref MemoryMarshal.GetReference(_memory);

    public int OffsetFromTop { get; }

    public int Size => _memory.Length;

    public ReadOnlySpan<byte> Span => _memory;

    /// <summary>The same bytes, with the offset measured from the start of <paramref name="memory"/> instead.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The segment is not inside <paramref name="memory"/>.</exception>
    public StrataMemorySegment Rebase(ReadOnlySpan<byte> memory)
    {
        var offset = (long)Unsafe.ByteOffset(
            ref MemoryMarshal.GetReference(memory), ref MemoryMarshal.GetReference(_memory));
        if (offset < 0 || offset > memory.Length - Size)
            throw new ArgumentOutOfRangeException(nameof(memory), offset, "The segment is not inside this memory.");
        return new StrataMemorySegment(_memory, (int)offset);
    }

    public byte[] ToArray() => _memory.ToArray();

    /// <summary>Copies the bytes into elements of <typeparamref name="T"/>, whatever their alignment.</summary>
    /// <exception cref="InvalidOperationException">The size is not a whole number of elements.</exception>
    public T[] ToArray<T>() where T : unmanaged
    {
        if (Size % Unsafe.SizeOf<T>() != 0)
            throw new InvalidOperationException($"Array size is not a multiple of sizeof({typeof(T).Name}).");
        var elements = new T[Size / Unsafe.SizeOf<T>()];
        _memory.CopyTo(MemoryMarshal.AsBytes(elements.AsSpan()));
        return elements;
    }

    /// <summary>The first bytes seen as a <typeparamref name="T"/>, in place.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The segment is too short for one.</exception>
    public ref readonly T GetPointer<T>() where T : unmanaged => ref MemoryMarshal.AsRef<T>(_memory);
}
