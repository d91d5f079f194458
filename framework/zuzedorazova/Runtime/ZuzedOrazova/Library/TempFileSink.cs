using Keel.Files;
using Keel.Platform;
using Keel.Web;

namespace ZuZU.Library;

/// <summary>
/// Writes a body into a temporary file in the folder, once it is known to fit on the disk. The file is made
/// exclusively, from the data folder down with no link followed on the way.
/// </summary>
internal sealed class TempFileSink(string tempFolder, string path, IHostSystem? system, Fetcher owner)
    : ITransferSink, IDisposable
{
    private FileStream? _file;

    public long? Length { get; private set; }

    public void Begin(long? length)
    {
        Length = length;
        DataFolder.RequireInside(tempFolder, path);
        var folder = Path.GetDirectoryName(path)!;
        if (length is { } needed && system?.GetDiskSpace(folder) is { } disk && disk.FreeBytes < needed)
            throw new DiskFullException($"{needed} bytes do not fit in the {disk.FreeBytes} bytes left on the disk.");

        _file = FolderFiles.CreateNew(tempFolder, path, DataFolder.RootFor(tempFolder));
        Interlocked.Increment(ref owner.OpenFiles);
    }

    public void Write(ReadOnlySpan<byte> bytes) => _file!.Write(bytes);

    /// <summary>
    /// Flushes to the disk, so that a rename that follows leaves the whole file in place after a crash.
    /// </summary>
    public void Flush() => _file?.Flush(flushToDisk: true);

    public void Dispose()
    {
        if (_file is null)
            return;
        _file.Dispose();
        _file = null;
        Interlocked.Decrement(ref owner.OpenFiles);
    }
}
