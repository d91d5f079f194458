using System.Runtime.InteropServices;

namespace Keel.Files;

/// <summary>
/// The largest file that the system lets the process write, as a shell's "ulimit -f" sets it. A write past it is
/// refused with EFBIG, which .NET gives as an argument out of range; every stream of the file layer makes it an
/// <see cref="IOException"/> of that code, which is handled as a full disk is.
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

    /// <summary>The failure of a write that the system refused for the limit, naming the file.</summary>
    /// <param name="error">What the runtime made of the refusal.</param>
    internal static IOException Passed(string path, Exception error) => new(
        $"'{path}' cannot grow to hold what is written, past the largest file that this program may write.", error)
    {
        HResult = ErrorCode,
    };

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
