/*
 * Checks what a download service says and does about its store without any server: counts and
 * sizes of missing blobs, removal, refusal of bad input, links in the store's path, and how URLs
 * are joined. The constructor writes a small tree into an origin folder and gives the host's disk
 * exactly the space that tree needs. StoredService then opens a service and copies in the index
 * alone, so that the blobs count as missing. Tasks finish only while the host is stepped, which
 * RealTime.Run does. xUnit makes a new instance for each test, so host, disk and origin are not
 * shared between them.
 */
using Brume.Resources.Common;
using Brume.Resources.Downloader;
using Cobalt.Core.Value;
using Keel.Files;
using Keel.Platform;
using Keel.Testing;
using Resources.Tests.Downloads.Streams;

namespace Resources.Tests.Downloads.Service;

public sealed class ResourceDownloadServiceTests : IDisposable
{
    private const string Group = "stored";

    // Sizes 0, 1, 4096 and 4097 in blocks of 4096 take 1, 1, 1 and 2 blocks: 5 × 4096 bytes in all.
    private static readonly int[] s_sizes = [0, 1, 4096, 4097];

    private readonly TemporaryFolder _origin = new();
    private readonly TestHost _host = TestHost.Start();
    private readonly IndexHash _index;

    public ResourceDownloadServiceTests()
    {
        // The four contents differ at least in length, so they make four blobs. The fill byte is
        // the size cut to eight bits: 4096 gives 0 and 4097 gives 1.
        _index = Origin.WriteTree(
            _origin.Path,
            s_sizes.ToDictionary(size => $"f{size}", size => Enumerable.Repeat((byte)size, size).ToArray()));
        _host.System.Disk = new DiskSpace(FreeBytes: 5 * 4096, BlockSize: 4096);
    }

    public void Dispose()
    {
        _host.Dispose();
        _origin.Dispose();
    }

    [Fact]
    public void Storage_is_counted_in_whole_blocks_and_enough_means_at_least_as_much()
    {
        var service = StoredService();
        var text = _index.ToString();
        Assert.Equal(4, service.GetNecessaryBlobsCount(text));
        // Plain bytes add up to 8,194, while storage counts whole blocks and comes to 20,480. Even
        // the empty file takes one block.
        Assert.Equal(0 + 1 + 4096 + 4097, service.GetNecessaryBlobsSizeBytes(text));
        Assert.Equal(5 * 4096, service.GetNecessaryStorageSpaceBytes(text));
        Assert.True(service.HasEnoughStorageSpace(text));

        // One byte short of the need turns the answer, for the text and for the set alike.
        _host.System.Disk = new DiskSpace(FreeBytes: 5 * 4096 - 1, BlockSize: 4096);
        Assert.False(service.HasEnoughStorageSpace(text));
        var set = RealTime.Run(_host, service.GetNecessaryBlobSetAsync(text));
        Assert.False(RealTime.Run(_host, service.HasEnoughStorageSpaceAsync(set)));
        Assert.Equal(5 * 4096 - 1, RealTime.Run(_host, service.GetFreeStorageSpaceBytesAsync()));

        // With a block size of zero nothing can be rounded up to blocks, so the question fails
        // however much space is free.
        _host.System.Disk = new DiskSpace(FreeBytes: 1 << 30, BlockSize: 0);
        var error = Assert.Throws<InvalidOperationException>(() => service.GetNecessaryStorageSpaceBytes(text));
        Assert.Equal("Block Sizeを取得できませんでした", error.Message);
    }

    [Fact]
    public void A_bad_index_hash_text_is_refused_by_name_before_anything_happens()
    {
        var service = StoredService();
        var error = Assert.Throws<Exception>(() => service.OpenIndexDownloadStream("not-hex"));
        Assert.Equal("IndexHash: not-hexのパースに失敗しました。", error.Message);
        // The bad text stands after a good one, and the index is still there afterwards: the texts
        // are all parsed before anything is removed. The call itself throws, so no host step is
        // needed.
        Assert.Throws<Exception>(() => service.RemoveUnusedFilesAsync([_index.ToString(), "zz"]));
        Assert.True(service.ExistsIndex(_index.ToString()));
    }

    [Fact]
    public void Removal_keeps_what_the_active_trees_need()
    {
        var service = StoredService();
        var other = Origin.WriteTree(_origin.Path, new Dictionary<string, byte[]> { ["g"] = [7, 7] });
        // Brings both trees with their blobs into the store: four blobs from the first and one
        // from the second make the five expected below.
        Copy(_origin.Path, service.TreeRepositoryFolderPath);
        Assert.Equal(2, service.TreeRepository.StoredIndexHashes().Count());

        RealTime.Run(_host, service.RemoveUnusedFilesAsync([_index.ToString(), other.ToString()]));
        Assert.Equal(5, service.TreeRepository.StoredBlobHashes().Count());

        // Leaving the second tree out of the active ones takes its index and its single blob away,
        // and five becomes four.
        RealTime.Run(_host, service.RemoveUnusedFilesAsync([_index.ToString()]));
        Assert.Equal([_index], service.TreeRepository.StoredIndexHashes());
        Assert.Equal(4, service.TreeRepository.StoredBlobHashes().Count());

        RealTime.Run(_host, service.RemoveAllFiles());
        Assert.Empty(service.TreeRepository.StoredIndexHashes());
        Assert.Empty(service.TreeRepository.StoredBlobHashes());
    }

