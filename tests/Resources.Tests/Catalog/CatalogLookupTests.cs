/*
 * Checks name lookup in bundle catalogs, from the hash of a name up to whole searches. A name is
 * hashed to a 64-bit key, the key is looked up in vectors sorted by it, and the entry found leads
 * to a bundle or an asset. Two ways of searching run side by side: the extension methods on the
 * catalog and the BundleCatalogReader built from it. Catalogs come from CatalogWriter, so expected
 * orders follow the way it sorts and links its entries.
 */
using System.IO.Hashing;
using Marlin.Core;

namespace Resources.Tests.Catalog;

public sealed class CatalogLookupTests
{
    [Theory]
    [InlineData("", 0xEF46DB3751D8E999)] // the published XXH64 of no bytes
    [InlineData("abc", 0x44BC2CF5AD770999)] // the published XXH64 of "abc"
    public void Search_keys_are_xxh64_of_the_name(string name, ulong expected) =>
        Assert.Equal(expected, xxHash.ComputeHash64(name));

    [Fact]
    public void Keys_hash_utf8_bytes_not_utf16_units_for_short_and_long_names()
    {
        // "é" is one UTF-16 unit but two bytes in UTF-8. The lone surrogate below has no UTF-8
        // form and is hashed as the replacement character, EF BF BD.
        Assert.Equal(XxHash64.HashToUInt64([0xC3, 0xA9]), xxHash.ComputeHash64("é"));
        Assert.Equal(XxHash64.HashToUInt64([0xEF, 0xBF, 0xBD]), xxHash.ComputeHash64("\uD800"));

        // 200 characters take the pooled buffer rather than the stack.
        var longName = new string('a', 200);
        // All 200 letters are ASCII, so the expected input is 200 bytes, hashed here by the
        // library's own XXH64.
        Assert.Equal(XxHash64.HashToUInt64(Enumerable.Repeat((byte)'a', 200).ToArray()),
            xxHash.ComputeHash64(longName));
        Assert.Throws<NullReferenceException>(() => xxHash.ComputeHash64(null!));
    }

    /// <summary>
    /// A miss gives the complement of the place where the key would be inserted. 25 belongs between
    /// 20 and 30, at position 2, so the result is ~2 = -3. An empty array gives -1, which is ~0.
    /// </summary>
    [Theory]
    [InlineData(new ulong[0], 20UL, -1)]
    [InlineData(new ulong[] { 10, 20, 30 }, 20UL, 1)]
    [InlineData(new ulong[] { 10, 20, 30 }, 25UL, ~2)]
    [InlineData(new ulong[] { 10, 20, 30 }, 5UL, ~0)]
    [InlineData(new ulong[] { 10, 20, 30 }, 35UL, ~3)]
    [InlineData(new ulong[] { 10, 0x8000_0000_0000_0000, 0xFFFF_FFFF_FFFF_FFFF }, 0x8000_0000_0000_0001UL,
        ~2)] // unsigned
    public void Binary_search_finds_a_key_or_the_complement_of_its_place(ulong[] values, ulong key, int expected) =>
        Assert.Equal(expected, BundleCatalogExtensions.BinarySearch(values, values.Length, key));

