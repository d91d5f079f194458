/*
 * Gives byte-level access to a stream that moves only whole sectors. Read and Write loop over the
 * same steps: ReadSector loads the current sector unless it is loaded, a piece is copied, and
 * Position advances. Moving to another sector goes through Unload, which writes a dirty buffer
 * first, so one sector at a time is held. The buffer and its fields are shared without a lock, so
 * calls must not overlap.
 */
namespace Cobalt.Crypto.Sector;

/// <summary>
/// Reads, writes and seeks a sector stream byte by byte through a one-sector buffer.
/// Writes reach the stream below as whole sectors, padded with zeros.
/// </summary>
public class RandomAccessSectorStream(SectorStream s, bool isStreamOwned = true) : SectorStreamBase
{
    private readonly SectorBuffer _buffer = new(s.SectorSize);
    private readonly bool _isStreamOwned = isStreamOwned;
    private readonly SectorStream _s = s;
    private bool _bufferDirty;
    private bool _bufferLoaded;
    private int _bufferPos;
    private int _bufferSize;
    /// <summary>
    /// A multiple of the sector size; _bufferPos is the offset from here.
    /// </summary>
    private long _bufferStart;

    public override bool CanRead => _s.CanRead;

    public override bool CanSeek => _s.CanSeek;

    public override bool CanWrite => _s.CanWrite;

    /// <summary>
    /// Counts bytes that are still only buffered: 10 bytes written to an empty stream give 10
    /// before the sector goes out.
    /// </summary>
    public override long Length => _bufferDirty ? Math.Max(_s.Length, _bufferStart + _bufferSize) : _s.Length;

    public override long Position
    {
        get => _bufferStart + _bufferPos;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            var inSector = (int)(value % _s.SectorSize);
            // Unload writes at _bufferStart, so it has to run before that changes. With 32768-byte
            // sectors, 40000 becomes start 32768 and offset 7232.
            if (value - inSector != _bufferStart)
                Unload();
            _bufferStart = value - inSector;
            _bufferPos = inSector;
        }
    }

    public override int Read(Span<byte> buffer)
    {
        // At or past the end the clamp gives 0, and Read returns 0.
        var wanted = (int)Math.Clamp(Length - Position, 0, buffer.Length);
        var total = 0;
        while (total < wanted)
        {
            ReadSector();
            var count = Math.Min(wanted - total, _bufferSize - _bufferPos);
            if (count <= 0)
                break; // The stream below ended before the length it reported.

            _buffer.Span.Slice(_bufferPos, count).CopyTo(buffer[total..]);
            total += count;
            Position += count;
        }

        return total;
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        ObjectDisposedException.ThrowIf(_buffer.IsDisposed, this);
        if (!CanWrite)
            throw new NotSupportedException("The underlying stream does not support writing.");

        while (!buffer.IsEmpty)
        {
            // Loaded for a write too, so that the sector's other bytes survive when it is written
            // back whole.
            ReadSector();
            var count = Math.Min(buffer.Length, _s.SectorSize - _bufferPos);
            buffer[..count].CopyTo(_buffer.Span[_bufferPos..]);
            buffer = buffer[count..];
            _bufferSize = Math.Max(_bufferSize, _bufferPos + count);
            // Set before Position moves, since reaching the sector's end unloads the buffer, and
            // only a dirty one is written.
            _bufferDirty = true;
            Position += count;
        }
    }

    /// <summary>Rounds the length up to whole sectors.</summary>
    public override void SetLength(long value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        // Comes first, so that a pending sector is not written back after the cut, and the next
        // access loads afresh.
        Unload();
        // With 32768-byte sectors, 1 becomes 32768, while 0 and 32768 stay as they are.
        _s.SetLength((value + _s.SectorSize - 1) / _s.SectorSize * _s.SectorSize);
    }

    public override void Flush()
    {
        if (!_bufferDirty)
            return;

        WriteSector();
        _s.Flush();
    }

    protected override void Dispose(bool disposing)
    {
        try
        {
            if (!disposing || _buffer.IsDisposed)
                return;

            // Unwinds from the inside out: the pending sector is written, an owned stream is
            // disposed, then the buffer goes back, even when the write throws.
            using (_buffer)
            using (_isStreamOwned ? _s : null)
                Unload();
        }
        finally
        {
            base.Dispose(disposing);
        }
    }

    /// <summary>Loads the sector that <see cref="Position"/> lies in, with zeros past its end.</summary>
    private void ReadSector()
    {
        if (_bufferLoaded)
            return;

        _bufferSize = 0;
        if (_bufferStart < _s.Length)
        {
            SeekToSector();
            _bufferSize = _s.Read(_buffer.Span);
        }

        // Pooled memory keeps old bytes; uncleared, they would end up in the padding.
        _buffer.Span[_bufferSize..].Clear();
        _bufferLoaded = true;
    }

    private void WriteSector()
    {
        SeekToSector();
        _s.Write(_buffer.Span);
        // The padding is stored content now, so the whole sector counts as valid.
        _bufferSize = _s.SectorSize;
        _bufferDirty = false;
    }

    private void Unload()
    {
        if (_bufferDirty)
            WriteSector();
        _bufferLoaded = false;
    }

    // Going straight through never seeks, so an entry of a compressed archive can be read.
    private void SeekToSector()
    {
        // CurrentSector is compared too, because ChaCha20SectorStream derives its counter from it;
        // setting Position puts both right.
        if (_s.Position != _bufferStart || _s.CurrentSector != (ulong)(_bufferStart / _s.SectorSize))
            _s.Position = _bufferStart;
    }
}
