/*
 * Builds catalog files in memory for the tests, from short drafts of bundles and global addresses.
 * Write collects the names into a prefix tree, turns that into a string table, then writes
 * bundles, sorted indexes, global addresses and the root. The order is fixed by FlatBuffers: a
 * table can refer only to what has already been written. Open passes the bytes to the real file
 * reader.
 */
using Google.FlatBuffers;
using Marlin.Core;
using RadixTrees;

namespace Resources.Tests.Catalog;

/// <summary>A bundle to write: its dependencies must be listed before it.</summary>
internal sealed record BundleDraft(string Name, string[] Addresses, string[] Dependencies);

/// <summary>A global address and the asset it leads to.</summary>
internal sealed record GlobalDraft(string GlobalAddress, string Bundle, string Address);

/// <summary>
/// Writes catalogs the way the content build does: every name through one hybrid string table. Bundles with one list
/// of dependencies may share its vector, as the format allows.
/// </summary>
internal static class CatalogWriter
{
    public static byte[] Write(
        IReadOnlyList<BundleDraft> bundles,
        IReadOnlyList<GlobalDraft>? globals = null,
        Func<string, ulong>? key = null,
        bool withMeta = true,
        bool shareDependencyVectors = false)
    {
        globals ??= [];
        // A test may pass its own key function, for example one that gives all names the same key
        // to force collisions. It applies to bundles, addresses and global addresses alike.
        key ??= xxHash.ComputeHash64;
        var builder = new FlatBufferBuilder(1024);

        // Each name later looked up in the string table has to go in here. A global draft's bundle
        // name is left out, as it only selects an offset already written.
        var names = new PrefixTree();
        foreach (var name in bundles.SelectMany(bundle => bundle.Addresses.Prepend(bundle.Name))
            .Concat(globals.SelectMany(global => new[] { global.GlobalAddress, global.Address })))
        {
            StringSlice slice = name;
            names.Add(ref slice);
        }

        var table = new HybridStringOffsetTable(builder);
        table.Add(names);

        // Looking up a dependency that was not written earlier throws KeyNotFoundException, which
        // is what enforces the order of the drafts.
        var written = new Dictionary<string, Offset<Bundle>>();
        var vectors = new Dictionary<string, VectorOffset>();
        foreach (var bundle in bundles)
        {
            var addresses = bundle.Addresses
                .Select(address => AddressEntry.CreateAddressEntry(builder, table[address], key(address)))
                .ToArray();
            var addressVector = bundle.Addresses.Length == 0
                ? default
                : AddressEntry.CreateSortedVectorOfAddressEntry(builder, addresses);
            // The joined list is the sharing key, so order counts: B, C and C, B get separate
            // vectors.
            var list = string.Join('\n', bundle.Dependencies);
            if (bundle.Dependencies.Length == 0 || !shareDependencyVectors || !vectors.TryGetValue(list, out var dependencies))
            {
                dependencies = bundle.Dependencies.Length == 0
                    ? default
                    : Bundle.CreateDependenciesVector(builder, [.. bundle.Dependencies.Select(name => written[name])]);
                vectors[list] = dependencies;
            }
            // The numbers 1 to 4 are the parts of the bundle's hash; a lookup test expects the
            // fourth to read back as 4.
            written[bundle.Name] = Bundle.CreateBundle(
                builder, 1, 2, 3, 4, table[bundle.Name], dependencies, addressVector);
        }

        var bundleVector = BundleCatalog.CreateOrderedBundlesVector(
            builder, [.. bundles.Select(bundle => written[bundle.Name])]);
        // Each entry stores the bundle's position in the vector above. The entries are then sorted
        // by key, so that position is the only link back to the bundle.
        var indexes = bundles
            .Select((bundle, i) => BundleIndex.CreateBundleIndex(builder, i, key(bundle.Name)))
            .ToArray();
        var indexVector = BundleIndex.CreateSortedVectorOfBundleIndex(builder, indexes);
        var globalEntries = globals
            .Select(global => GlobalAddressEntry.CreateGlobalAddressEntry(
                builder,
                table[global.GlobalAddress],
                key(global.GlobalAddress),
                written[global.Bundle],
                table[global.Address]))
            .ToArray();
        // Sorted by key as well, because lookups search this vector by bisection.
        var globalVector = GlobalAddressEntry.CreateSortedVectorOfGlobalAddressEntry(builder, globalEntries);
        var meta = withMeta ? table.CreateRadixTreeMeta() : default;
        var revision = builder.CreateString("r1");
        var platform = builder.CreateString("Desktop");

        var root = BundleCatalog.CreateBundleCatalog(
            builder, bundleVector, indexVector, globalVector, revision, platform, meta);
        builder.Finish(root.Value);
        return builder.SizedByteArray();
    }

    /// <summary>
    /// The name does not affect reading valid bytes, but it is the file name that a
    /// DamagedBufferException reports.
    /// </summary>
    public static BundleCatalog Open(byte[] bytes, string name = Constants.DefaultBundleCatalogFileName) =>
        BundleCatalogFile.Read(bytes, name);
}
