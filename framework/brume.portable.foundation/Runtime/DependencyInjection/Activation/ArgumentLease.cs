using System.Buffers;

namespace Brume.DependencyInjection;

/// <summary>The argument list of one reflective call. Pooled, so calls may nest and still allocate nothing.</summary>
internal readonly ref struct ArgumentLease(int count)
{
    private readonly object?[] _array = ArrayPool<object?>.Shared.Rent(count);

    public Span<object?> Values => _array.AsSpan(0, count);

    public void Dispose() => ArrayPool<object?>.Shared.Return(_array, clearArray: true);
}
