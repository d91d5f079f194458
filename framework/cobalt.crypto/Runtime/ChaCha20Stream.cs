using Cobalt.Crypto.Sector;

namespace Cobalt.Crypto;

/// <summary>A seekable cipher stream over the one-block core. It owns the underlying stream.</summary>
public sealed class ChaCha20Stream(
    Stream baseStream, Cvx cipher, int sectorSize = ChaCha20Stream.DEFAULT_SECTOR_SIZE, long offset = 0)
    : RandomAccessSectorStream(new ChaCha20SectorStream<Cvx>(baseStream, cipher, sectorSize, offset, true))
{
    public const int DEFAULT_SECTOR_SIZE = ChaCha20SectorStream<Cvx>.DEFAULT_SECTOR_SIZE;
}
