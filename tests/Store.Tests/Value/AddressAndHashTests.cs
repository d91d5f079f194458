/*
 * Pins down the value types: hashes and their file paths, addresses and keys. Expected hashes are
 * written out as constants, so a change in the algorithm, the text encoding or the naming of
 * files, any of which would orphan stored data, makes a test fail.
 */
using Cobalt.Core.Value;

namespace Store.Tests.Value;

public sealed class AddressAndHashTests
{
    // The first four are published XXH64 values; the last came from the reference library.
    [Theory]
    [InlineData("", "ef46db3751d8e999")]
    [InlineData("a", "d24ec4f1a98c6e5b")]
    [InlineData("abc", "44bc2cf5ad770999")]
    [InlineData("Nobody inspects the spammish repetition", "fbcea83c8a378bf1")]
    [InlineData("海/家.png", "215b9430f0c51c8b")]
    public void Every_hash_is_xxh64(string text, string expected)
    {
        var bytes = Samples.Bytes(text);
        // Three of the hashes start from the text or its bytes through different types, and the
        // last reads a stream. Equal results show that text is hashed as UTF-8 and that the types
        // do not mix in anything of their own.
        object[] hashes =
        [
            new AddressHash(text), new CryptKeyIdHash(text), BlobHash.FromBytes(bytes), IndexHash.FromBytes(bytes),
            CryptKeyHash.FromBytes(bytes), BlobHash.FromStream(new MemoryStream(bytes)),
        ];
        Assert.All(hashes, hash => Assert.Equal(expected, hash.ToString()));
    }

    [Fact]
    public void A_stream_is_hashed_from_its_position_across_chunks()
    {
        // The leading 9 lies before the position, so the hash must cover just the 20000 bytes
        // after it.
        var stream = new MemoryStream([9, .. Samples.Ramp(20000)]) { Position = 1 };
        Assert.Equal(0x9887e6fb636264fc, BlobHash.FromStream(stream).Value);
    }

    [Fact]
    public void Files_lie_in_the_folder_of_their_first_byte()
    {
        // 42 is 2a in hexadecimal, padded to 16 digits, so its first byte and folder are 00.
        Assert.Equal("blob/00/000000000000002a.cobalt", new BlobHash(42).FilePath);
        // The text has 15 digits, so the value gains a leading zero and its folder is 0a, not aa;
        // capitals come out in lower case.
        Assert.Equal("index/0a/0aa9c2e07d5b1164.cobalt", IndexHash.Parse("AA9C2E07D5B1164").UriPath);
        // Key files share the blob folder, with the hash of the id as their name.
        Assert.Equal("blob/44/44bc2cf5ad770999.cobalt", new CryptKeyIdHash("abc").FilePath);
    }

    /// <summary>
    /// Surrounding spaces are accepted, but a 0x prefix is not, and the last row has 17 digits, one
    /// more than 64 bits can hold. Failure gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData(" FF ", 255ul)]
    [InlineData("xyz", null)]
    [InlineData("0x1", null)]
    [InlineData("10000000000000000", null)]
    public void Hashes_are_parsed_from_bare_hexadecimal(string text, ulong? expected) =>
        Assert.Equal((expected, expected), (BlobHash.TryParse(text)?.Value, IndexHash.TryParse(text)?.Value));

    [Fact]
    public void Addresses_are_normalised_and_compared_by_text()
    {
        var address = new Address(@"a\b\c.png");
        Assert.Equal(("a/b/c.png", 0x8de503ab713d95c6), (address.Value, address.Hash.Value));
        // The second address carries a deliberately different hash, so equality must rest on the
        // text alone.
        Assert.Equal(address, new Address("a/b/c.png", new AddressHash(1)));
        // CreateUnsafe leaves the backslashes in place, so its text differs from the normalised
        // one.
        Assert.NotEqual(address, Address.CreateUnsafe(@"a\b\c.png"));
        Assert.Equal((true, false, false), (Address.IsValid("a/b"), Address.IsValid("a;b"), Address.IsValid("")));
    }

    /// <summary>
    /// A name without a folder has no parent, and neither has one whose only slash comes first.
    /// </summary>
    [Theory]
    [InlineData("a/b/c", "a/b")]
    [InlineData("a", null)]
    [InlineData("/a", null)]
    public void The_parent_is_the_enclosing_folder(string address, string? parent) =>
        Assert.Equal(parent, new Address(address).Parent?.Value);

    /// <summary>
    /// Names may begin with dots without climbing out, and "#" and "%20" must survive as plain
    /// characters although the base is a Uri. "basement" merely begins with the same letters, and
    /// the base folder itself is not a file below it.
    /// </summary>
    [Theory]
    [InlineData("base/ui/a.png", "ui/a.png")]
    [InlineData("base/.hidden", ".hidden")]
    [InlineData("base/..a/海 #1%20.png", "..a/海 #1%20.png")]
    [InlineData("basement/a.png", null)]
    [InlineData("base/../a.png", null)]
    [InlineData("base/", null)]
    public void Only_a_file_below_the_base_has_an_address(string file, string? expected)
    {
        var root = Path.GetTempPath();
        Assert.Equal(expected, Address.FromFullPath(new Uri(root + "base/"), root + file)?.Value);
    }

    [Fact]
    public void Keys_are_equal_by_id_and_body()
    {
        // ContentKey gives a new object each time, so a set of one shows that Equals and
        // GetHashCode both go by value.
        Assert.Single(new HashSet<RuntimeCryptKey> { Samples.ContentKey, Samples.ContentKey });
        Assert.NotEqual(Samples.ContentKey, new RuntimeCryptKey(Samples.ContentKey.IdHash, new byte[32]));
    }
}
