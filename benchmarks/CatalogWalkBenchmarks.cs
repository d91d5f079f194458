/*
 * Builds a catalog of N leaves, N middle bundles and a root in memory, and times a locator's two
 * dependency walks from the root, for N of 1,000 and of 8,000. Write serializes the catalog,
 * LocatorOver reads it back and puts a locator over it, and the growth is the large time divided
 * by the small. A walk that visits each bundle once should grow about 8 times, and one that
 * follows every path about 64 times.
 */
using Google.FlatBuffers;
using Keel.Resources;
using Marlin.Core;
using Marlin.Runtime;
using Marlin.Runtime.Providers;
using RadixTrees;

namespace Tidewell.Benchmarks;

/// <summary>
/// How a bundle's dependencies are gathered as the catalog grows, in the catalog whose middle bundles all share one
/// vector of leaves: its size grows with the bundles, its paths with their square.
/// </summary>
internal static class CatalogWalkBenchmarks
{
    private const int Small = 1_000;
    private const int Large = 8_000;

    [Benchmark("catalog-walk")]
    public static void CatalogWalk()
    {
        var small = LocatorOver(Small);
        var large = LocatorOver(Large);
        foreach (var (name, walk) in new (string, Action<ILocator>)[]
        {
            ("can-locate", locator => locator.CanLocateBundleWithDependencies("Root")),
            ("locate", locator => locator.LocateBundleWithDependencies("Root")),
        })
        {
            var smallTime = Measure.Milliseconds(() => walk(small));
            var largeTime = Measure.Milliseconds(() => walk(large));
            Figure.Print($"catalog-walk.{name}.{Small}", smallTime, "ms");
            Figure.Print($"catalog-walk.{name}.{Large}", largeTime, "ms");
            Figure.Print($"catalog-walk.{name}.growth", largeTime / smallTime, "x");
        }
    }

    private static ILocator LocatorOver(int count) => new Locator<MarlinAssetBundleProvider, BundledAssetProvider>(
        BundleCatalogFile.Read(Write(count), Constants.DefaultBundleCatalogFileName),
        new BundlePathLocator(AppContext.BaseDirectory),
        null,
        new EveryBundle());

    /// <summary>Leaves, middle bundles that each list every leaf through one shared vector, and a root over them.</summary>
    private static byte[] Write(int count)
    {
        // Padding to five digits keeps the names in ordinal order by number, L00002 before L00010,
        // for counts up to 100,000.
        var leaves = Enumerable.Range(0, count).Select(i => $"L{i:D5}").ToArray();
        var middles = Enumerable.Range(0, count).Select(i => $"M{i:D5}").ToArray();
        string[] names = [.. leaves, .. middles, "Root"];
        var builder = new FlatBufferBuilder(1024 * 1024);
        var tree = new PrefixTree();
        foreach (var name in names)
        {
            // Add takes its argument by reference, so the converted name needs a variable of its
            // own.
            StringSlice slice = name;
            tree.Add(ref slice);
        }

        // The table is filled from the tree before any bundle is created, because each bundle
        // below takes the offset of its name from it.
        var table = new HybridStringOffsetTable(builder);
        table.Add(tree);
        // A FlatBuffer is written from the inside out, since an offset can only point at what is
        // already there: leaves, their vector, middles, then the root.
        var leafTables = leaves.Select(name => Bundle.CreateBundle(builder, 0, 0, 0, 0, table[name])).ToArray();
        // Written once and passed to each middle bundle, so 1,000 middles over 1,000 leaves cost
        // 1,000 entries here and not a million.
        var shared = Bundle.CreateDependenciesVector(builder, leafTables);
        var middleTables = middles.Select(name => Bundle.CreateBundle(builder, 0, 0, 0, 0, table[name], shared)).ToArray();
        var root = Bundle.CreateBundle(builder, 0, 0, 0, 0, table["Root"], Bundle.CreateDependenciesVector(builder, middleTables));
        // Has to keep the order of names, because the index below stores each name's position
        // beside its hash. With a count of 1,000, M00000 is at 1000 and Root at 2000.
        Offset<Bundle>[] all = [.. leafTables, .. middleTables, root];
        var bundles = BundleCatalog.CreateOrderedBundlesVector(builder, all);
        var indexes = BundleIndex.CreateSortedVectorOfBundleIndex(
            builder, [.. names.Select((name, i) => BundleIndex.CreateBundleIndex(builder, i, xxHash.ComputeHash64(name)))]);
        var meta = table.CreateRadixTreeMeta();
        var catalog = BundleCatalog.CreateBundleCatalog(builder, bundles, indexes, radix_tree_metaOffset: meta);
        builder.Finish(catalog.Value);
        return builder.SizedByteArray();
    }

    /// <summary>Has every bundle, so that the walk and not the disk is measured.</summary>
    private sealed class EveryBundle : IBundleLocator
    {
        public IResourceLocation LocateBundle(Bundle bundle) =>
            ResourceLocationFactory.Default.Create("", "", "", typeof(object), []);

        public bool CanLocateBundle(string bundleName) => true;
    }
}