    [Fact]
    public void A_group_folder_swapped_for_a_link_gets_nothing_stored_or_removed_through_it()
    {
        using var outside = new TemporaryFolder();
        var service = StoredService();
        var group = service.TreeRepositoryFolderPath;
        // The real folder moves outside and a link takes its place, so the old path still resolves
        // but now leads out of the store.
        Directory.Move(group, outside["group"]);
        Directory.CreateSymbolicLink(group, outside["group"]);
        // Taken after the move, so it lists the index that moved along; the same list must come
        // back after the three refused calls.
        var before = Directory.GetFiles(outside.Path, "*", SearchOption.AllDirectories);

        foreach (var use in new Action[]
        {
            () => service.TreeRepository.StoreBlob([1, 2, 3]),
            () => service.TreeRepository.RemoveIndex(_index),
            () => RealTime.Run(_host, service.RemoveAllFiles()),
        })
            Assert.Contains(group + "' is a link", Assert.Throws<PathEscapeException>(use).Message);

        Assert.Equal(before, Directory.GetFiles(outside.Path, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("https://cdn.example/base/", "https://cdn.example/base/stored/")]
    [InlineData("https://cdn.example/base", "https://cdn.example/base/stored/")]
    [InlineData("https://cdn.example/", "https://cdn.example/stored/")]
    public void The_group_URL_ends_in_one_slash(string baseUrl, string expected)
    {
        var factory = new ResourceDownloadServiceFactory(baseUrl, -1, true, true, null, null, null, -1);
        var library = RealTime.Run(_host, factory.Create(Group));
        var web = RealTime.Run(_host, factory.CreateWithWebRequest(Group));
        Assert.Equal(expected, library.TreeRepositoryBaseUrl!.AbsoluteUri);
        // Both ways of creating a service for one group end at the same repository object, so they
        // see one store.
        Assert.Same(library.TreeRepository, web.TreeRepository);
        Assert.Equal(Strings.Path.OnDemand(Group), web.TreeRepositoryFolderPath);
    }

    [Theory]
    [InlineData(new[] { "a/", "/b/" }, "a/b")]
    [InlineData(new[] { "a", "" }, "a")]
    [InlineData(new[] { "", "b" }, "b")]
    [InlineData(new[] { "//a//", "b", "c/" }, "a/b/c")]
    public void URL_parts_join_with_one_slash(string[] parts, string expected) =>
        Assert.Equal(expected, UrlUtility.Combine(parts));

    [Theory]
    [InlineData(StreamKind.Library)]
    [InlineData(StreamKind.WebRequest)]
    public void A_stored_index_opens_a_stream_without_files_that_finishes_at_once(StreamKind kind)
    {
        var service = StoredService(kind);
        var reports = new List<FileDownloadProgress>();
        using var stream = service.OpenIndexDownloadStream(_index.ToString());
        RealTime.Run(_host, stream.DownloadAsync(new Progress(reports), default));
        // Only the first report is looked at, since the engine stream goes on reporting until it
        // is disposed.
        Assert.Equal(new FileDownloadProgress(0, 0, 0), reports[0]);
    }

    [Fact]
    public void Without_a_base_URL_storage_questions_work_but_no_stream_opens()
    {
        var factory = new ResourceDownloadServiceFactory(null, -1, true, true, null, null, null, -1);
        var service = RealTime.Run(_host, factory.CreateWithWebRequest(Group));
        StoreIndex(service);
        Assert.Equal(4, service.GetNecessaryBlobsCount(_index.ToString()));
        // The missing URL matters first when a stream is opened; counting needs no more than the
        // stored index.
        Assert.Throws<ArgumentNullException>(() => service.OpenBlobsDownloadStream(_index.ToString()));
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>A service whose store holds the index but none of its blobs.</summary>
    private ResourceDownloadService StoredService(StreamKind kind = StreamKind.WebRequest)
    {
        // The address serves only to build the base URL; the tests that use this service fetch
        // nothing from it.
        var factory = new ResourceDownloadServiceFactory("https://127.0.0.1:1/", -1, true, true, null, null, null, -1);
        var service = RealTime.Run(_host, Origin.Open(factory, kind, Group));
        StoreIndex(service);
        return service;
    }

    private void StoreIndex(ResourceDownloadService service)
    {
        // The index must lie at the same relative path as in the origin, or the service would not
        // find it.
        var target = Path.Combine(service.TreeRepositoryFolderPath, _index.FilePath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(_origin.Path, _index.FilePath), target, overwrite: true);
    }

    private sealed class Progress(List<FileDownloadProgress> reports) : IProgress<FileDownloadProgress>
    {
        /// <summary>
        /// Runs on the caller, unlike the Progress class of .NET, which posts its reports, so the
        /// list is complete when the run returns.
        /// </summary>
        public void Report(FileDownloadProgress value) => reports.Add(value);
    }
}
