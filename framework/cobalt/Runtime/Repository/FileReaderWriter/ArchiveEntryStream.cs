using System.IO.Compression;

namespace Cobalt.Core.Repository;

/// <summary>
/// Reads one archive entry from front to back. A compressed entry's own stream knows neither its length nor its
/// position, and the cipher streams and validation need both.
/// </summary>
internal sealed class ArchiveEntryStream(ZipArchiveEntry entry, IFileReader owner) : Stream
{
    private readonly Stream _content = entry.Open();
    private long _position;

    public override bool CanRead => _content.CanRead;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => entry.Length;

    public override long Position
    {
        get => _position;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var count = _content.Read(buffer);
        GC.KeepAlive(owner); // Its finalizer would close the archive.

        _position += count;
        if (_position > Length || (count == 0 && !buffer.IsEmpty && _position < Length))
            throw new InvalidDataException($"{entry.FullName} is not the {Length} bytes that the package lists.");
        return count;
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Flush()
    {
        // Nothing is ever written.
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _content.Dispose();
        base.Dispose(disposing);
    }
}
