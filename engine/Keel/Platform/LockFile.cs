using System.Runtime.InteropServices;
using Keel.Files;
using Microsoft.Win32.SafeHandles;

namespace Keel.Platform;

/// <summary>
/// A file that one process at a time holds locked: a plain file of one name, never a link, a named pipe or a second
/// name of a file elsewhere, locked in the same way as the runtime locks a file that it shares with no one, so that a
/// copy of the program built before this one sees the lock too.
/// </summary>
internal static partial class LockFile
{
    private const int Exclusive = 2;
    private const int NotBlocking = 4;

    /// <summary>Opens the file, making it if need be, and locks it until the stream is disposed or the process ends.</summary>
    /// <exception cref="IOException">
    /// Another process holds it, which <see cref="DataFolder.IsHeldElsewhere"/> tells, or it cannot be had.
    /// </exception>
    /// <exception cref="LockNotTakenException">The file system takes no locks.</exception>
    /// <exception cref="NotARegularFileException">A link, a pipe, a folder or a second name stands at the path.</exception>
    public static FileStream Take(string path) => Take(path, TryLock);

    /// <param name="tryLock">Locks an open file without waiting: 0, or the errno of the failure.</param>
    internal static FileStream Take(string path, Func<SafeFileHandle, int> tryLock)
    {
        if (OperatingSystem.IsWindows())
        {
            if (new FileInfo(path).LinkTarget is not null)
                throw new NotARegularFileException(path, FileKind.SymbolicLink);
            return File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }

        // Opened as a plain file, and checked as one on its handle; a stream made from a handle takes no lock, so the
        // one that the runtime would have taken is taken here.
        var stream = RegularFile.OpenInPlace(path, append: false);
        var errno = tryLock(stream.SafeFileHandle);
        if (errno == 0)
            return stream;

        stream.Dispose();
        var held = new IOException($"'{path}' is locked by another process.") { HResult = errno };

        // flock fails otherwise only where the file system cannot lock at all: ENOLCK, as on a network folder without
        // a lock service, or EOPNOTSUPP or ENOSYS.
        throw DataFolder.IsHeldElsewhere(held) ? held : new LockNotTakenException(path, errno);
    }

    /// <summary>flock's exclusive lock, not waiting: 0, or the errno of the failure.</summary>
    internal static int TryLock(SafeFileHandle file) =>
        Lock(file, Exclusive | NotBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Lock(SafeFileHandle file, int operation);
}
