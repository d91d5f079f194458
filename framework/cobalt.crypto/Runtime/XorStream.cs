namespace Cobalt.Crypto;

/// <summary>XORs every byte with one key byte. It owns the underlying stream.</summary>
public sealed class XorStream(Stream internalStream, byte key) : ForwardingStream
{
    protected override Stream Target => internalStream;

    public override int Read(Span<byte> buffer)
    {
        var count = internalStream.Read(buffer);
        Transform(buffer[..count]);
        return count;
    }

    /// <summary>Transforms the bytes in the caller's buffer, and leaves them so.</summary>
    public override void Write(byte[] buffer, int offset, int count)
    {
        Transform(buffer.AsSpan(offset, count));
        internalStream.Write(buffer, offset, count);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
            internalStream.Dispose();
    }

    private void Transform(Span<byte> bytes)
    {
        foreach (ref var value in bytes)
            value ^= key;
    }
}
