/*
 * Checks that broken catalog bytes lead to an answer or to a DamagedBufferException that names the
 * file and the field. Most tests write a valid catalog, use it to find the position of one table
 * or vector, overwrite a single integer through Patch and open the bytes again. The last test does
 * this at random, a thousand times, and reads everything through both kinds of search. Positions
 * are always taken from intact bytes, since damaged ones may not lead to the right place.
 */
using Marlin.Core;
using RadixTrees;

namespace Resources.Tests.Catalog;

public sealed class DamagedCatalogTests
{
    private const string FileName = "groups/title/catalog.bytes";

    // Field numbers of the catalog's tables.
    private const int BundleDependencies = 2;
    /// <summary>
    /// Patch.FieldSlot turns such a number into the place of that field in the bytes, so the
    /// numbers have to follow the schema. The catalog's own match the argument order of
    /// CreateBundleCatalog: bundles 0, indexes 1, global addresses 2.
    /// </summary>
    private const int HybridValue = 0;
    private const int HybridParent = 1;
    private const int CatalogBundleIndexes = 1;
    private const int CatalogGlobalAddresses = 2;
    private const int BundleIndexIndex = 0;

    [Fact]
    public void A_dependency_that_leads_back_onto_the_walk_is_skipped()
    {
        var bytes = CatalogWriter.Write([new("C", [], []), new("B", [], ["C"]), new("A", [], ["B", "C"])]);
        var catalog = CatalogWriter.Open(bytes);
        // Both positions are read before the patch, while the links are still intact.
        var (a, b) = (catalog.BundleFind("A")!.Value, catalog.BundleFind("B")!.Value);

        // B now depends on A, which was written after it: A -> B -> A.
        Patch.PointAt(bytes, Patch.VectorSlot(bytes, b.Position, BundleDependencies, 0), a.Position);
        var damaged = CatalogWriter.Open(bytes);

        // From A the walk enters B, whose dependency A is already on the walk and is skipped, so B
        // comes out, then C. From B it enters A, skips B, and gives C and then A.
        Assert.Equal(["B", "C"], damaged.BundleFind("A")!.Value.DependentBundles().Select(Name));
        Assert.Equal(["C", "A"], damaged.BundleFind("B")!.Value.DependentBundles().Select(Name));
    }

    [Fact]
    public void A_bundle_that_depends_on_itself_has_no_dependencies()
    {
        var bytes = CatalogWriter.Write([new("B", [], []), new("A", [], ["B"])]);
        var a = CatalogWriter.Open(bytes).BundleFind("A")!.Value;
        // A's only dependency now points to A, which is on the walk from the start, so nothing is
        // left to list.
        Patch.PointAt(bytes, Patch.VectorSlot(bytes, a.Position, BundleDependencies, 0), a.Position);

        Assert.Empty(CatalogWriter.Open(bytes).BundleFind("A")!.Value.DependentBundles());
    }

    [Theory]
    [InlineData(0)] // to itself
    [InlineData(-1)] // back to the table written after it
    public void A_name_whose_parent_does_not_lie_further_on_is_an_error_that_names_file_and_field(int towards)
    {
        var bytes = CatalogWriter.Write([new("Assets/UI/Icon.png", [], []), new("Assets/UI/Frame.png", [], [])]);
        var catalog = CatalogWriter.Open(bytes);
        var icon = catalog.BundleFind("Assets/UI/Icon.png")!.Value.BundleName!.Value;
        var frame = catalog.BundleFind("Assets/UI/Frame.png")!.Value.BundleName!.Value;
        // A parent must lie further on in the bytes than its child, which is what makes a chain of
        // parents end. The smaller of the two positions is never beyond the icon's own, so the
        // rule is broken in either case.
        var target = towards == 0 ? icon.CacheKey : Math.Min(icon.CacheKey, frame.CacheKey);
        Patch.PointAt(bytes, Patch.FieldSlot(bytes, icon.CacheKey, HybridParent), target);

        // The search itself throws, because it reads the found bundle's name to compare it.
        var error = Assert.Throws<DamagedBufferException>(
            () => CatalogWriter.Open(bytes, FileName).BundleFind("Assets/UI/Icon.png"));
        Assert.Equal((FileName, "HybridString.Parent"), (error.FileName, error.Field));
        Assert.Contains(FileName, error.Message);
    }

