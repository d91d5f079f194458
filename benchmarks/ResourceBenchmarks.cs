/*
 * Compares three kinds of catalog look-up at 1,000 and 100,000 entries, and counts what they and a
 * resource path look-up allocate. Lookups generates the names, writes them to a FlatBuffers
 * catalog in memory, reads that back and exposes each look-up as a parameterless method for
 * Measure. Catalog then runs each method on both sizes and prints the ratio.
 */
using Brume.Resources;
using Google.FlatBuffers;
using Marlin.Core;
using RadixTrees;

namespace Tidewell.Benchmarks;

/// <summary>How catalog look-ups scale with the catalog, and that look-ups and path hashing allocate nothing.</summary>
internal static class ResourceBenchmarks
{
    private const int Small = 1_000;
    private const int Large = 100_000;

    [Benchmark("catalog")]
    public static void Catalog()
    {
        var small = new Lookups(Small);
        var large = new Lookups(Large);
        // Each entry picks a method from whichever Lookups it is given, so the same look-up can be
        // bound to the small and the large catalog.
        foreach (var (name, lookup) in new (string, Func<Lookups, Action>)[]
        {
            ("global-address", lookups => lookups.GlobalAddress),
            ("global-address-checked", lookups => lookups.CheckedGlobalAddress),
            ("address", lookups => lookups.Address),
        })
        {
            var smallTime = Measure.Nanoseconds(lookup(small));
            var largeTime = Measure.Nanoseconds(lookup(large));
            Figure.Print($"catalog.{name}.lookup.{Small}", smallTime, "ns");
            Figure.Print($"catalog.{name}.lookup.{Large}", largeTime, "ns");
            // The large catalog has 100 times the entries. A look-up of 80 ns that becomes 120 ns
            // prints 1.5, while one that scanned all entries would tend towards 100.
            Figure.Print($"catalog.{name}.growth", largeTime / smallTime, "x");
            Figure.Print($"catalog.{name}.allocated", Measure.AllocatedBytes(lookup(large)), "bytes");
        }

        var path = ResourceFolder.Assets.MakeObjectPath("UI/Title/Logo.png");
        // Built separately from the same text, so that the set is asked with a second path and not
        // the one it was given.
        var same = ResourceFolder.Assets.MakeObjectPath("UI/Title/Logo.png");
        var paths = new HashSet<ResourcePath> { path };
        Figure.Print("resource-path.lookup.allocated", Measure.AllocatedBytes(() => paths.Contains(same)), "bytes");
    }

    /// <summary>A catalog of one bundle holding every address, each also reachable as a global address.</summary>
    private sealed class Lookups
    {
        private readonly string[] _names;
        private readonly BundleCatalog _catalog;
        private readonly BundleCatalogReader _reader;
        private readonly Bundle _bundle;
        /// <summary>
        /// One position shared by the three look-ups, so each carries on where the one before
        /// stopped.
        /// </summary>
        private int _next;

        public Lookups(int count)
        {
            // The index makes each name distinct, while the remainder spreads them over 40
            // folders: 85 gives Assets/Game/Stage5/Building85.template.yaml.
            _names = [.. Enumerable.Range(0, count).Select(i => $"Assets/Game/Stage{i % 40}/Building{i}.template.yaml")];
            _catalog = BundleCatalogFile.Read(Write(_names), Constants.DefaultBundleCatalogFileName);
            // Done before the reader is made and before any look-up, because the catalog's strings
            // were written through a prefix tree.
            _catalog.RegisterRadixTree();
            _reader = new BundleCatalogReader(_catalog);
            // Throws if the bundle cannot be found, so a badly written catalog stops here and is
            // not measured.
            _bundle = _catalog.BundleFind("game.bundle")!.Value;
        }

        // Each goes round all the names, so that no one entry stays in the processor's cache.
        public void GlobalAddress() => _reader.GlobalAddressFind(Next());

        public void CheckedGlobalAddress() => _catalog.GlobalAddressFind(Next());

        public void Address() => _bundle.AddressFind(Next());

        private string Next() => _names[_next++ % _names.Length];

        /// <summary>
        /// Builds the catalog from the inside out, as FlatBuffers needs the offsets of strings,
        /// entries and vectors before the table that refers to them.
        /// </summary>
        private static byte[] Write(string[] names)
        {
            var builder = new FlatBufferBuilder(1024 * 1024);
            var tree = new PrefixTree();
            foreach (var name in names.Append("game.bundle"))
            {
                // Add takes its slice by reference, so each name needs a local variable of its
                // own.
                StringSlice slice = name;
                tree.Add(ref slice);
            }

            var table = new HybridStringOffsetTable(builder);
            // The tree must already hold all the names, the bundle's included, because the offsets
            // below are fetched from this table by name.
            table.Add(tree);
            // Each entry pairs a name's offset with the hash of that same name. The helper sorts
            // the vector, so the names may come in any order.
            var addresses = AddressEntry.CreateSortedVectorOfAddressEntry(
                builder, [.. names.Select(name => AddressEntry.CreateAddressEntry(builder, table[name], xxHash.ComputeHash64(name)))]);
            var bundle = Bundle.CreateBundle(builder, 0, 0, 0, 0, table["game.bundle"], orderedAddressesOffset: addresses);
            var bundles = BundleCatalog.CreateOrderedBundlesVector(builder, [bundle]);
            var indexes = BundleIndex.CreateSortedVectorOfBundleIndex(
                builder, [BundleIndex.CreateBundleIndex(builder, 0, xxHash.ComputeHash64("game.bundle"))]);
            // Uses the same string for the global address and for the address it leads to, all
            // within the one bundle.
            var globals = GlobalAddressEntry.CreateSortedVectorOfGlobalAddressEntry(
                builder,
                [.. names.Select(name => GlobalAddressEntry.CreateGlobalAddressEntry(
                    builder, table[name], xxHash.ComputeHash64(name), bundle, table[name]))]);
            var meta = table.CreateRadixTreeMeta();
            var root = BundleCatalog.CreateBundleCatalog(builder, bundles, indexes, globals, radix_tree_metaOffset: meta);
            builder.Finish(root.Value);
            return builder.SizedByteArray();
        }
    }
}
