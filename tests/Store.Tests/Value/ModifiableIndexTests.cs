using Cobalt.Core.Value;
using Cobalt.Core.Value.Schema;
using Google.FlatBuffers;

namespace Store.Tests.Value;

public sealed class ModifiableIndexTests
{
    private static readonly Address s_a = new("a");
    private static readonly Address s_b = new("b");

    private readonly ModifiableIndex _index = new();

    [Fact]
    public void Overwrite_replaces_the_entry_of_the_same_text_but_not_of_a_colliding_one()
    {
        _index.Overwrite(s_a, new BlobHash(1), 10);
        _index.Overwrite(s_a, new BlobHash(2), 20, new BlobHash(3), 30, keyIdHash: 9);
        Assert.Equal(new BlobReference(s_a, new(3), 30, new(2), 20, new(9)), _index.Get(s_a));

        _index.Overwrite(s_a, new BlobHash(4), 40);
        _index.Overwrite(new Address("collides", s_a.Hash), new BlobHash(5), 50);
        Assert.Equal([new BlobReference(s_a, new(4), 40, new(4), 40, null)], _index.BlobReferences());
    }

    [Fact]
    public void Overwrite_replaces_an_entry_that_was_loaded_without_its_text()
    {
        var builder = new FlatBufferBuilder(64);
        OldSerializedIndex.StartBlobHashPerAddressVector(builder, 1);
        ULongULongPair.CreateULongULongPair(builder, s_a.Hash.Value, 1);
        builder.Finish(OldSerializedIndex.CreateOldSerializedIndex(builder, builder.EndVector()).Value);
        var index = ModifiableIndex.From(builder.SizedByteArray());

        index.Overwrite(s_a, new BlobHash(2), 20);
        Assert.Equal(new BlobReference(s_a, new(2), 20, new(2), 20, null), index.Get(s_a));
    }

    [Fact]
    public void Optimize_drops_only_what_no_address_uses()
    {
        foreach (var address in new[] { s_a, s_b })
            _index.Overwrite(address, new BlobHash(1), 10, new BlobHash(2), 20, keyIdHash: 9);

        Assert.Equal((true, false), (_index.Delete(s_a), _index.Delete(s_a)));
        _index.Optimize();
        Assert.Equal(new BlobReference(s_b, new(2), 20, new(1), 10, new(9)), _index.Get(s_b));

        _index.Delete(s_b);
        _index.Optimize();
        Assert.Equal(new ModifiableIndex().SerializeOld(), _index.SerializeOld());
    }

    [Fact]
    public void A_file_of_either_version_loads_and_is_written_as_the_same_bytes()
    {
        using var folder = new TemporaryFolder();
        var (old, current) = (Load("index-v1.bin"), Load("index-v2.bin"));

        Assert.Equal(old.Serialize(), current.Serialize());
        Assert.Equal(old.SerializeOld(), current.SerializeOld());
        Assert.Equal("CBI2"u8, current.Serialize().AsSpan(4, 4));
        Assert.Equal(3, current.ToSerializedTree().AddressedBlobsLength);

        ModifiableIndex Load(string name)
        {
            File.WriteAllBytes(folder[name], Samples.Fixture(name));
            return ModifiableIndex.FromSerializedIndexFile(folder[name]);
        }
    }

    [Fact]
    public void A_version_2_entry_is_48_bytes_and_key_id_zero_still_means_enciphered()
    {
        _index.Overwrite(s_a, new BlobHash(1), 2, new BlobHash(3), 4, keyIdHash: 0);
        byte[] entry = [.. new long[] { 1, 2, 3, 4, 0, 1 }.SelectMany(BitConverter.GetBytes)];

        Assert.NotEqual(-1, _index.Serialize().AsSpan().IndexOf(entry));
        Assert.True(DeserializedIndex.From(_index.Serialize()).IsCrypted(s_a));
    }

    [Fact]
    public void An_address_with_a_text_alone_cannot_be_written_as_version_2()
    {
        var builder = new FlatBufferBuilder(64);
        var text = ULongStringPair.CreateULongStringPair(builder, s_a.Hash.Value, builder.CreateString("a"));
        var texts = OldSerializedIndex.CreateAddressValuePerAddressVector(builder, [text]);
        var root = OldSerializedIndex.CreateOldSerializedIndex(builder, address_value_per_addressOffset: texts);
        builder.Finish(root.Value);
        var index = ModifiableIndex.From(builder.SizedByteArray());

        Assert.Throws<KeyNotFoundException>(index.Serialize);
        Assert.Throws<InvalidOperationException>(() => index.BlobReferences().ToList());
        Assert.Equal([s_a], DeserializedIndex.From(index.SerializeOld()).Addresses);
    }
}
