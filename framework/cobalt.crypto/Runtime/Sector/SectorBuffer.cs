using System.Buffers;

namespace Cobalt.Crypto.Sector;

/// <summary>One sector's worth of pooled memory, which goes back to the pool once and is then out of reach.</summary>
internal sealed class SectorBuffer(int sectorSize) : IDisposable
{
    private byte[]? _rented = ArrayPool<byte>.Shared.Rent(sectorSize);

    public bool IsDisposed => _rented is null;

    public Span<byte> Span => (_rented ?? throw new ObjectDisposedException(nameof(Stream))).AsSpan(0, sectorSize);

    public void Dispose()
    {
        if (_rented is not null)
            ArrayPool<byte>.Shared.Return(_rented);
        _rented = null;
    }
}