    [Fact]
    public void A_name_laid_over_its_own_piece_reads_as_whatever_that_gives_or_a_named_error()
    {
        var bytes = CatalogWriter.Write([new("Assets/UI/Icon.png", [], [])]);
        var name = CatalogWriter.Open(bytes).BundleFind("Assets/UI/Icon.png")!.Value.BundleName!.Value;
        // The name's text now points at the name's own table, so the table's bytes are read as if
        // they were a string.
        Patch.PointAt(bytes, Patch.FieldSlot(bytes, name.CacheKey, HybridValue), name.CacheKey);
        // The bundle is fetched by position, because a search would read the damaged name here,
        // outside the try block.
        var damaged = CatalogWriter.Open(bytes, FileName).OrderedBundles(0)!.Value.BundleName!.Value;

        try
        {
            // If the text can be read at all, the second call must return the very same string
            // object.
            Assert.Same(damaged.ToString(), damaged.ToString());
        }
        catch (DamagedBufferException error)
        {
            Assert.Equal(FileName, error.FileName);
        }
    }

    [Fact]
    public void Counts_and_positions_the_file_cannot_hold_are_errors_that_name_the_field()
    {
        var bytes = Samples.Write();
        var catalog = CatalogWriter.Open(bytes);
        // A slot holds an offset relative to itself, so adding the two gives the vector, whose
        // first four bytes are its element count.
        var slot = Patch.FieldSlot(bytes, RootPosition(bytes), CatalogBundleIndexes);
        var vector = slot + BitConverter.ToInt32(bytes, slot);

        // Each kind of damage goes into its own clone, so the two do not mix and the original
        // stays readable.
        var tooMany = (byte[])bytes.Clone();
        Patch.WriteInt(tooMany, vector, int.MaxValue);
        var error = Assert.Throws<DamagedBufferException>(() => new BundleCatalogReader(CatalogWriter.Open(tooMany,
            FileName)));
        Assert.Equal("BundleCatalog.OrderedBundleIndexes", error.Field);

        // An index entry that names no bundle position.
        var entry = vector + 4 + BitConverter.ToInt32(bytes, vector + 4);
        var badIndex = (byte[])bytes.Clone();
        // 99 stands for a position past the end, so this needs the samples to have fewer than 100
        // bundles.
        Patch.WriteInt(badIndex, Patch.FieldSlot(bytes, entry, BundleIndexIndex), 99);
        // The index is sorted by key, so its first entry need not belong to the first sample. The
        // name is found by matching the key.
        var key = catalog.OrderedBundleIndexes(0)!.Value.SearchKey;
        var name = Samples.Bundles.Single(bundle => xxHash.ComputeHash64(bundle.Name) == key).Name;
        // Building the reader must still succeed: the wrong position is noticed only when a lookup
        // uses it.
        var reader = new BundleCatalogReader(CatalogWriter.Open(badIndex, FileName));
        Assert.Equal("BundleIndex.Index", Assert.Throws<DamagedBufferException>(() => reader.BundleFind(name)).Field);
        Assert.Equal(
            "BundleIndex.Index",
            Assert.Throws<DamagedBufferException>(() => CatalogWriter.Open(badIndex).BundleFind(name)).Field);
    }

    [Fact]
    public void A_damaged_catalog_among_the_services_ends_the_list_of_global_addresses_with_a_named_error()
    {
        var bytes = Samples.Write();
        var slot = Patch.FieldSlot(bytes, RootPosition(bytes), CatalogGlobalAddresses);
        // Overwrites the count of the global address vector with one that no file of this size can
        // hold.
        Patch.WriteInt(bytes, slot + BitConverter.ToInt32(bytes, slot), int.MaxValue);
        var catalogs = new Brume.Resources.BundleCatalogCollection();
        catalogs.AddBundleCatalog(CatalogWriter.Open(bytes, FileName));

        // Adding the catalog raises nothing; the count is read when ToList runs through the
        // addresses.
        var error = Assert.Throws<DamagedBufferException>(() => catalogs.EnumerateGlobalAddresses(null).ToList());
        Assert.Equal((FileName, "BundleCatalog.OrderedGlobalAddresses"), (error.FileName, error.Field));
    }

    /// <summary>
    /// The first two inputs are shorter than the four-byte root offset. The third has one, but it
    /// is int.MaxValue, far outside its 8 bytes.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 0 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F, 0, 0, 0, 0 })]
    public void A_file_too_short_for_its_root_is_refused_on_opening(byte[] bytes) =>
        Assert.Equal("the root offset",
            Assert.Throws<DamagedBufferException>(() => CatalogWriter.Open(bytes, FileName)).Field);

