using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Keel.Files;

/// <summary>
/// Linux's own calls for files, with their flags, the errno values that only Linux numbers so, and the reading of a
/// file's status by statx. The flags but two are numbered alike on every architecture that the runtime runs on.
/// </summary>
internal static partial class LinuxCalls
{
    // Flags of open and openat.
    internal const int ReadOnly = 0;
    internal const int WriteOnly = 1;
    internal const int Create = 0x40;
    internal const int Exclusive = 0x80;
    internal const int NoControllingTerminal = 0x100;
    internal const int Append = 0x400;
    internal const int OpenCloseOnExec = 0x80000; // O_CLOEXEC; O_NONBLOCK is the status flag of Descriptors
    internal const int NewFileMode = 0x1B6; // 0666, less the process's mask, as the runtime's own files are made
    internal const int NewDirectoryMode = 0x1FF; // 0777, less the process's mask

    // Flags of the calls that act on a name within an open directory (AT_SYMLINK_NOFOLLOW, AT_REMOVEDIR,
    // AT_EMPTY_PATH) and of renameat2 (RENAME_NOREPLACE).
    internal const int AtSymlinkNoFollow = 0x100;
    internal const int AtRemoveDirectory = 0x200;
    internal const int AtEmptyPath = 0x1000;
    internal const int RenameNoReplace = 1;

    // Flags of memfd_create.
    internal const uint MemoryFileCloseOnExec = 1;

    // errno values that other systems number otherwise.
    internal const int NotImplemented = 38;
    internal const int TooManySymbolicLinks = 40;

    // What statx is asked for (STATX_TYPE, STATX_MODE, STATX_NLINK), and where its answer holds it.
    private const int StatxTypeModeAndLinks = 0x1 | 0x2 | 0x4;
    private const int StatxSize = 256;
    private const int StatxHardLinksOffset = 16; // stx_nlink, 32 bits
    private const int StatxModeOffset = 28; // stx_mode, 16 bits

    /// <summary>The process's working directory (AT_FDCWD), for the calls that take a directory: a path is taken as it is.</summary>
    internal static SafeFileHandle WorkingDirectory { get; } = new(-100, ownsHandle: false);

    /// <summary>
    /// The two flags of open whose values differ between Linux's architectures; null for one whose numbers are not
    /// known here, which must then do without them rather than pass flags that mean something else there.
    /// </summary>
    internal static ArchitectureFlags? FlagsOf(Architecture architecture) => architecture switch
    {
        // The kernel's generic numbers.
        Architecture.X64 or Architecture.X86 or Architecture.S390x or Architecture.RiscV64 or Architecture.LoongArch64 =>
            new(NoFollow: 0x20000, Directory: 0x10000),

        // ARM's and POWER's own: there the generic numbers mean O_DIRECT and O_LARGEFILE, one way round or the other.
        Architecture.Arm64 or Architecture.Arm or Architecture.Armv6 or Architecture.Ppc64le =>
            new(NoFollow: 0x8000, Directory: 0x4000),
        _ => null,
    };

    /// <summary>The kind and the count of hard links of what stands at a name in a directory, or of the directory itself.</summary>
    /// <returns>The errno when the status cannot be had, and 0 otherwise.</returns>
    internal static int StatusAt(SafeFileHandle at, string name, int flags, out FileKind kind, out uint hardLinks)
    {
        Span<byte> status = stackalloc byte[StatxSize];
        if (Statx(at, name, flags, StatxTypeModeAndLinks, ref MemoryMarshal.GetReference(status)) != 0)
        {
            (kind, hardLinks) = (FileKind.Other, 0);
            return Marshal.GetLastPInvokeError();
        }

        kind = FileKindWords.OfMode(BitConverter.ToUInt16(status[StatxModeOffset..]));
        hardLinks = BitConverter.ToUInt32(status[StatxHardLinksOffset..]);
        return 0;
    }

    /// <summary>What stands at a name in a directory, a link taken as itself; null when nothing can be seen there.</summary>
    internal static FileKind? KindAt(SafeFileHandle at, string name) =>
        StatusAt(at, name, AtSymlinkNoFollow, out var kind, out _) == 0 ? kind : null;

    [LibraryImport("libc", EntryPoint = "openat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int OpenAt(SafeFileHandle directory, string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "mkdirat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int MakeDirectoryAt(SafeFileHandle directory, string path, int mode);

    [LibraryImport("libc", EntryPoint = "unlinkat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int UnlinkAt(SafeFileHandle directory, string path, int flags);

    [LibraryImport("libc", EntryPoint = "renameat2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int RenameAt(
        SafeFileHandle fromDirectory, string from, SafeFileHandle toDirectory, string to, int flags);

    [LibraryImport("libc", EntryPoint = "memfd_create", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int MakeMemoryFile(string label, uint flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(SafeFileHandle directory, string path, int flags, int mask, ref byte status);

    /// <summary>The flags of open that an architecture numbers its own way.</summary>
    /// <param name="NoFollow">O_NOFOLLOW: a link at the last name of the path is refused rather than followed.</param>
    /// <param name="Directory">O_DIRECTORY: anything but a directory is refused.</param>
    internal sealed record ArchitectureFlags(int NoFollow, int Directory);
}
