using Cobalt.Core.Value;

namespace Store.Tests.Value;

public sealed class IndexReaderTests
{
    private static readonly Address s_coin = new("ui/coin.png");
    private static readonly Address s_secret = new("secret.bin");

    [Theory]
    [InlineData("index-v1.bin", nameof(ModifiableIndex), 20, 32, 3)]
    [InlineData("index-v2.bin", nameof(ModifiableIndex), 20, 32, 3)]
    [InlineData("index-v1.bin", nameof(DeserializedIndex), 32, 32, 2)]
    [InlineData("index-v2.bin", nameof(DeserializedIndex), 32, 32, 2)]
    [InlineData("index-v1.bin", nameof(OldReadOnDemandIndex), 20, 20, 2)]
    [InlineData("index-v2.bin", nameof(ReadOnDemandIndex), 20, 20, 3)]
    public void A_file_that_flatc_made_is_read(string file, string reader, long contentSize, long estimate, int blobs)
    {
        var index = IndexReaders.Open(reader, Samples.Fixture(file));

        Assert.Equal(new BlobReference(s_coin, new(100), 10, new(100), 10, null), index.Get(s_coin));
        Assert.Equal(new BlobReference(s_secret, new(300), 32, new(200), contentSize, new(77)), index.Get(s_secret));
        Assert.Equal(estimate, index.EstimateContentSize(s_secret));
        Assert.Equal((new(300), new(200)), (index.GetBlobHash(s_secret), index.GetContentHash(s_secret)));
        Assert.Equal((true, false), (index.IsCrypted(s_secret), index.IsCrypted(s_coin)));
        Assert.Equal(s_coin, index.GetAddress(s_coin.Hash)); // The file spells it with a backslash.
        Assert.Equal(["secret.bin", "ui/coin.png", "ui/copy.png"], index.Addresses.Select(each => each.Value).Order());
        Assert.Equal([new CryptKeyIdHash(77)], index.ContainsCryptKeyIdHashes());
        Assert.Equal(blobs, index.Blobs.Count());
    }

    [Theory]
    [InlineData(nameof(OldReadOnDemandIndex))]
    [InlineData(nameof(ReadOnDemandIndex))]
    public void A_search_finds_every_key_and_no_other_however_they_are_spread(string reader)
    {
        var random = new Random(1);
        foreach (var count in new[] { 0, 1, 2, 3, 4, 7, 500 })
        {
            // Even keys of every magnitude, so that each has an absent neighbour.
            var keys = Enumerable.Range(0, count)
                .Select(_ => (ulong)random.NextInt64() >> random.Next(60) << 1)
                .ToList();
            var source = new ModifiableIndex();
            foreach (var key in keys)
                source.Overwrite(At(key), new BlobHash(key), 1);

            var bytes = reader == nameof(ReadOnDemandIndex) ? source.Serialize() : source.SerializeOld();
            var index = IndexReaders.Open(reader, bytes);
            Assert.All(keys, key => Assert.Equal(key, index.Get(At(key))?.BlobHash.Value));
            Assert.All(keys.Concat([0ul, ulong.MaxValue - 1]), key => Assert.False(index.Exists(At(key + 1))));
        }

        static Address At(ulong hash) => new($"{hash}", new AddressHash(hash));
    }

    [Theory]
    [InlineData(20, 1)]
    [InlineData(5, ~0)]
    [InlineData(25, ~2)]
    [InlineData(35, ~3)]
    public void A_binary_search_miss_is_the_complement_of_the_insertion_point(ulong value, int expected) =>
        Assert.Equal(expected, ReadOnDemandIndex.BinarySearch([10, 20, 30], 3, value));

    [Fact]
    public void The_latest_hit_is_remembered_by_its_text_past_a_miss()
    {
        var index = new ReadOnDemandIndex(Samples.Fixture("index-v2.bin"));
        var wrongHash = new Address(s_coin.Value, new AddressHash(1));

        Assert.Equal([false, true, false, true], new[] { wrongHash, s_coin, new("x"), wrongHash }.Select(index.Exists));
    }

    [Fact]
    public void A_file_too_short_for_an_identifier_is_not_taken_for_version_1() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => DeserializedIndex.From(new byte[7]));
}
