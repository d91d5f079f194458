namespace Cobalt.Crypto.Sector;

/// <summary>Moves exactly one sector of the underlying stream per read or write, and counts the sectors.</summary>
public class SectorStream : SectorStreamBase
{
    private readonly Stream _baseStream;
    private readonly bool _isStreamOwned;
    private readonly long _offset;

    /// <param name="baseStream">The underlying stream.</param>
    /// <param name="sectorSize">Bytes per sector.</param>
    /// <param name="offset">Where sector 0 starts in the underlying stream.</param>
    /// <param name="isStreamOwned">Whether the underlying stream is disposed with this one.</param>
    public SectorStream(Stream baseStream, int sectorSize, long offset = 0, bool isStreamOwned = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sectorSize);
        _baseStream = baseStream;
        _isStreamOwned = isStreamOwned;
        _offset = offset;
        SectorSize = sectorSize;
        if (baseStream.CanSeek)
            baseStream.Position = offset;
    }

    public int SectorSize { get; }

    /// <summary>The sector that the next read or write handles.</summary>
    public ulong CurrentSector { get; protected set; }

    public override bool CanRead => _baseStream.CanRead;

    public override bool CanSeek => _baseStream.CanSeek;

    public override bool CanWrite => _baseStream.CanWrite;

    public override long Length => _baseStream.Length - _offset;

    public override long Position
    {
        get => _baseStream.Position - _offset;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ValidateSizeMultiple(value);
            _baseStream.Position = value + _offset;
            CurrentSector = (ulong)(value / SectorSize);
        }
    }

    /// <summary>Reads a whole sector; only the last one may be short.</summary>
    public override int Read(Span<byte> buffer)
    {
        ValidateSize(buffer.Length);
        var count = _baseStream.ReadAtLeast(buffer, SectorSize, throwOnEndOfStream: false);
        CurrentSector++;
        return count;
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        ValidateSize(buffer.Length);
        _baseStream.Write(buffer);
        CurrentSector++;
    }

    public override void SetLength(long value)
    {
        ValidateSizeMultiple(value);
        _baseStream.SetLength(_offset + value);
    }

    public override void Flush()
    {
        if (_baseStream.CanWrite)
            _baseStream.Flush();
    }

    protected void ValidateSizeMultiple(long value)
    {
        if (value % SectorSize != 0)
            throw new ArgumentException($"Value needs to be a multiple of {SectorSize}");
    }

    protected void ValidateSize(long value)
    {
        if (value != SectorSize)
            throw new ArgumentException($"Value needs to be {SectorSize}");
    }

    protected override void Dispose(bool disposing)
    {
        try
        {
            if (!disposing)
                return;

            using (_isStreamOwned ? _baseStream : null)
                Flush();
        }
        finally
        {
            base.Dispose(disposing);
        }
    }
}
