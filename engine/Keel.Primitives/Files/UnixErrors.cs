using System.Runtime.InteropServices;

namespace Keel.Files;

/// <summary>
/// The errno values that every Unix numbers alike, from its first editions, and the errors that the calls on a path
/// are told by.
/// </summary>
internal static class UnixErrors
{
    internal const int NoEntry = 2;
    internal const int NoDeviceOrAddress = 6;
    internal const int Denied = 13;
    internal const int Exists = 17;
    internal const int NotDirectory = 20;
    internal const int IsDirectory = 21;
    internal const int Invalid = 22;
    internal const int NoSpace = 28;

    /// <summary>
    /// The error for an errno that any call on a path may give; any other is told as the path that cannot be
    /// <paramref name="done"/>, with the system's own words.
    /// </summary>
    internal static Exception PathError(int errno, string path, string done) => errno switch
    {
        NoEntry => new FileNotFoundException($"'{path}' does not exist.", path),
        Denied => new UnauthorizedAccessException($"Access to '{path}' is denied."),
        Exists => new IOException($"'{path}' already exists.") { HResult = errno },
        _ => new IOException($"'{path}' cannot be {done}: {Marshal.GetPInvokeErrorMessage(errno)}.") { HResult = errno },
    };

    /// <summary>
    /// Why a plain file could not be opened: what stands at the path when that is the cause, else the system's words.
    /// </summary>
    /// <param name="kindThere">What stands at the path, a link taken as itself; null when nothing can be seen there.</param>
    internal static Exception OpenError(int errno, string path, bool isLink, Func<FileKind?> kindThere) => errno switch
    {
        _ when isLink => new NotARegularFileException(path, FileKind.SymbolicLink),

        // Given for a pipe opened to be written with no reader, and for a socket opened at all.
        NoDeviceOrAddress => kindThere() is FileKind.Socket
            ? new NotARegularFileException(path, FileKind.Socket)
            : new NotARegularFileException(path, FileKind.NamedPipe, "a named pipe that nothing reads"),
        IsDirectory => new NotARegularFileException(path, FileKind.Directory),
        _ => PathError(errno, path, "opened"),
    };

    /// <summary>Refuses what was opened unless it is a plain file, and, for a write, one of no other name.</summary>
    internal static void RequirePlainFile(string path, FileKind kind, ulong links, bool requireSingleName)
    {
        if (kind != FileKind.RegularFile)
            throw new NotARegularFileException(path, kind);
        if (requireSingleName && links != 1)
        {
            throw new NotARegularFileException(
                path, kind, $"a file of {links} names, so that writing it would change a file elsewhere");
        }
    }
}
