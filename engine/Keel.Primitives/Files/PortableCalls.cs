using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Keel.Files;

/// <summary>
/// The calls that every Unix has for opening a file neither through a link nor waiting for a named pipe's other end
/// (open with O_NOFOLLOW and O_NONBLOCK), and for the type and count of hard links of what is opened or stands at a
/// path (fstat, lstat). The numbers that differ between systems come from one table, a row for each system.
/// </summary>
/// <remarks>
/// No call here makes a file: open takes the mode of a new file as a variadic argument, which a fixed signature does
/// not pass where the system's convention puts those on the stack, as on Apple's arm64.
/// </remarks>
internal sealed partial class PortableCalls
{
    // More than any system's struct stat takes.
    private const int StatusSize = 512;
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;

    private readonly Row _row;

    private PortableCalls(Row row) => _row = row;

    /// <summary>The calls of a system on an architecture; null where the table has no row for it.</summary>
    public static PortableCalls? For(OSPlatform system, Architecture architecture) =>
        RowOf(system, architecture) is { } row ? new PortableCalls(row) : null;

    /// <summary>O_CLOEXEC, for a handle that the file layer opens otherwise.</summary>
    public int CloseOnExec => _row.CloseOnExec;

    /// <summary>Opens a path for reading or writing, never through a link at its last name, and never waiting.</summary>
    /// <returns>The handle, or null with the errno.</returns>
    public SafeFileHandle? Open(string path, bool write, bool append, bool followLinks, out int errno)
    {
        var flags = (write ? WriteOnly : ReadOnly) | (append ? _row.Append : 0) | (followLinks ? 0 : _row.NoFollow)
            | _row.NonBlocking | _row.CloseOnExec;
        var fd = Open(path, flags);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The kind and the count of hard links of an open file.</summary>
    /// <returns>The errno when the status cannot be had, and 0 otherwise.</returns>
    public int StatusOf(SafeFileHandle file, out FileKind kind, out ulong hardLinks)
    {
        Span<byte> status = stackalloc byte[StatusSize];
        var result = _row.InodeSuffix
            ? FileStatus64(file, ref MemoryMarshal.GetReference(status))
            : FileStatus(file, ref MemoryMarshal.GetReference(status));
        return Read(result, status, out kind, out hardLinks);
    }

    /// <summary>What stands at a path, a link taken as itself; null when nothing can be seen there.</summary>
    public FileKind? KindAt(string path)
    {
        Span<byte> status = stackalloc byte[StatusSize];
        var result = _row.InodeSuffix
            ? LinkStatus64(path, ref MemoryMarshal.GetReference(status))
            : LinkStatus(path, ref MemoryMarshal.GetReference(status));
        return Read(result, status, out var kind, out _) == 0 ? kind : null;
    }

    private int Read(int result, ReadOnlySpan<byte> status, out FileKind kind, out ulong hardLinks)
    {
        if (result != 0)
        {
            (kind, hardLinks) = (FileKind.Other, 0);
            return Marshal.GetLastPInvokeError();
        }

        // Every system in the table keeps its numbers little-endian, so the low half of a wider field reads alike.
        kind = FileKindWords.OfMode(BitConverter.ToUInt16(status[_row.ModeOffset..]));
        hardLinks = _row.HardLinksSize switch
        {
            2 => BitConverter.ToUInt16(status[_row.HardLinksOffset..]),
            4 => BitConverter.ToUInt32(status[_row.HardLinksOffset..]),
            _ => BitConverter.ToUInt64(status[_row.HardLinksOffset..]),
        };
        return 0;
    }

    /// <summary>
    /// The table: the flags of open, and where struct stat keeps st_mode and st_nlink (with st_nlink's size in bytes).
    /// Linux's rows serve its tests; Linux itself goes by its own calls.
    /// </summary>
    private static Row? RowOf(OSPlatform system, Architecture architecture) => architecture switch
    {
        Architecture.X64 when system == OSPlatform.Linux =>
            new(NoFollow: 0x20000, NonBlocking: 0x800, Append: 0x400, CloseOnExec: 0x80000, ModeOffset: 24, HardLinksOffset: 16, HardLinksSize: 8),
        Architecture.Arm64 when system == OSPlatform.Linux =>
            new(NoFollow: 0x8000, NonBlocking: 0x800, Append: 0x400, CloseOnExec: 0x80000, ModeOffset: 16, HardLinksOffset: 20, HardLinksSize: 4),

        // With 64-bit inode numbers: the only calls on arm64, and the ones of the $INODE64 names on x64.
        Architecture.Arm64 or Architecture.X64 when system == OSPlatform.OSX =>
            new(NoFollow: 0x100, NonBlocking: 0x4, Append: 0x8, CloseOnExec: 0x1000000, ModeOffset: 4, HardLinksOffset: 6, HardLinksSize: 2)
            {
                InodeSuffix = architecture == Architecture.X64,
            },

        // FreeBSD 12 and later.
        Architecture.Arm64 or Architecture.X64 when system == OSPlatform.FreeBSD =>
            new(NoFollow: 0x100, NonBlocking: 0x4, Append: 0x8, CloseOnExec: 0x100000, ModeOffset: 24, HardLinksOffset: 16, HardLinksSize: 8),
        _ => null,
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int FileStatus(SafeFileHandle file, ref byte status);

    [LibraryImport("libc", EntryPoint = "lstat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkStatus(string path, ref byte status);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int FileStatus64(SafeFileHandle file, ref byte status);

    [LibraryImport("libc", EntryPoint = "lstat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkStatus64(string path, ref byte status);

    private sealed record Row(
        int NoFollow, int NonBlocking, int Append, int CloseOnExec, int ModeOffset, int HardLinksOffset, int HardLinksSize)
    {
        /// <summary>Whether fstat and lstat are called by their names for 64-bit inode numbers.</summary>
        public bool InodeSuffix { get; init; }
    }
}
