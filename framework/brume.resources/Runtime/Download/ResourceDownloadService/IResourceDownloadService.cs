using Keel.Tasks;

namespace Brume.Resources.Downloader;

/// <summary>
/// What a resource group lacks, how to fetch it, and whether it fits. Index hashes are given as hex text.
/// </summary>
public interface IResourceDownloadService
{
    /// <summary>A stream for the group's index file; one without commands when it is stored already.</summary>
    IFileDownloadStream OpenIndexDownloadStream(string indexHashString);

    /// <summary>A stream for the blobs that the stored index needs and the store lacks.</summary>
    IFileDownloadStream OpenBlobsDownloadStream(string indexHashString);

    int GetNecessaryBlobsCount(string indexHashString);

    long GetNecessaryBlobsSizeBytes(string indexHashString);

    /// <summary>The missing blobs' sizes, each rounded up to whole blocks of the disk.</summary>
    long GetNecessaryStorageSpaceBytes(string indexHashString);

    long GetFreeStorageSpaceBytes();

    bool HasEnoughStorageSpace(string indexHashString);

    /// <summary>Removes every stored index that is not listed, and every blob that no kept index needs.</summary>
    FrameTask RemoveUnusedFilesAsync(IEnumerable<string> activeIndexHashStrings);

    FrameTask RemoveAllFiles();
}
