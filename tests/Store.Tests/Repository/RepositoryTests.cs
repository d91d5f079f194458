/*
 * Checks the blob, index and key repositories by the files they leave in a temporary folder: their
 * names, their bytes and what is read back or listed from them.
 */
using Cobalt.Core.Repository;
using Cobalt.Core.Value;

namespace Store.Tests.Repository;

public sealed class RepositoryTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Blobs_are_named_by_their_hash_and_stray_files_are_not_listed()
    {
        using var blobs = BlobRepository.Create(_folder.Path);
        blobs.StoreBlob(Samples.Bytes("abc"));
        // Lies inside the blob folder but has no hash for a name, so the listing must skip it
        // instead of failing to parse it.
        _folder.Write("blob/zz/readme.txt", "");

        Assert.Equal("abc", File.ReadAllText(_folder["blob/44/44bc2cf5ad770999.cobalt"]));
        Assert.Equal([new BlobHash(0x44bc2cf5ad770999)], blobs.StoredBlobHashes());
    }

    [Theory]
    [InlineData(IndexLoadMode.OnDemand, IndexSerializationVersion.V1, typeof(OldReadOnDemandIndex))]
    [InlineData(IndexLoadMode.OnDemand, IndexSerializationVersion.V2, typeof(ReadOnDemandIndex))]
    [InlineData(IndexLoadMode.Deserialized, IndexSerializationVersion.V2, typeof(DeserializedIndex))]
    public void An_index_is_named_by_its_bytes_unless_told_otherwise_and_loads_by_mode(
        IndexLoadMode mode, IndexSerializationVersion version, Type reader)
    {
        using var indexes = IndexRepository.Create(_folder.Path, mode, version);
        var hash = indexes.StoreIndex(indexes.CreateModifiableIndex());

        Assert.Equal(hash.Value, BlobHash.FromFile(indexes.StorableFilePath(hash)).Value);
        // The index stored first is loaded in modifiable form and stored again under the explicit
        // hash 7. Loading that one must give the reader type that belongs to the mode and version
        // of the row.
        Assert.IsType(reader, indexes.LoadIndex(indexes.StoreIndex(indexes.LoadModifiableIndex(hash), new(7))));
        Assert.Equal([new(7), hash], indexes.StoredIndexHashes().OrderBy(each => each.Value).ToList());
    }

    [Fact]
    public void A_key_file_is_the_body_enciphered_under_the_global_key()
    {
        var key = new RuntimeCryptKey(new CryptKeyIdHash(42), [.. Enumerable.Repeat((byte)7, 32)]);
        var keys = new CryptKeyRepository(_folder.Path, Samples.Key);
        // The same id is added twice with different bodies. The file bytes and Get below must
        // reflect the second, so Add replaces what was there.
        keys.Add(key.IdHash, Samples.Key);
        keys.Add(key);

        // The file is named after the id, 42 or 2a in hexadecimal, and has 32 bytes like the key
        // body, so no header or nonce is stored with it.
        Assert.Equal(
            "962bbbb13e73ba5f0f98a4d261e1812921aab887c715aa00938c4d1c38cd3836",
            Convert.ToHexStringLower(File.ReadAllBytes(_folder["blob/00/000000000000002a.cobalt"])));
        Assert.Equal(key, keys.Get(key.IdHash));

        keys.Delete(key.IdHash);
        Assert.Equal(
            "KeyId: 000000000000002a is not found",
            Assert.Throws<KeyNotFoundException>(() => keys.Get(key.IdHash)).Message);
        // Lengths of 31 and 33 lie on either side of the required 32, once for a stored body and
        // once for the global key.
        Assert.Throws<ArgumentException>(() => keys.Add(key.IdHash, new byte[31]));
        Assert.Throws<ArgumentException>(() => new CryptKeyRepository(_folder.Path, new byte[33]));
    }
}
