using System.ComponentModel;
using System.Runtime.InteropServices;
using Keel.Platform;

namespace Keel.Desktop;

/// <summary>Measures a disk through the operating system's own calls, which any thread may make.</summary>
internal static partial class DesktopDisk
{
    // Larger than the record of any Unix that we run on; only its first two fields are read, which all lay out alike.
    private const int StatvfsBytes = 256;

    public static DiskSpace Measure(string folder)
    {
        var existing = DiskSpace.NearestExistingFolder(folder);
        return OperatingSystem.IsWindows() ? MeasureOnWindows(existing) : MeasureOnUnix(existing);
    }

    private static unsafe DiskSpace MeasureOnUnix(string folder)
    {
        var record = stackalloc byte[StatvfsBytes];
        if (Statvfs(folder, record) != 0)
            throw new IOException($"The disk of '{folder}' cannot be measured: {new Win32Exception().Message}");

        // The fragment size is the unit in which space is handed out; the block size is only what reads prefer.
        var words = (nuint*)record;
        var block = words[1] != 0 ? words[1] : words[0];
        return new DiskSpace(new DriveInfo(folder).AvailableFreeSpace, (long)block);
    }

    private static DiskSpace MeasureOnWindows(string folder)
    {
        if (!GetDiskFreeSpaceEx(folder, out var free, out _, out _))
            throw new IOException($"The disk of '{folder}' cannot be measured: {new Win32Exception().Message}");

        // The cluster size is asked of the volume's root, which is all that this call takes.
        var root = Path.GetPathRoot(folder) ?? folder;
        if (!GetDiskFreeSpace(root, out var sectorsPerCluster, out var bytesPerSector, out _, out _))
            throw new IOException($"The volume of '{folder}' cannot be measured: {new Win32Exception().Message}");
        return new DiskSpace((long)free, (long)sectorsPerCluster * bytesPerSector);
    }

    [LibraryImport("libc", EntryPoint = "statvfs", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statvfs(string path, byte* record);

    [LibraryImport("kernel32", EntryPoint = "GetDiskFreeSpaceExW", StringMarshalling = StringMarshalling.Utf16,
        SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetDiskFreeSpaceEx(
        string directory, out ulong freeBytesAvailable, out ulong totalBytes, out ulong totalFreeBytes);

    [LibraryImport("kernel32", EntryPoint = "GetDiskFreeSpaceW", StringMarshalling = StringMarshalling.Utf16,
        SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetDiskFreeSpace(
        string root, out uint sectorsPerCluster, out uint bytesPerSector, out uint freeClusters, out uint clusters);
}
