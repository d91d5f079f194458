/*
 * Takes a tree from writing to reading, as an application that ships content would. Ship writes
 * the assets into a folder and packs that folder into an archive, and the test then opens one of
 * the two as built-in content and compares what comes back. It runs for each combination of
 * source, cache, index version and load mode.
 */
using System.IO.Compression;
using Cobalt.Core.Repository;
using Cobalt.Core.Service;
using Cobalt.Core.Value;
using static Cobalt.Core.Service.ValidateTreeService;

namespace Store.Tests.Reader;

public sealed class TreeRoundTripTests : TreeTestBase
{
    /// <summary>
    /// The test picks assets by position: the first must be plain, the last large and enciphered.
    /// An enciphered asset must not be empty, as Ship expects its blob to differ from its content.
    /// </summary>
    private static readonly (Address Address, byte[] Content, bool IsCrypted)[] s_assets =
    [
        (new("plain/small"), Samples.Ramp(100), false),
        (new("plain/empty"), [], false),
        (new("secret/small"), Samples.Ramp(300), true),
        (new("secret/large"), Samples.Ramp(100000), true),
    ];

    public static IEnumerable<object[]> Cases =>
        from source in new[] { BuiltinAssetsTypes.FileSystem, BuiltinAssetsTypes.Archived }
        from withCache in new[] { false, true }
        from version in Enum.GetValues<IndexSerializationVersion>()
        from mode in Enum.GetValues<IndexLoadMode>()
        select new object[] { source, withCache, version, mode };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_shipped_tree_reads_back_by_address_and_cannot_be_removed(
        BuiltinAssetsTypes source, bool withCache, IndexSerializationVersion version, IndexLoadMode mode)
    {
        var tree = Ship(version);
        Keys.Add(Samples.ContentKey);
        var location = source == BuiltinAssetsTypes.FileSystem ? Folder["app/assets"] : "jar:assets";
        using var trees = await TreeRepository.Create(
            Folder["writable"], Folder["app.zip"], location, "group", source, withCache, mode, version);

        // Runs before anything is read, so the loads below would fail if the removal touched the
        // shipped tree.
        new RemoveTreeService(trees).Run([tree]);
        var reader = trees.LoadTreeReader(tree, Keys, Provider);
        foreach (var (address, content, isCrypted) in s_assets)
        {
            Assert.Equal(content, reader.Load(address).ReadAndClose());
            Assert.Equal(!isCrypted, reader.HasLoadableContentFilePath(address, PathConstraints.All));
            Assert.True(reader.ExtractContent(address, Folder["extracted"]));
            Assert.Equal(content, File.ReadAllBytes(Folder["extracted"]));
        }

        Assert.StartsWith(location, reader.LoadableContentFilePath(s_assets[0].Address, PathConstraints.All));
        Assert.True(await new ValidateTreeService(trees).ValidateTree(tree, ValidateLevels.BlobIntegrity));

        // Seeking is tried only with a folder or with the cache; a package without the cache is
        // left out.
        if (source == BuiltinAssetsTypes.FileSystem || withCache)
        {
            var large = reader.LoadSeekable(s_assets[^1].Address);
            large.Position = 40000;
            Assert.Equal(s_assets[^1].Content[40000..], large.ReadAndClose());
        }
    }

    /// <summary>Writes the tree as built-in content, both as a folder and as a package.</summary>
    private IndexHash Ship(IndexSerializationVersion version)
    {
        // The last folder is the group name that the test passes to Create, and its parent is the
        // location used for the file system.
        using var trees = TreeRepository.Create(Folder["app/assets/group"], IndexLoadMode.OnDemand, version);
        var writer = trees.CreateTreeWriter();
        foreach (var (address, content, isCrypted) in s_assets)
        {
            var blob = isCrypted
                ? writer.Write(address, content, Provider, Samples.ContentKey)
                : writer.Write(address, content);
            Assert.Equal(isCrypted, !content.SequenceEqual(trees.LoadBlob(blob).ReadAndClose()));
        }

        var tree = writer.StoreTree();
        // The archive leaves out the app folder itself, so its entries start with assets/, in line
        // with jar:assets. Packing comes after StoreTree so that the finished tree is included.
        ZipFile.CreateFromDirectory(Folder["app"], Folder["app.zip"]);
        return tree;
    }
}
