/*
 * Tests the services that list, remove and validate stored content and fetch missing keys, working
 * on trees that the base class stores in a temporary folder. Contents are short texts, and equal
 * texts share one blob, which lets a test set up sharing between addresses or trees by repeating a
 * text. Expected blobs are named through HashOf from the same texts.
 */
using Cobalt.Core.Repository;
using Cobalt.Core.Service;
using Cobalt.Core.Sync;
using Cobalt.Core.Value;
using static Cobalt.Core.Service.ValidateTreeService;

namespace Store.Tests.Service;

public sealed class StoreServiceTests : TreeTestBase
{
    /// <summary>
    /// Sizes are rounded up to a multiple of the block: 0 takes none, 1 takes a full 4096, and 4097
    /// spills into a second block.
    /// </summary>
    [Theory]
    [InlineData(0, 4096)]
    [InlineData(1, 4096)]
    [InlineData(4096, 4096)]
    [InlineData(4097, 8192)]
    public void A_blob_takes_whole_blocks(long size, long expected) =>
        Assert.Equal(expected, new NecessaryBlob(default, size).ConsumedStorageSize(4096));

    /// <summary>
    /// Ordinary relative resolution applies: without the final slash, "group" counts as a file name
    /// and is replaced by "blob/...".
    /// </summary>
    [Theory]
    [InlineData("https://example.test/group/", "https://example.test/group/blob/00/000000000000002a.cobalt")]
    [InlineData("https://example.test/group", "https://example.test/blob/00/000000000000002a.cobalt")]
    public void Urls_are_resolved_against_the_base(string baseUri, string expected) =>
        Assert.Equal(expected, new NecessaryBlob(new BlobHash(42), 0).GenerateUrl(new Uri(baseUri)));

    [Fact]
    public void Listings_name_what_is_missing_and_each_blob_once()
    {
        // "ui/a" and "ui/b" share a blob, and the client already holds the content of "ui/c", so
        // the group "ui/" leaves one blob to fetch.
        var tree = StoreTree("ui/a=shared", "ui/b=shared", "ui/c=stored", "bgm/d=song");
        var index = Trees.LoadIndex(tree);
        using var client = BlobRepository.Create(Folder["client"]);
        client.StoreBlob(Samples.Bytes("stored"));
        var listing = new ListingNecessaryBlobService(client);

        var ui = listing.Run(index, new PrefixedAddressGroup("ui/"));
        // Passing the index twice must not repeat a blob, the unknown address is skipped, and the
        // result follows the order of the addresses asked for.
        var chosen = listing.Run([index, index], [new("bgm/d"), new("unknown"), new("ui/a")]);
        Assert.Equal([HashOf("shared")], ui.Select(blob => blob.BlobHash));
        Assert.Equal([HashOf("song"), HashOf("shared")], chosen.Select(blob => blob.BlobHash));
        Assert.Equal([HashOf("shared"), HashOf("song")], (ui + chosen).Select(blob => blob.BlobHash));
        // The missing blobs are "shared" with 6 bytes and "song" with 4, together 10. In blocks of
        // 8 they take 8 each, together 16.
        Assert.Equal((10, 16), (listing.Run(index).TotalBlobSize, chosen.TotalConsumedStorageSize(8)));
        Assert.Equal(client.StorableFilePath(HashOf("shared")), ui.Single().GenerateStorePath(Folder["client"]));
        // The tree's index is already in the repository, so the made-up hash 1 is the one left to
        // fetch.
        Assert.Equal([new NecessaryIndex(new(1))], new ListingNecessaryIndexService(Trees).Run([tree, new(1)]));
    }

    [Fact]
    public void Removal_keeps_the_blobs_of_readable_trees_only()
    {
        var (removed, kept, damaged) = (StoreTree("a=1", "b=shared"), StoreTree("b=shared"), StoreTree("c=3"));
        File.WriteAllText(Trees.StorableFilePath(damaged), "not an index");
        var service = new RemoveTreeService(Trees);

        // Blob "1" goes with its tree, while "shared" stays because the kept tree uses it. The
        // damaged index cannot say what it needs, so it goes too, along with blob "3".
        service.Run([removed]);
        Assert.Equal([kept], Trees.StoredIndexHashes());
        Assert.Equal([HashOf("shared")], Trees.StoredBlobHashes());

        service.Run(Trees.StoredIndexHashes(), []);
        Assert.Empty(Directory.GetFiles(Folder["store"], "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The last number is how many levels pass, counted from 0. A missing blob passes level 0
    /// alone, a shortened or altered one also passes level 1, and a damaged or missing index passes
    /// none.
    /// </summary>
    [Theory]
    [InlineData(false, "content", 3)]
    [InlineData(false, "conten", 2)]
    [InlineData(false, "contenT", 2)]
    [InlineData(false, null, 1)]
    [InlineData(true, "not an index", 0)]
    [InlineData(true, null, 0)]
    public async Task Each_level_of_validation_finds_more(bool inIndex, string? replacement, int levelsPassed)
    {
        var tree = StoreTree("a=content");
        var path = inIndex ? Trees.StorableFilePath(tree) : Trees.StorableFilePath(HashOf("content"));
        // Without a replacement the file stays deleted, which is the case of a missing blob or
        // index.
        File.Delete(path);
        if (replacement is not null)
            File.WriteAllText(path, replacement);

        foreach (var level in Enum.GetValues<ValidateLevels>())
            Assert.Equal((int)level < levelsPassed, await new ValidateTreeService(Trees).ValidateTree(tree, level));
    }

    [Fact]
    public async Task Missing_keys_are_fetched_and_the_rest_reported()
    {
        // The repository holds the first key, the fetcher can supply the first two, and nobody has
        // the third. The tree written below uses all three, which makes their ids known to the
        // service.
        var (held, offered, lost) = (KeyOf(1), KeyOf(2), KeyOf(3));
        var writer = Trees.CreateTreeWriter();
        foreach (var key in new[] { held, offered, lost })
            writer.Write(new Address($"{key.IdHash}"), Samples.Bytes($"{key.IdHash}"), Provider, key);
        writer.StoreTree();
        Keys.Add(held);

        var result = await new FetchCryptKeyService(new Fetcher(held, offered), Keys, Trees).Run();

        // The fetcher could also supply the held key, so its absence here shows that the service
        // asked for missing ids and no others.
        Assert.Equal([offered.IdHash], result.FetchedCryptKeyIdHashes);
        Assert.Equal([lost.IdHash], result.UnknownCryptKeyIdHashes);
        Assert.Equal(offered, Keys.Get(offered.IdHash));

        static RuntimeCryptKey KeyOf(ulong id) => new(new CryptKeyIdHash(id), Samples.Key);
    }

    /// <summary>
    /// Answers with the keys that were both given to it and asked for, and silently leaves out the
    /// rest, so the service has to work out itself which ids remain unknown.
    /// </summary>
    private sealed class Fetcher(params RuntimeCryptKey[] keys) : ICryptKeyFetcher
    {
        public Task<AvailableCryptKeySet> Fetch(CryptKeyIdHash[] unknownCryptKeyIdHashes) => Task.FromResult(
            new AvailableCryptKeySet([.. keys.Where(key => unknownCryptKeyIdHashes.Contains(key.IdHash))]));
    }
}
