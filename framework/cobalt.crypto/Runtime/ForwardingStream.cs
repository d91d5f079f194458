/*
 * Lets a subclass supply the real stream late: each operation asks for Target when it runs, so a
 * getter such as the one in ChaCha20LazyInMemoryStreamBase can create it on first use. Dispose
 * here only sets IsDisposed; releasing the target is left to the subclass.
 */
namespace Cobalt.Crypto;

/// <summary>Passes every stream operation on to <see cref="Target"/>.</summary>
public abstract class ForwardingStream : Stream
{
    /// <summary>
    /// Checks IsDisposed first, so that after disposal the answer is false without asking Target,
    /// which may throw by then.
    /// </summary>
    public override bool CanRead => !IsDisposed && Target.CanRead;

    public override bool CanSeek => !IsDisposed && Target.CanSeek;

    public override bool CanWrite => !IsDisposed && Target.CanWrite;

    public override long Length => Target.Length;

    public override long Position
    {
        get => Target.Position;
        set => Target.Position = value;
    }

    protected abstract Stream Target { get; }

    protected bool IsDisposed { get; private set; }

    public sealed override int Read(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        return Read(buffer.AsSpan(offset, count));
    }

    public override int Read(Span<byte> buffer) => Target.Read(buffer);

    public override void Write(byte[] buffer, int offset, int count) => Target.Write(buffer, offset, count);

    public override long Seek(long offset, SeekOrigin origin) => Target.Seek(offset, origin);

    public override void SetLength(long value) => Target.SetLength(value);

    public override void Flush() => Target.Flush();

    protected override void Dispose(bool disposing)
    {
        IsDisposed = true;
        base.Dispose(disposing);
    }
}
