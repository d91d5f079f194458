using System.Diagnostics.CodeAnalysis;
using Microsoft.Win32.SafeHandles;

namespace Keel.Files;

/// <summary>
/// The stream of every file that the file layer opens, so that each write of the program's tells the file-size limit
/// alike: a write past it fails as the full disk that it leaves the player (<see cref="FileSizeLimit"/>), naming the
/// file, where the runtime would throw an argument out of range. A file opened for appending stands at its end.
/// </summary>
internal sealed class LayerFileStream : FileStream
{
    private readonly string _path;

    /// <param name="path">The file that the handle is open on, for a failure's words.</param>
    public LayerFileStream(SafeFileHandle handle, FileOpening opening, string path)
        : base(handle, opening == FileOpening.Read ? FileAccess.Read : FileAccess.Write, bufferSize: 0)
    {
        _path = path;

        // The system keeps appending at the end, but the runtime writes at the stream's own position, from 0 on a
        // handle just opened; where the system heeds that offset, as macOS and FreeBSD do, it would write at the start.
        if (opening == FileOpening.Append)
            Seek(0, SeekOrigin.End);
    }

    /// <summary>Opens by path through the runtime's own calls, which stand at the end of a file opened for appending.</summary>
    public LayerFileStream(string path, FileMode mode, FileAccess access, FileShare share)
        : base(path, mode, access, share, bufferSize: 0) => _path = path;

    public override void Write(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        Guard(buffer, written => base.Write(written, offset, count));
    }

    public override void Write(ReadOnlySpan<byte> buffer) => Guard(buffer, written => base.Write(written));

    public override void WriteByte(byte value) => Guard(value, written => base.WriteByte(written));

    public override void SetLength(long value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        Guard(value, length => base.SetLength(length));
    }

    [SuppressMessage(
        "Performance",
        "CA1835",
        Justification = "A derived file stream's write of memory comes here as an array: the write of memory would come back.")]
    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
    {
        ValidateBufferArguments(buffer, offset, count);
        return Guard(() => new ValueTask(base.WriteAsync(buffer, offset, count, cancellationToken))).AsTask();
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        Guard(() => base.WriteAsync(buffer, cancellationToken));

    /// <summary>Makes the runtime's refusal of a write past the limit, an argument out of range, a failure naming the file.</summary>
    private void Guard<T>(T argument, Action<T> write)
        where T : allows ref struct
    {
        try
        {
            write(argument);
        }
        catch (ArgumentOutOfRangeException error) when (!OperatingSystem.IsWindows())
        {
            throw FileSizeLimit.Passed(_path, error);
        }
    }

    /// <summary>The same for a write that is awaited, until it ends.</summary>
    private async ValueTask Guard(Func<ValueTask> write)
    {
        try
        {
            await write().ConfigureAwait(false);
        }
        catch (ArgumentOutOfRangeException error) when (!OperatingSystem.IsWindows())
        {
            throw FileSizeLimit.Passed(_path, error);
        }
    }
}
