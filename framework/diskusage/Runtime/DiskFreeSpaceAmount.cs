using System.Globalization;
using Keel.Tasks;

namespace DiskUsage;

/// <summary>
/// How much room the disk that holds a folder has left, and its allocation block, so that a download can round
/// each file up to whole blocks.
/// </summary>
#pragma warning disable IDE1006 // The lower-case names are those of the phone's class.
public readonly partial struct DiskFreeSpaceAmount(string path, long freeDiskSpaceInBytes, long blockSizeInBytes)
{
    private readonly string path = path;
    private readonly long freeDiskSpaceInBytes = freeDiskSpaceInBytes;
    private readonly long blockSizeInBytes = blockSizeInBytes;

    /// <summary>The path that was asked about.</summary>
    public string Path => path;

    /// <summary>The free bytes.</summary>
    public long Bytes => freeDiskSpaceInBytes;

    /// <summary>The block size in bytes; above 0 in every amount made by <see cref="For"/>.</summary>
    public long BlockSize => blockSizeInBytes;

    /// <summary>Measures the disk of the path. Runs on the main thread.</summary>
    /// <exception cref="InvalidOperationException">The block size is not known.</exception>
    public static DiskFreeSpaceAmount For(string path)
    {
        var free = getFreeDiskSpace(path);
        var block = getBlockSize(path);
        if (block <= 0)
            throw new InvalidOperationException("Block Sizeを取得できませんでした");
        return new DiskFreeSpaceAmount(path, free, block);
    }

    /// <summary><see cref="For"/> on the main thread, from any thread.</summary>
    public static FrameTask<DiskFreeSpaceAmount> ForAsync(string path)
    {
        var source = new FrameTaskSource<DiskFreeSpaceAmount>();
        if (MainThread.IsCurrent)
            Measure(source, path);
        else
            MainThread.Post(() => Measure(source, path));
        return source.Task;
    }

    public static long getFreeDiskSpace(string path) => Interop.getFreeDiskSpace(path);

    public static long getBlockSize(string path) => Interop.getBlockSize(path);

    /// <summary>The free space in the unit.</summary>
    /// <exception cref="NotSupportedException">The unit is none of <see cref="Units"/>.</exception>
    public float SizeAs(Units unit)
    {
        float bytes = freeDiskSpaceInBytes;
        return unit switch
        {
            Units.B => bytes,
            Units.KB => bytes / 1e3f,
            Units.KiB => MathF.ScaleB(bytes, -10),
            Units.MB => bytes / 1e6f,
            Units.MiB => MathF.ScaleB(bytes, -20),
            Units.GB => bytes / 1e9f,
            Units.GiB => MathF.ScaleB(bytes, -30),
            Units.TB => bytes / 1e12f,
            Units.TiB => MathF.ScaleB(bytes, -40),
            _ => throw new NotSupportedException(
                string.Format(CultureInfo.InvariantCulture, "{0} is unsupported Units", unit)),
        };
    }

    private static void Measure(FrameTaskSource<DiskFreeSpaceAmount> source, string path)
    {
        try
        {
            source.TrySetResult(For(path));
        }
        catch (Exception error)
        {
            source.TrySetException(error);
        }
    }
}
#pragma warning restore IDE1006