    [Fact]
    public void A_thousand_mutations_of_a_valid_catalog_give_answers_or_named_errors_and_nothing_else()
    {
        var original = Samples.Write();
        var names = Samples.Bundles.SelectMany(bundle => bundle.Addresses.Prepend(bundle.Name))
            .Concat(Samples.Globals.Select(global => global.GlobalAddress)).ToArray();
        // The fixed seed gives the same mutations on each run, so a failing round can be repeated.
        var random = new Random(20261228);
        var damaged = 0;

        for (var round = 0; round < 1000; round++)
        {
            var bytes = Mutate(original, random);
            try
            {
                // Only DamagedBufferException is caught. Any other exception, such as an index out
                // of range, leaves the loop and fails the test.
                Exercise(CatalogWriter.Open(bytes, FileName), names);
            }
            catch (DamagedBufferException error)
            {
                Assert.Equal(FileName, error.FileName);
                damaged++;
            }
        }

        // Most mutations must be found out, or the mutations were too gentle to prove anything.
        Assert.InRange(damaged, 200, 1000);
    }

    // Reads what the locators read of each found handle: names, dependencies and targets.
    private static void Exercise(BundleCatalog catalog, string[] names)
    {
        // Each name is tried in each kind of search, whether it belongs to a bundle, an address or
        // a global address, so misses are covered as well as hits.
        catalog.RegisterRadixTree();
        var reader = new BundleCatalogReader(catalog);
        foreach (var name in names)
        {
            ReadBundle(reader.BundleFind(name));
            ReadTarget(reader.GlobalAddressFind(name));
            ReadTarget(catalog.GlobalAddressFind(name));
            if (catalog.BundleFind(name) is { } bundle)
            {
                ReadBundle(bundle);
                foreach (var address in names)
                    _ = bundle.AddressFind(address)?.Address?.ToString();
                // Damage can turn the dependencies into a cycle, so this loop also shows that the
                // walk comes to an end.
                foreach (var dependency in bundle.DependentBundles())
                    ReadBundle(dependency);
            }
        }

        // Reaches names that no lookup above may have led to, because a damaged index can hide
        // entries.
        foreach (var name in catalog.EnumerateRadixTreeStrings())
            _ = name.ToString();
    }

    // Flipped bytes, a cut end, two swapped words or a word set to an offset that may lead anywhere, backwards
    // included, chosen by the seeded random.
    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        switch (random.Next(4))
        {
            case 3:
                // Picks a whole aligned word: with 1001 bytes there are 250, the last at 996. The
                // value may be negative, which as an offset leads backwards.
                Patch.WriteInt(bytes, random.Next(bytes.Length / 4) * 4, random.Next(-bytes.Length, bytes.Length));
                return bytes;
            case 0:
                // One to three single-bit flips; two may hit the same bit and cancel out.
                for (var i = random.Next(1, 4); i > 0; i--)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1:
                // The new length is below the old one, so at least one byte is lost, and it may be
                // zero.
                return bytes[..random.Next(bytes.Length)];
            default:
                // Both picks may name the same word, or words with equal contents. The catalog is
                // then unchanged and the round counts as an answer.
                var (a, b) = (random.Next(bytes.Length / 4) * 4, random.Next(bytes.Length / 4) * 4);
                var word = BitConverter.ToInt32(bytes, a);
                Patch.WriteInt(bytes, a, BitConverter.ToInt32(bytes, b));
                Patch.WriteInt(bytes, b, word);
                return bytes;
        }
    }

    /// <summary>
    /// A FlatBuffers file starts with the offset of its root table, counted from the first byte.
    /// </summary>
    private static int RootPosition(byte[] bytes) => BitConverter.ToInt32(bytes, 0);

    /// <summary>
    /// The tuple is thrown away, but building it calls the getters and ToString, which is what
    /// makes the damaged bytes be read. A null bundle reads nothing.
    /// </summary>
    private static void ReadBundle(Bundle? bundle) =>
        _ = (bundle?.BundleName?.ToString(), bundle?.DependenciesLength);

    private static void ReadTarget(GlobalAddressEntry? entry)
    {
        _ = (entry?.GlobalAddress?.ToString(), entry?.TargetAddress?.ToString());
        // The target bundle is reached through the entry's own offset and not through the index,
        // so it needs a read of its own.
        ReadBundle(entry?.TargetBundle);
    }

    private static string Name(Bundle bundle) => bundle.BundleName?.ToString() ?? "(none)";
}
