using Brume.Resources.Common;
using Cobalt.Core.Repository;
using Cobalt.Core.Service;
using Cobalt.Core.Sync;
using Cobalt.Core.Value;
using DiskUsage;
using Keel.Tasks;

namespace Brume.Resources.Downloader;

/// <summary>
/// The download front of one resource group: it names the files that the group's writable store lacks, turns them
/// into commands for a stream of the caller's kind, answers storage questions and removes what is no longer wanted.
/// It downloads nothing by itself.
/// </summary>
public class ResourceDownloadService : IResourceDownloadService
{
    private readonly IFileDownloadStreamProvider _fileDownloadStreamProvider;

    public ResourceDownloadService(
        IFileDownloadStreamProvider fileDownloadStreamProvider,
        Uri? treeRepositoryBaseUrl,
        string resourceGroupName,
        TreeRepository treeRepository)
    {
        _fileDownloadStreamProvider = fileDownloadStreamProvider;
        TreeRepositoryBaseUrl = treeRepositoryBaseUrl;
        ResourceGroupName = resourceGroupName;
        TreeRepository = treeRepository;
        TreeRepositoryFolderPath = Strings.Path.OnDemand(resourceGroupName);
    }

    /// <summary>The group's folder on the server, ending in "/"; null when the factory had no base URL.</summary>
    public Uri? TreeRepositoryBaseUrl { get; }

    public string ResourceGroupName { get; }

    public string TreeRepositoryFolderPath { get; }

    /// <summary>Shared with the resource service.</summary>
    public TreeRepository TreeRepository { get; }

    /// <summary>A service over the group's shared repository.</summary>
    public static async FrameTask<ResourceDownloadService> Create(
        IFileDownloadStreamProvider fileDownloadStreamProvider, Uri? treeRepositoryBaseUrl, string resourceGroupName)
    {
        var repository = await TreeRepositoryFactory.GetOrCreate(resourceGroupName).OnMainThread();
        return new ResourceDownloadService(
            fileDownloadStreamProvider, treeRepositoryBaseUrl, resourceGroupName, repository);
    }

    /// <exception cref="Exception">The text is not a hexadecimal 64-bit number.</exception>
    public static IndexHash ParseIndexHash(string text) => IndexHash.TryParse(text) is { } hash
        ? hash
#pragma warning disable CA2201 // The failure is a general one, as callers expect.
        : throw new Exception("IndexHash: " + text + "のパースに失敗しました。");
#pragma warning restore CA2201

    public virtual IFileDownloadStream OpenIndexDownloadStream(string indexHashString)
    {
        var hash = ParseIndexHash(indexHashString);
        var necessary = new ListingNecessaryIndexService(TreeRepository).Run([hash]);
        return _fileDownloadStreamProvider.OpenStream(necessary.Select(index => new FileDownloadCommand(
            index.GenerateUrl(RequireBaseUrl()),
            index.GenerateStorePath(TreeRepositoryFolderPath),
            index.IndexHash.Value)));
    }

    public virtual IFileDownloadStream OpenBlobsDownloadStream(string indexHashString) =>
        OpenBlobsDownloadStream(ListNecessaryBlobs(ParseIndexHash(indexHashString)));

    public IFileDownloadStream OpenBlobsDownloadStream(NecessaryBlobSet necessaryBlobSet)
    {
        ArgumentNullException.ThrowIfNull(necessaryBlobSet);
        return _fileDownloadStreamProvider.OpenStream(necessaryBlobSet.Select(blob => new FileDownloadCommand(
            blob.GenerateUrl(RequireBaseUrl()),
            blob.GenerateStorePath(TreeRepositoryFolderPath),
            blob.BlobHash.Value)));
    }

    /// <summary>Lists the blobs on a pool thread, and answers on the main thread, also when it fails.</summary>
    public async FrameTask<NecessaryBlobSet> GetNecessaryBlobSetAsync(string indexHashString)
    {
        await FrameTask.SwitchToMainThread();
        var hash = ParseIndexHash(indexHashString);
        await FrameTask.SwitchToThreadPool();
        try
        {
            return ListNecessaryBlobs(hash);
        }
        finally
        {
            await FrameTask.SwitchToMainThread();
        }
    }

    public virtual int GetNecessaryBlobsCount(string indexHashString) =>
        ListNecessaryBlobs(ParseIndexHash(indexHashString)).Count;

    public virtual long GetNecessaryBlobsSizeBytes(string indexHashString) =>
        ListNecessaryBlobs(ParseIndexHash(indexHashString)).TotalBlobSize;

    public virtual long GetNecessaryStorageSpaceBytes(string indexHashString) =>
        GetNecessaryStorageSpaceBytes(ListNecessaryBlobs(ParseIndexHash(indexHashString)));

    public long GetNecessaryStorageSpaceBytes(NecessaryBlobSet necessaryBlobSet)
    {
        ArgumentNullException.ThrowIfNull(necessaryBlobSet);
        return necessaryBlobSet.TotalConsumedStorageSize(DiskFreeSpaceAmount.For(TreeRepositoryFolderPath).BlockSize);
    }

    public async FrameTask<long> GetNecessaryStorageSpaceBytesAsync(NecessaryBlobSet necessaryBlobSet)
    {
        await FrameTask.SwitchToMainThread();
        return GetNecessaryStorageSpaceBytes(necessaryBlobSet);
    }

    public virtual long GetFreeStorageSpaceBytes() => DiskFreeSpaceAmount.For(TreeRepositoryFolderPath).Bytes;

    public async FrameTask<long> GetFreeStorageSpaceBytesAsync()
    {
        await FrameTask.SwitchToMainThread();
        return GetFreeStorageSpaceBytes();
    }

    public virtual bool HasEnoughStorageSpace(string indexHashString)
    {
        var necessary = GetNecessaryStorageSpaceBytes(indexHashString);
        return GetFreeStorageSpaceBytes() >= necessary;
    }

    public async FrameTask<bool> HasEnoughStorageSpaceAsync(NecessaryBlobSet necessaryBlobSet)
    {
        await FrameTask.SwitchToMainThread();
        var necessary = GetNecessaryStorageSpaceBytes(necessaryBlobSet);
        return GetFreeStorageSpaceBytes() >= necessary;
    }

    public virtual FrameTask RemoveUnusedFilesAsync(IEnumerable<string> activeIndexHashStrings)
    {
        ArgumentNullException.ThrowIfNull(activeIndexHashStrings);
        var active = activeIndexHashStrings.Select(ParseIndexHash).ToList();
        var delete = TreeRepository.StoredIndexHashes().Except(active).ToList();
        new RemoveTreeService(TreeRepository).Run(delete, active);
        return FrameTask.CompletedTask;
    }

    public virtual FrameTask RemoveAllFiles()
    {
        var delete = TreeRepository.StoredIndexHashes().ToList();
        new RemoveTreeService(TreeRepository).Run(delete, []);
        return FrameTask.CompletedTask;
    }

    public bool ExistsIndex(string indexHashString) => TreeRepository.ExistsIndex(ParseIndexHash(indexHashString));

    private NecessaryBlobSet ListNecessaryBlobs(IndexHash hash) =>
        new ListingNecessaryBlobService(TreeRepository).Run(TreeRepository.LoadIndex(hash));

    private Uri RequireBaseUrl() =>
        TreeRepositoryBaseUrl
        ?? throw new ArgumentNullException(nameof(TreeRepositoryBaseUrl), "The service has no server to fetch from.");
}
