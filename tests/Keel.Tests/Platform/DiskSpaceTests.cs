/*
 * Checks how disk space is looked up for a folder that may not exist yet: the search climbs to the
 * nearest existing ancestor, and the desktop measurement has to accept such a path too.
 */
using Keel.Desktop;
using Keel.Platform;

namespace Keel.Tests.Platform;

public sealed class DiskSpaceTests
{
    [Fact]
    public void A_folder_not_made_yet_is_measured_at_its_nearest_existing_ancestor()
    {
        using var folder = new TemporaryFolder();
        Assert.Equal(folder.Path, DiskSpace.NearestExistingFolder(folder["a/b/c"]));
        Assert.Equal(Path.GetPathRoot(folder.Path), DiskSpace.NearestExistingFolder("/no-such-folder-anywhere/x"));
    }

    [Fact]
    public void The_desktop_reads_free_space_and_block_size_from_the_system()
    {
        using var folder = new TemporaryFolder();
        var disk = DesktopDisk.Measure(folder["not/made/yet"]);

        Assert.InRange(disk.FreeBytes, 1, long.MaxValue);
        Assert.InRange(disk.BlockSize, 512, 1 << 20);
        // A power of two shares no bit with the number below it: 4096 & 4095 is 0, while 1536 &
        // 1535 leaves 1024.
        Assert.Equal(0, disk.BlockSize & (disk.BlockSize - 1));

        // What the system says of the same folder through another call, allowing for what others write meanwhile.
        var drive = new DriveInfo(folder.Path).AvailableFreeSpace;
        Assert.InRange(disk.FreeBytes, drive - (64L << 20), drive + (64L << 20));
    }
}
