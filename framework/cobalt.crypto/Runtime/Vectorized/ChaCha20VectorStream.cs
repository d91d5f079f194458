using Cobalt.Crypto.Sector;

namespace Cobalt.Crypto;

/// <summary>A seekable cipher stream over the four-block core. It owns the underlying stream.</summary>
public sealed class ChaCha20VectorStream(
    Stream baseStream, Cvxb cipher, int sectorSize = ChaCha20VectorStream.DEFAULT_SECTOR_SIZE, long offset = 0)
    : RandomAccessSectorStream(new ChaCha20SectorStream<Cvxb>(baseStream, cipher, sectorSize, offset, true))
{
    public const int DEFAULT_SECTOR_SIZE = ChaCha20SectorStream<Cvxb>.DEFAULT_SECTOR_SIZE;
}
