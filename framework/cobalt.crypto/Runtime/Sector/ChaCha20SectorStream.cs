namespace Cobalt.Crypto.Sector;

/// <summary>
/// Enciphers each sector under a counter derived from its number, so that the stream's bytes are those of one
/// transform of the whole content, whatever the sector size.
/// </summary>
public sealed class ChaCha20SectorStream<TCvx> : SectorStream
    where TCvx : struct, ICvx
{
    public const int DEFAULT_SECTOR_SIZE = 32768;

    private readonly SectorBuffer _tempBuffer;
    private readonly TCvx cipher;
    private readonly ulong cipherCounterPerSector;

    public ChaCha20SectorStream(Stream baseStream, TCvx cipher, bool isStreamOwned)
        : this(baseStream, cipher, DEFAULT_SECTOR_SIZE, isStreamOwned)
    {
    }

    public ChaCha20SectorStream(Stream baseStream, TCvx cipher, int sectorSize, bool isStreamOwned)
        : this(baseStream, cipher, sectorSize, 0, isStreamOwned)
    {
    }

    public ChaCha20SectorStream(Stream baseStream, TCvx cipher, int sectorSize, long offset, bool isStreamOwned)
        : base(baseStream, sectorSize, offset, isStreamOwned)
    {
        if (sectorSize % Cvx.BlockBytes != 0)
            throw new ArgumentException("sectorSize should be multiple of 64");

        this.cipher = cipher;
        cipherCounterPerSector = (ulong)(sectorSize / Cvx.BlockBytes);
        _tempBuffer = new SectorBuffer(sectorSize);
    }

    /// <summary>When set, the length to report in place of the underlying one, which writes pad.</summary>
    public long? ExplicitLength { get; set; }

    public override long Length => ExplicitLength ?? base.Length;

    private uint Counter => unchecked((uint)(CurrentSector * cipherCounterPerSector));

    public override int Read(Span<byte> buffer)
    {
        ValidateSize(buffer.Length);
        var counter = Counter;
        var count = base.Read(_tempBuffer.Span);
        cipher.Transform(_tempBuffer.Span, 0, buffer, 0, count, counter);
        return count;
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        ValidateSize(buffer.Length);
        cipher.Transform(buffer, 0, _tempBuffer.Span, 0, buffer.Length, Counter);
        base.Write(_tempBuffer.Span);
    }

    protected override void Dispose(bool disposing)
    {
        using (_tempBuffer)
            base.Dispose(disposing);
    }
}
