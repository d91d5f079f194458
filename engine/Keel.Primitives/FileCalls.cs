using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Keel;

/// <summary>
/// Linux's own calls for files, with their flags, their errno values and the reading of a file's status, shared by
/// the layers that open files on their handles and act below folders on the folders' handles.
/// </summary>
internal static partial class FileCalls
{
    // Flags to open a file with.
    internal const int ReadOnly = 0;
    internal const int WriteOnly = 1;
    internal const int Create = 0x40;
    internal const int Exclusive = 0x80;
    internal const int NoControllingTerminal = 0x100;
    internal const int Append = 0x400;
    internal const int NonBlocking = 0x800;
    internal const int CloseOnExec = 0x80000;
    internal const int NewFileMode = 0x1B6; // 0666, less the process's mask, as the runtime's own files are made
    internal const int NewFolderMode = 0x1FF; // 0777, less the process's mask

    // Flags of the calls that act on a name within an open folder.
    internal const int NoFollowLink = 0x100;
    internal const int RemoveFolder = 0x200;
    internal const int EmptyPath = 0x1000;
    internal const int NoReplace = 1;

    // Flags of a file made in memory.
    internal const uint MemoryCloseOnExec = 1;
    private const int StatxTypeModeAndLinks = 0x1 | 0x2 | 0x4;

    // errno values, which Linux shares between its architectures.
    internal const int NoEntry = 2;
    internal const int NoDevice = 6;
    internal const int Denied = 13;
    internal const int Exists = 17;
    internal const int NotFolder = 20;
    internal const int IsFolder = 21;
    internal const int Invalid = 22;
    internal const int NoSpace = 28;
    internal const int NotImplemented = 38;
    internal const int TooManyLinks = 40;

    /// <summary>The kind of a plain file, as <see cref="KindOf"/> names it.</summary>
    internal const string PlainFile = "a file";

    /// <summary>The process's working folder, for the calls that take a folder, so that a path is taken as it is.</summary>
    internal static SafeFileHandle WorkingFolder { get; } = new(-100, ownsHandle: false);

    // The two flags whose values differ between Linux's architectures.
    private static bool IsArm => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;

    internal static int NoFollow => IsArm ? 0x8000 : 0x20000;

    internal static int FolderOnly => IsArm ? 0x4000 : 0x10000;

    /// <summary>The type bits and the count of names of what stands at a name in a folder, or of the folder itself.</summary>
    /// <returns>The errno when the status cannot be had, and 0 otherwise.</returns>
    internal static int StatusAt(SafeFileHandle at, string name, int flags, out int mode, out uint links)
    {
        Span<byte> status = stackalloc byte[256];
        if (Statx(at, name, flags, StatxTypeModeAndLinks, ref MemoryMarshal.GetReference(status)) != 0)
        {
            (mode, links) = (0, 0);
            return Marshal.GetLastPInvokeError();
        }

        (mode, links) = (BitConverter.ToUInt16(status[28..]), BitConverter.ToUInt32(status[16..]));
        return 0;
    }

    /// <summary>What stands at a name in a folder, a link taken as itself; null when nothing can be seen there.</summary>
    internal static string? KindAt(SafeFileHandle at, string name) =>
        StatusAt(at, name, NoFollowLink, out var mode, out _) == 0 ? KindOf(mode) : null;

    /// <summary>A file's type, from its mode, in the words that a refusal names it by.</summary>
    internal static string KindOf(int mode) => (mode & 0xF000) switch
    {
        0x8000 => PlainFile,
        0x4000 => "a folder",
        0xA000 => "a link",
        0x1000 => "a named pipe",
        0x2000 or 0x6000 => "a device",
        0xC000 => "a socket",
        _ => "something other than a file",
    };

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

    [LibraryImport("libc", EntryPoint = "openat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int OpenAt(SafeFileHandle folder, string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "mkdirat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int MakeFolderAt(SafeFileHandle folder, string path, int mode);

    [LibraryImport("libc", EntryPoint = "unlinkat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int UnlinkAt(SafeFileHandle folder, string path, int flags);

    [LibraryImport("libc", EntryPoint = "renameat2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int RenameAt(
        SafeFileHandle fromFolder, string from, SafeFileHandle toFolder, string to, int flags);

    [LibraryImport("libc", EntryPoint = "memfd_create", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int MakeMemoryFile(string label, uint flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(SafeFileHandle folder, string path, int flags, int mask, ref byte status);
}
