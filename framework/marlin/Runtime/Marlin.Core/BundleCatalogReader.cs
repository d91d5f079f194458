using RadixTrees;

namespace Marlin.Core;

/// <summary>
/// Searches a catalog by key alone, over flat copies of its two catalog-wide key vectors: the first entry with
/// the name's key is the answer. Immutable once built, and it rebuilds no names, so any thread may search it.
/// </summary>
public sealed class BundleCatalogReader
{
    /// <exception cref="ArgumentException">The handle has no buffer (see <see cref="BundleCatalogExtensions.IsValid"/>).</exception>
    /// <exception cref="DamagedBufferException">A key vector cannot be read.</exception>
    public BundleCatalogReader(BundleCatalog catalog)
    {
        BundleCatalog = catalog;
        var buffer = catalog.ByteBuffer ?? throw new ArgumentException("The catalog handle has no buffer.", nameof(catalog));
        var field = "BundleCatalog.OrderedGlobalAddresses";
        try
        {
            GlobalAddresIndexes = new ulong[CatalogReads.CheckLength(buffer, catalog.OrderedGlobalAddressesLength, field)];
            for (var i = 0; i < GlobalAddresIndexes.Length; i++)
                GlobalAddresIndexes[i] = catalog.OrderedGlobalAddresses(i)!.Value.SearchKey;

            field = "BundleCatalog.OrderedBundleIndexes";
            BundleIndexes = new ulong[CatalogReads.CheckLength(buffer, catalog.OrderedBundleIndexesLength, field)];
            for (var i = 0; i < BundleIndexes.Length; i++)
                BundleIndexes[i] = catalog.OrderedBundleIndexes(i)!.Value.SearchKey;
        }
        catch (Exception error) when (CatalogReads.IsOutsideRead(error))
        {
            throw CatalogReads.OutsideRead(buffer, field, error);
        }
    }

    /// <summary>The key of every global address, in the catalog's (ascending) order.</summary>
    public ulong[] GlobalAddresIndexes { get; }

    /// <summary>The key of every entry of the index of bundles by name, in the catalog's order.</summary>
    public ulong[] BundleIndexes { get; }

    public BundleCatalog BundleCatalog { get; }

    public GlobalAddressEntry? GlobalAddressFind(string globalAddress)
    {
        var i = BundleCatalogExtensions.BinarySearch(
            GlobalAddresIndexes, GlobalAddresIndexes.Length, xxHash.ComputeHash64(globalAddress));
        if (i < 0)
            return null;

        try
        {
            return CatalogReads.Checked(BundleCatalog.OrderedGlobalAddresses(i)!.Value);
        }
        catch (Exception error) when (CatalogReads.IsOutsideRead(error))
        {
            throw CatalogReads.OutsideRead(BundleCatalog.ByteBuffer, "BundleCatalog.OrderedGlobalAddresses", error);
        }
    }

    public Bundle? BundleFind(string bundleName)
    {
        var i = BundleCatalogExtensions.BinarySearch(BundleIndexes, BundleIndexes.Length, xxHash.ComputeHash64(bundleName));
        if (i < 0)
            return null;

        var buffer = BundleCatalog.ByteBuffer;
        var field = "BundleIndex.Index";
        try
        {
            var index = BundleCatalog.OrderedBundleIndexes(i)!.Value.Index;
            field = "BundleCatalog.OrderedBundles";
            var count = CatalogReads.CheckLength(buffer, BundleCatalog.OrderedBundlesLength, field);
            var bundle = BundleCatalog.OrderedBundles(CatalogReads.CheckIndex(buffer, index, count, "BundleIndex.Index"));
            return CatalogReads.Checked(bundle!.Value);
        }
        catch (Exception error) when (CatalogReads.IsOutsideRead(error))
        {
            throw CatalogReads.OutsideRead(buffer, field, error);
        }
    }
}
