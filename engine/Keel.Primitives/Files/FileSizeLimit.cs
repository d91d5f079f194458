using System.Runtime.InteropServices;

namespace Keel.Files;

/// <summary>
/// The largest file that the system lets the process write, as a shell's "ulimit -f" sets it. A write past it is
/// refused with EFBIG, which .NET gives as an argument out of range; here it becomes an <see cref="IOException"/> of
/// that code, which is handled as a full disk is.
/// </summary>
public static partial class FileSizeLimit
{
    /// <summary>EFBIG, the same on Linux, macOS and FreeBSD; Windows has no such limit.</summary>
    public const int ErrorCode = 27;

    // RLIMIT_FSIZE, on every architecture of Linux's.
    private const int FileSizeResource = 1;

    /// <summary>
    /// The most bytes that a file written now may hold: what a file that someone else wrote for the process, and
    /// that holds as many, may have been cut short at. Null where there is no limit; known on Linux only.
    /// </summary>
    public static long? Bytes =>
        OperatingSystem.IsLinux() && GetLimit(FileSizeResource, out var limit) == 0 && limit.Soft != nuint.MaxValue
            ? (long)Math.Min(limit.Soft, (ulong)long.MaxValue)
            : null;

    /// <summary>Writes the bytes where the stream stands; a write past the limit fails naming the file.</summary>
    /// <param name="path">The file that the stream writes, for the failure's words.</param>
    /// <exception cref="IOException">The write would make the file larger than the process may write.</exception>
    public static void Write(Stream stream, ReadOnlySpan<byte> contents, string path) =>
        Write(stream, contents, static (stream, contents) => stream.Write(contents), path);

    /// <summary>Has <paramref name="write"/> write to the stream; a write past the limit fails naming the file.</summary>
    /// <inheritdoc cref="Write(Stream, ReadOnlySpan{byte}, string)"/>
    public static void Write<TContents>(Stream stream, TContents contents, Action<Stream, TContents> write, string path)
        where TContents : allows ref struct
    {
        try
        {
            write(stream, contents);
        }
        catch (ArgumentOutOfRangeException error) when (!OperatingSystem.IsWindows())
        {
            throw new IOException(
                $"'{path}' cannot grow to hold what is written, past the largest file that this program may write.",
                error)
            { HResult = ErrorCode };
        }
    }

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);

    // Linux's rlimit, of two unsigned longs, as wide as a pointer; all ones is no limit.
    [StructLayout(LayoutKind.Sequential)]
    private struct Limit
    {
        public nuint Soft;
        public nuint Hard;
    }
}