    [Fact]
    public void Both_searches_find_bundles_addresses_and_global_addresses_by_their_exact_names()
    {
        var catalog = CatalogWriter.Open(Samples.Write());
        // Registering is not a condition for searching: other tests here search catalogs without
        // it.
        catalog.RegisterRadixTree();
        var reader = new BundleCatalogReader(catalog);

        foreach (var written in Samples.Bundles)
        {
            Assert.Equal(written.Name, reader.BundleFind(written.Name)!.Value.BundleName.ToString());
            var bundle = catalog.BundleFind(written.Name)!.Value;
            Assert.Equal(written.Name, bundle.BundleName.ToString());
            foreach (var address in written.Addresses)
            {
                Assert.True(bundle.AddressExists(address));
                Assert.Equal(address, bundle.AddressFind(address)!.Value.Address.ToString());
            }

            // This needs the first address of each sample bundle to contain a lower-case letter,
            // or the upper-cased text would be the same name and be found.
            Assert.False(bundle.AddressExists(written.Addresses[0].ToUpperInvariant()));
        }

        foreach (var global in Samples.Globals)
        {
            // The reader and the extension method must give the same target, so each check runs on
            // both results.
            foreach (var entry in new[] { reader.GlobalAddressFind(global.GlobalAddress),
                catalog.GlobalAddressFind(global.GlobalAddress) })
            {
                Assert.Equal(global.Address, entry!.Value.TargetAddress.ToString());
                Assert.Equal(global.Bundle, entry.Value.TargetBundle!.Value.BundleName.ToString());
            }
        }

        // Searches are exact: letter case and unknown names miss.
        Assert.Null(reader.BundleFind("UI/common.bundle"));
        Assert.Null(catalog.BundleFind("UI/common.bundle"));
        Assert.Null(catalog.GlobalAddressFind("Button"));
        Assert.Null(reader.GlobalAddressFind("nothing"));
        // These two strings are constants of CatalogWriter.Write.
        Assert.Equal(["r1", "Desktop"], [catalog.BuildRevision, catalog.Platform]);
    }

    [Fact]
    public void Among_entries_sharing_a_key_only_the_extensions_compare_names()
    {
        // Every name is given the key of "a", as if all of them collided.
        var shared = xxHash.ComputeHash64("a");
        // The lookup still hashes "a" itself, so the shared key has to be the real key of "a" for
        // the search to land among these entries.
        var bytes = CatalogWriter.Write(
            [new("z", [], []), new("a", [], []), new("m", [], [])],
            [new("x", "m", "m"), new("a", "a", "a")],
            key: _ => shared);
        var catalog = CatalogWriter.Open(bytes);

        Assert.Equal("a", catalog.BundleFind("a")!.Value.BundleName.ToString());
        Assert.Equal("a", catalog.GlobalAddressFind("a")!.Value.GlobalAddress.ToString());
        // Entries with equal keys are all kept; none replaces another.
        Assert.Equal(3, catalog.OrderedBundleIndexesLength);

        // The reader trusts the key: it answers some entry with it, whatever its name.
        var reader = new BundleCatalogReader(catalog);
        Assert.Contains(reader.BundleFind("a")!.Value.BundleName.ToString(), new[] { "z", "a", "m" });
        Assert.NotNull(reader.GlobalAddressFind("a"));
    }

    [Fact]
    public void Dependencies_come_depth_first_after_what_they_depend_on_with_repeats_kept()
    {
        // The walk from A enters B first, whose own dependency C comes out before B, and then
        // reaches C again as A's second dependency: C, B, C. A itself is not listed.
        var bytes = CatalogWriter.Write([new("C", [], []), new("B", [], ["C"]), new("A", [], ["B", "C"])]);
        var catalog = CatalogWriter.Open(bytes);
        var a = catalog.BundleFind("A")!.Value;

        var names = a.DependentBundles().Select(Name).ToArray();
        Assert.Equal(["C", "B", "C"], names);
        // Enumerating a second time starts a new walk with the same result. A running enumerator
        // cannot be rewound, as the Reset check shows.
        Assert.Equal(names, a.DependentBundles().Select(Name));
        Assert.Empty(catalog.BundleFind("C")!.Value.DependentBundles());

        using var walk = a.DependentBundles().GetEnumerator();
        Assert.Throws<NotSupportedException>(walk.Reset);
    }

    [Fact]
    public void Every_name_is_listed_bundle_by_bundle_then_the_global_addresses()
    {
        var catalog = CatalogWriter.Open(Samples.Write());
        // Bundles keep the order they were written in, each name ahead of its addresses. Addresses
        // and global addresses lie in vectors sorted by key, so the expected names are sorted by
        // hash and not alphabetically.
        var expected = Samples.Bundles
            .SelectMany(bundle => bundle.Addresses.Order(new KeyOrder()).Prepend(bundle.Name))
            .Concat(Samples.Globals.Select(global => global.GlobalAddress).Order(new KeyOrder()));

        Assert.Equal(expected, catalog.EnumerateRadixTreeStrings().Select(name => name.ToString()));
    }

