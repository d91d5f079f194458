/*
 * Lets the catalog's binary search find bundles by name through index entries that hold a key and
 * a position: KeyAt reads only the entry, while HasName follows it through BundleAt to the
 * bundle's own name.
 */
using Google.FlatBuffers;

namespace Marlin.Core;

/// <summary>The catalog's index of bundles by name; an entry's name is that of the bundle it points to.</summary>
internal readonly struct BundleIndexVector(BundleCatalog catalog) : IKeyedVector
{
    public ByteBuffer Buffer => catalog.ByteBuffer;

    public string Field => "BundleCatalog.OrderedBundleIndexes";

    public int Length => CatalogReads.CheckLength(Buffer, catalog.OrderedBundleIndexesLength, Field);

    public ulong KeyAt(int i) => catalog.OrderedBundleIndexes(i)!.Value.SearchKey;

    public bool HasName(int i, string name) => string.Equals(BundleAt(i).BundleName?.ToString(), name, StringComparison.Ordinal);

    public Bundle BundleAt(int i)
    {
        var bundles = CatalogReads.CheckLength(Buffer, catalog.OrderedBundlesLength, "BundleCatalog.OrderedBundles");
        // With 3 bundles, positions 0 to 2 pass; 3 or a negative one throws.
        var index = CatalogReads.CheckIndex(Buffer, catalog.OrderedBundleIndexes(i)!.Value.Index, bundles, "BundleIndex.Index");
        return catalog.OrderedBundles(index)!.Value;
    }
}
