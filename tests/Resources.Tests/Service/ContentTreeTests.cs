/*
 * Checks the resource service against two content trees in a local store, one plain and one
 * enciphered: how addresses resolve, how bundles are located, how trees are validated and cleaned,
 * and how a key carrier is decoded. The constructor writes both trees on a running host before it
 * creates the service, and keeps their index hashes for the tests that must name a tree. Tests
 * that use the service's own locators run InitializeAsync first. The carrier tests work on bytes
 * alone.
 */
using System.Buffers.Binary;
using Brume.Resources;
using Brume.Resources.Build;
using Cobalt.Core.Service;
using Cobalt.Core.Value;
using Keel.Assets;
using Keel.Testing;
using Marlin.Integration.Cobalt;
using Marlin.Runtime;
using Marlin.Runtime.Providers;

namespace Resources.Tests.Service;

public sealed class ContentTreeTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(new() { Content = new(ResourceGroups.Content) });
    private readonly (IndexHash Plain, IndexHash Ciphered) _trees;
    private readonly ResourceService _service;

    public ContentTreeTests()
    {
        _trees = ResourceGroups.Write(_host);
        _service = new ResourceService();
    }

    /// <summary>
    /// The service goes before the host it was created on.
    /// </summary>
    public void Dispose()
    {
        _service.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Raw_data_and_bundles_are_asked_of_the_newest_tree_first()
    {
        _host.Run(_service.InitializeAsync());
        // Below the default base, which no tree holds, and climbing out of it finds nothing either.
        Assert.Equal("", _service.ResolveRawDataAddress("shared"));
        Assert.Equal("", _service.ResolveRawDataAddress("../../../shared"));

        // With an empty base and no local trees, an address has nothing to be looked up in and
        // comes back unchanged. That gives a known starting point before a tree is added by hand.
        using var noPrefix = new ResourceService(
            ResourceServiceOptions.Default.WithCustomRawDataBaseAddress("").WithSetupLocalTreeRepositories(false));
        Assert.Equal("shared", noPrefix.ResolveRawDataAddress("shared"));
        // The newest locator stands first, so index 1 is the plain group and index 0 the
        // enciphered one.
        var plain = Assert.IsAssignableFrom<CobaltLocator<MarlinBundledAssetProvider>>(
            _service.Locator.AssetBundleLocators[1]);
        var locator = noPrefix.AddTreeReader(plain.TreeReader, "", "catalog.bytes");
        // The same address now resolves to a stored file, because the added tree holds an entry
        // named "shared".
        Assert.EndsWith(".cobalt", noPrefix.ResolveRawDataAddress("shared"), StringComparison.Ordinal);
        Assert.Same(locator, noPrefix.Locator.AssetBundleLocators[0]);
        // A null prefix filters nothing: two notes, the recipe, the template and the scene make
        // five.
        Assert.Equal(5, noPrefix.BundleCatalogs.EnumerateGlobalAddresses(null).Count());
        Assert.Equal(["Assets/Notes/Hello.txt", "Assets/Notes/Other.txt"],
            noPrefix.BundleCatalogs.EnumerateGlobalAddresses("Assets/Notes/").Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_content_store_locator_finds_plain_bundles_as_files_and_enciphered_ones_behind_streams()
    {
        _host.Run(_service.InitializeAsync());
        var ciphered = (IBundleLocator)_service.Locator.AssetBundleLocators[0];
        var plain = (IBundleLocator)_service.Locator.AssetBundleLocators[1];
        // The first dependency of an asset's location is the bundle that holds it, here "shared".
        var bundle = ((ILocator)plain).Locate<TextAsset>("Assets/Notes/Hello.txt").Dependencies[0];
        Assert.EndsWith(".cobalt", bundle.InternalId, StringComparison.Ordinal);
        // A plain bundle is opened straight from its file, so its location needs nothing loaded
        // before it.
        Assert.Empty(bundle.Dependencies);

        // The enciphered chain is one link longer: the asset depends on a bundle known by its
        // name, not by a file path, and that depends on the stream provider which supplies its
        // bytes.
        var stream = ((ILocator)ciphered).Locate<TextAsset>("Assets/Notes/Hello.txt").Dependencies[0];
        Assert.Equal(("shared", "shared"), (stream.PrimaryKey, stream.InternalId));
        var raw = Assert.Single(stream.Dependencies);
        Assert.Equal(("shared", "Marlin.Integration.Cobalt.CobaltSeekableStreamProvider"),
            (raw.PrimaryKey, raw.ProviderId));
        Assert.NotNull(raw.Data);

        // "shared" does exist, so a lookup that tidied up the first three names would find it;
        // they must be refused as written. "none" is well formed but absent from the tree.
        foreach (var hostile in new[] { "../shared", "/shared", "groupA/../shared", "none" })
            Assert.False(ciphered.CanLocateBundle(hostile));
    }

    [Fact]
    public void Removing_unused_files_parses_every_active_text_before_it_removes_anything()
    {
        // The valid hash comes first and the bad one second, so code that removed files while
        // still parsing could do damage before it threw. The full blob check below proves that the
        // tree survived.
        var error = Assert.Throws<FormatException>(() =>
            _host.Run(_service.RemoveUnusedFilesAsync(ResourceGroups.PlainGroup,
                [_trees.Plain.ToString(), "not a hash"])));
        Assert.Equal("IndexHash: not a hashのパースに失敗しました。", error.Message);
        Assert.True(_host.Run(_service.ValidateTree(ResourceGroups.PlainGroup, _trees.Plain.ToString(),
            ValidateTreeService.ValidateLevels.BlobIntegrity)));

        // The tree named as active must keep its index and its blobs through a real clean-up.
        _host.Run(_service.RemoveUnusedFilesAsync(ResourceGroups.PlainGroup, [_trees.Plain.ToString()]));
        Assert.True(_host.Run(_service.ValidateTree(ResourceGroups.PlainGroup, _trees.Plain.ToString(),
            ValidateTreeService.ValidateLevels.BlobIntegrity)));
        // Text that is no hash makes validation answer false, whereas removal throws on it.
        Assert.False(_host.Run(_service.ValidateTree(ResourceGroups.PlainGroup, "zz",
            ValidateTreeService.ValidateLevels.IndexOnly)));

        // With every file of the group gone, even the lightest check, of the index alone, fails.
        _host.Run(_service.RemoveAllFiles(ResourceGroups.PlainGroup));
        Assert.False(_host.Run(_service.ValidateTree(ResourceGroups.PlainGroup, _trees.Plain.ToString(),
            ValidateTreeService.ValidateLevels.IndexOnly)));
    }

    [Fact]
    public void The_load_info_names_the_built_in_index_of_each_group()
    {
        Assert.Equal(_trees.Ciphered.ToString(),
            ResourceService.GetBuiltinIndexForPlayer(ResourceGroups.CipheredGroup));
        // A group that the load info does not list gives null, not an exception.
        Assert.Null(ResourceService.GetBuiltinIndex("groupZ"));
        Assert.Same(BuiltinResourceLoadInfo.LoadInstance(), BuiltinResourceLoadInfo.LoadInstance());
    }

    /// <summary>
    /// The header is two big-endian 32-bit integers, offset then length. Row two asks for 9 bytes
    /// at offset 8 of a 9-byte carrier. Row three adds 0x7FFFFFFF to itself, which wraps to -2 in
    /// 32 bits and would slip past a plain sum check. Row four has offset -1, and row five ends
    /// before the length.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], "encodedKeyのlengthが0です。")]
    [InlineData(new byte[] { 0, 0, 0, 8, 0, 0, 0, 9, 1 }, "outside")]
    [InlineData(new byte[] { 0x7F, 0xFF, 0xFF, 0xFF, 0x7F, 0xFF, 0xFF, 0xFF }, "outside")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0, 0, 0, 1 }, "outside")]
    [InlineData(new byte[] { 0, 0, 0, 8 }, "shorter")]
    public void A_key_carrier_whose_header_points_outside_it_is_refused(byte[] carrier, string expected)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => Pbkp.Decode(carrier));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_thousand_seeded_mutations_of_a_carrier_give_a_key_inside_it_or_an_argument_error()
    {
        var carrier = ResourceGroups.Carrier(Enumerable.Range(0, 32).Select(i => (byte)i).ToArray());
        Assert.Equal(32, Pbkp.Decode(carrier).Length);
        // The fixed seed makes a failing round repeatable.
        var random = new Random(1228);
        for (var round = 0; round < 1000; round++)
        {
            // Cuts the 48-byte carrier to a prefix of 0 to 48 bytes, so both the header and the
            // key can be truncated.
            var mutant = carrier[..random.Next(carrier.Length + 1)];
            // About half of the mutants with a whole header also get a random offset (position 0)
            // or length (position 4), negative values included.
            if (mutant.Length >= 8 && random.Next(2) == 0)
                BinaryPrimitives.WriteInt32BigEndian(mutant.AsSpan(random.Next(2) * 4),
                    random.Next(int.MinValue, int.MaxValue));
            try
            {
                // A mutant may still decode, but never to more bytes than it has. An exception
                // other than ArgumentException escapes the catch and fails the test.
                Assert.InRange(Pbkp.Decode(mutant).Length, 0, mutant.Length);
            }
            catch (ArgumentException)
            {
            }
        }
    }
}
