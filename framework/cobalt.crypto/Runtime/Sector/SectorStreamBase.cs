namespace Cobalt.Crypto.Sector;

/// <summary>What the sector streams have in common: they work on spans, and seek backwards from the end.</summary>
public abstract class SectorStreamBase : Stream
{
    public abstract override int Read(Span<byte> buffer);

    public abstract override void Write(ReadOnlySpan<byte> buffer);

    public sealed override int Read(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        return Read(buffer.AsSpan(offset, count));
    }

    public sealed override int ReadByte()
    {
        byte value = 0;
        return Read(new Span<byte>(ref value)) == 0 ? -1 : value;
    }

    public sealed override void Write(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        Write(buffer.AsSpan(offset, count));
    }

    /// <summary>Unlike most streams, a positive offset from <see cref="SeekOrigin.End"/> counts backwards.</summary>
    public sealed override long Seek(long offset, SeekOrigin origin) => Position = origin switch
    {
        SeekOrigin.Begin => offset,
        SeekOrigin.Current => Position + offset,
        SeekOrigin.End => Length - offset,
        _ => throw new ArgumentOutOfRangeException(nameof(origin)),
    };
}
