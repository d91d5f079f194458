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

    // Each write is guarded in place, since a guard that took the write as a delegate would make one at every call.
    public override void Write(byte[] buffer, int offset, int count)
    {
        ValidateBufferArguments(buffer, offset, count);
        try
        {
            base.Write(buffer, offset, count);
        }
        catch (ArgumentOutOfRangeException error) when (IsPastLimit)
        {
            throw FileSizeLimit.Passed(_path, error);
        }
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        try
        {
            base.Write(buffer);
        }
        catch (ArgumentOutOfRangeException error) when (IsPastLimit)
        {
            throw FileSizeLimit.Passed(_path, error);
        }
    }

    public override void WriteByte(byte value)
    {
        try
        {
            base.WriteByte(value);
        }
        catch (ArgumentOutOfRangeException error) when (IsPastLimit)
        {
            throw FileSizeLimit.Passed(_path, error);
        }
    }

    public override void SetLength(long value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        try
        {
            base.SetLength(value);
        }
        catch (ArgumentOutOfRangeException error) when (IsPastLimit)
        {
            throw FileSizeLimit.Passed(_path, error);
        }
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
    {
        ValidateBufferArguments(buffer, offset, count);
        return WriteGuardedAsync(buffer, offset, count, cancellationToken);
    }

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        try
        {
            await base.WriteAsync(buffer, cancellationToken).ConfigureAwait(false);
        }
        catch (ArgumentOutOfRangeException error) when (IsPastLimit)
        {
            throw FileSizeLimit.Passed(_path, error);
        }
    }

    /// <summary>
    /// Whether the runtime's argument out of range is its refusal of a write past the limit, which it throws for the
    /// system's error on Unix; on Windows it means what it says.
    /// </summary>
    private static bool IsPastLimit => !OperatingSystem.IsWindows();

    [SuppressMessage(
        "Performance",
        "CA1835",
        Justification = "A derived file stream's write of memory comes here as an array: the write of memory would come back.")]
    private async Task WriteGuardedAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
    {
        try
        {
            await base.WriteAsync(buffer, offset, count, cancellationToken).ConfigureAwait(false);
        }
        catch (ArgumentOutOfRangeException error) when (IsPastLimit)
        {
            throw FileSizeLimit.Passed(_path, error);
        }
    }
}
