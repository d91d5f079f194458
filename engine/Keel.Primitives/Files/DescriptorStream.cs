using System.Runtime.InteropServices;
using static Keel.Files.Descriptors;

namespace Keel.Files;

/// <summary>
/// A stream that writes to a descriptor by the system's own write, as the console's streams do: unlike a file stream,
/// which writes a file at a place of its own, it moves the place that the descriptor shares with its copies, so that
/// what others write to the same file comes after it rather than over it. A descriptor that takes no more for now, as
/// a pipe that is full and marked not to wait, is waited for; one whose reader is gone is told to the caller, who may
/// put another file under the same number.
/// </summary>
/// <param name="readerGone">Whether another file was put under the number, where the pipe's reader is gone.</param>
internal sealed class DescriptorStream(int descriptor, Func<bool>? readerGone = null) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override unsafe void Write(ReadOnlySpan<byte> buffer)
    {
        fixed (byte* bytes = buffer)
        {
            for (var written = 0; written < buffer.Length;)
            {
                var wrote = Descriptors.Write(descriptor, bytes + written, buffer.Length - written);
                if (wrote >= 0)
                    written += (int)wrote;
                else if (Marshal.GetLastPInvokeError() is var error && error == WouldWait)
                    IsWritable(descriptor, Timeout.InfiniteTimeSpan);
                else if (error != Interrupted && (error != BrokenPipe || readerGone?.Invoke() is not true))
                    throw new IOException(Marshal.GetPInvokeErrorMessage(error), error);
            }
        }
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