    [Fact]
    public void An_empty_catalog_and_a_bundle_without_vectors_read_as_empty()
    {
        // Without addresses, dependencies or meta the writer passes default offsets, so those
        // fields are absent from the buffer and must read as zero lengths and null.
        var catalog = CatalogWriter.Open(CatalogWriter.Write([new("lonely", [], [])], withMeta: false));
        catalog.RegisterRadixTree();
        var bundle = catalog.BundleFind("lonely")!.Value;

        Assert.Null(catalog.RadixTreeMeta);
        Assert.Equal((0, 0, 0, (byte)0),
            (bundle.OrderedAddressesLength, bundle.DependenciesLength, bundle.MetaLength, bundle.Meta(0)));
        Assert.False(bundle.AddressExists("Assets/any.png"));
        Assert.Null(bundle.AddressFind("Assets/any.png"));
        // The writer gives every bundle the hash parts 1, 2, 3 and 4.
        Assert.Equal(4u, bundle.Hash!.Value.Part4);

        var empty = CatalogWriter.Open(CatalogWriter.Write([]));
        var reader = new BundleCatalogReader(empty);
        Assert.Equal((0, 0), (reader.BundleIndexes.Length, reader.GlobalAddresIndexes.Length));
        Assert.Null(reader.BundleFind(""));
        Assert.Null(empty.GlobalAddressFind(""));
        Assert.Empty(empty.EnumerateRadixTreeStrings());
    }

    [Fact]
    public void A_default_catalog_is_invalid_and_its_searches_miss()
    {
        // A default struct has no buffer behind it. Registering and searching tolerate that, while
        // the reader's constructor refuses it.
        var none = default(BundleCatalog);
        Assert.False(none.IsValid());
        none.RegisterRadixTree();
        Assert.Null(none.BundleFind("a"));
        Assert.False(default(Bundle).AddressExists("a"));
        Assert.Throws<ArgumentException>(() => new BundleCatalogReader(none));
    }

    [Fact]
    public void Each_unwraps_until_the_first_missing_value()
    {
        Assert.Equal([0, 2, 4], BundleCatalogExtensions.Each(3, i => (int?)(2 * i)));
        // The value for 1 is missing, so the sequence must throw there rather than end early with
        // one element.
        Assert.Throws<InvalidOperationException>(() => BundleCatalogExtensions.Each(3,
            i => i < 1 ? i : (int?)null).ToList());
    }

    [Fact]
    public void Warm_lookups_allocate_nothing()
    {
        var catalog = CatalogWriter.Open(Samples.Write());
        var reader = new BundleCatalogReader(catalog);
        const string name = "ui/title.bundle", address = "Assets/UI/Title/Logo.png", global = "button";
        // The catalog's three kinds of lookup run once before measuring, so whatever a first call
        // allocates is not counted.
        var bundle = catalog.BundleFind(name)!.Value;
        bundle.AddressFind(address);
        catalog.GlobalAddressFind(global);

        var allocated = Allocations.OnThisThread(() =>
        {
            // Results are dropped without turning any name into a string, so only the searches
            // themselves are measured.
            for (var i = 0; i < 100; i++)
            {
                reader.BundleFind(name);
                reader.GlobalAddressFind(global);
                catalog.BundleFind(name);
                bundle.AddressExists(address);
                catalog.GlobalAddressFind(global);
            }
        });

        Assert.Equal(0, allocated);
    }

    private static string Name(Bundle bundle) => bundle.BundleName?.ToString() ?? "(none)";

    /// <summary>The order of the keyed vectors: by unsigned search key.</summary>
    private sealed class KeyOrder : IComparer<string>
    {
        /// <summary>
        /// The keys are ulong, so CompareTo orders them unsigned, as the binary search expects.
        /// </summary>
        public int Compare(string? x, string? y) => xxHash.ComputeHash64(x!).CompareTo(xxHash.ComputeHash64(y!));
    }
}
