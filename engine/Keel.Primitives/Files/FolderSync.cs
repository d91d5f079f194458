using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using static Keel.Files.UnixErrors;

namespace Keel.Files;

/// <summary>
/// Puts a folder's names on the disk after a rename in it (fsync of the folder), as a durable store does, so that after
/// a power cut the file renamed in stands there rather than the old one, or none. A file system that refuses to sync a
/// folder (EINVAL, EBADF, EROFS, ENOTSUP and the like), or a folder that cannot be opened to be synced, is gone on
/// from: the rename stands, as durable as that file system makes it. Only a disk that failed the sync fails it.
/// </summary>
internal static partial class FolderSync
{
    // EIO, numbered alike by every Unix: the disk failed, and the rename may not be on it.
    private const int InputOutput = 5;

    private const int ReadOnly = 0;

    /// <summary>fsync of an open file or folder: 0, or the errno of the failure.</summary>
    internal static int Fsync(SafeFileHandle handle) => Sync(handle) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Syncs an open folder by the given call; refused, it is gone on from.</summary>
    /// <param name="path">The folder, for a failure's words.</param>
    /// <exception cref="IOException">The disk failed the sync, or had no room for it.</exception>
    internal static void Sync(SafeFileHandle folder, string path, Func<SafeFileHandle, int> sync)
    {
        var errno = sync(folder);
        if (errno is InputOutput or NoSpace)
        {
            throw new IOException(
                $"The names in '{path}' cannot be put on the disk: {Marshal.GetPInvokeErrorMessage(errno)}.")
            { HResult = errno };
        }
    }

    /// <summary>Opens a folder by its path to be read, with the system's further flags, and syncs it.</summary>
    /// <param name="flags">What the system adds to O_RDONLY, which is 0 on every Unix, as its O_CLOEXEC.</param>
    internal static void SyncByPath(string folder, int flags, Func<SafeFileHandle, int> sync)
    {
        var fd = Open(folder, ReadOnly | flags);
        if (fd < 0)
            return;
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        Sync(handle, folder, sync);
    }

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(SafeFileHandle file);

    // No file is made, so no mode is passed: see PortableCalls.
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
