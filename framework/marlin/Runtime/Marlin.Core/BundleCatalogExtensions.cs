using Google.FlatBuffers;
using RadixTrees;

namespace Marlin.Core;

/// <summary>
/// Searches a catalog's vectors in place. Among entries that share the asked name's key, only one whose rebuilt
/// name equals it is an answer. A damaged catalog gives <see cref="DamagedBufferException"/>, never a wrong read.
/// </summary>
public static class BundleCatalogExtensions
{
    // A walk this long can only come from a damaged catalog whose dependencies fan out over and over.
    internal const int MaxDependencyWalk = 1 << 20;

    /// <summary>
    /// The position of an element equal to the value in the ascending array, or the complement of where it would
    /// go. Among equal elements, whichever the halving meets first.
    /// </summary>
    public static int BinarySearch(ulong[] values, int length, ulong searchValue)
    {
        if (length == 0)
            return -1;

        int lo = 0, n = length;
        while (n > 0)
        {
            var mid = lo + n / 2;
            var value = values[mid];
            if (value == searchValue)
                return mid;
            if (value < searchValue)
            {
                lo = mid + 1;
                n = (n - 1) / 2;
            }
            else
            {
                n /= 2;
            }
        }

        return ~lo;
    }

    public static bool IsValid(this BundleCatalog catalog) => catalog.ByteBuffer is not null;

    /// <summary>Sizes the buffer's text caches from the catalog's counts, when it has them.</summary>
    public static void RegisterRadixTree(this BundleCatalog catalog)
    {
        if (catalog.ByteBuffer is null)
            return;

        try
        {
            if (catalog.RadixTreeMeta is { } meta)
                RadixString.RegisterRadixTree(catalog.ByteBuffer, meta);
        }
        catch (Exception error) when (CatalogReads.IsOutsideRead(error))
        {
            throw CatalogReads.OutsideRead(catalog.ByteBuffer, "BundleCatalog.RadixTreeMeta", error);
        }
    }

    public static Bundle? BundleFind(this BundleCatalog catalog, string bundleName)
    {
        if (catalog.ByteBuffer is null)
            return null;

        var vector = new BundleIndexVector(catalog);
        var i = Find(vector, bundleName);
        return i < 0 ? null : Read(catalog.ByteBuffer, (vector, i), static at => CatalogReads.Checked(at.vector.BundleAt(at.i)), vector.Field);
    }

    public static bool AddressExists(this Bundle bundle, string address) =>
        bundle.ByteBuffer is not null && Find(new AddressVector(bundle), address) >= 0;

    public static AddressEntry? AddressFind(this Bundle bundle, string address)
    {
        if (bundle.ByteBuffer is null)
            return null;

        var vector = new AddressVector(bundle);
        var i = Find(vector, address);
        return i < 0
            ? null
            : Read(bundle.ByteBuffer, (bundle, i), static at => CatalogReads.Checked(at.bundle.OrderedAddresses(at.i)!.Value), vector.Field);
    }

    public static GlobalAddressEntry? GlobalAddressFind(this BundleCatalog catalog, string globalAddress)
    {
        if (catalog.ByteBuffer is null)
            return null;

        var vector = new GlobalAddressVector(catalog);
        var i = Find(vector, globalAddress);
        return i < 0
            ? null
            : Read(
                catalog.ByteBuffer,
                (catalog, i),
                static at => CatalogReads.Checked(at.catalog.OrderedGlobalAddresses(at.i)!.Value),
                vector.Field);
    }

    /// <summary>
    /// Every bundle that must be loaded with this one, each after those it depends on. A bundle reached along two
    /// paths comes twice; one that is already on the path being walked, which only a damaged catalog can hold, is
    /// skipped.
    /// </summary>
    public static IEnumerable<Bundle> DependentBundles(this Bundle bundle)
    {
        if (bundle.ByteBuffer is null)
            yield break;

        var path = new List<(Bundle Bundle, int Next, int Count)> { (bundle, 0, DependencyCount(bundle)) };
        var onPath = new HashSet<int> { Position(bundle) };
        var produced = 0;
        while (path.Count > 0)
        {
            var (current, next, count) = path[^1];
            if (next < count)
            {
                path[^1] = (current, next + 1, count);
                var dependency = DependencyAt(current, next);
                if (onPath.Contains(Position(dependency)))
                    continue;

                var dependencies = DependencyCount(dependency);
                if (dependencies > 0)
                {
                    path.Add((dependency, 0, dependencies));
                    onPath.Add(Position(dependency));
                    continue;
                }

                CountStep(dependency, ref produced);
                yield return dependency;
                continue;
            }

            path.RemoveAt(path.Count - 1);
            onPath.Remove(Position(current));
            if (path.Count > 0)
            {
                CountStep(current, ref produced);
                yield return current;
            }
        }
    }

    /// <summary>Every bundle name with the addresses inside it, then every global address.</summary>
    public static IEnumerable<HybridString> EnumerateRadixTreeStrings(this BundleCatalog catalog)
    {
        if (catalog.ByteBuffer is null)
            yield break;

        var bundles = CatalogReads.CheckLength(
            catalog.ByteBuffer,
            Read(catalog.ByteBuffer, catalog, static catalog => catalog.OrderedBundlesLength, "BundleCatalog.OrderedBundles"),
            "BundleCatalog.OrderedBundles");
        for (var i = 0; i < bundles; i++)
        {
            var bundle = Read(catalog.ByteBuffer, (catalog, i), static at => at.catalog.OrderedBundles(at.i)!.Value, "BundleCatalog.OrderedBundles");
            if (Read(bundle.ByteBuffer, bundle, static bundle => bundle.BundleName, "Bundle.BundleName") is { } name)
                yield return name;

            var addresses = CatalogReads.CheckLength(
                bundle.ByteBuffer,
                Read(bundle.ByteBuffer, bundle, static bundle => bundle.OrderedAddressesLength, "Bundle.OrderedAddresses"),
                "Bundle.OrderedAddresses");
            for (var j = 0; j < addresses; j++)
            {
                if (Read(bundle.ByteBuffer, (bundle, j), static at => at.bundle.OrderedAddresses(at.j)!.Value.Address, "AddressEntry.Address") is { } address)
                    yield return address;
            }
        }

        foreach (var global in catalog.GlobalAddresses())
            yield return global;
    }

    /// <summary>The global address of every entry that has one, in the catalog's (key) order.</summary>
    public static IEnumerable<HybridString> GlobalAddresses(this BundleCatalog catalog)
    {
        if (catalog.ByteBuffer is null)
            yield break;

        var globals = CatalogReads.CheckLength(
            catalog.ByteBuffer,
            Read(catalog.ByteBuffer, catalog, static catalog => catalog.OrderedGlobalAddressesLength, "BundleCatalog.OrderedGlobalAddresses"),
            "BundleCatalog.OrderedGlobalAddresses");
        for (var i = 0; i < globals; i++)
        {
            if (Read(catalog.ByteBuffer, (catalog, i), static at => at.catalog.OrderedGlobalAddresses(at.i)!.Value.GlobalAddress, "GlobalAddressEntry.GlobalAddress") is { } global)
                yield return global;
        }
    }

    /// <summary>The functor's results for 0 to length - 1; one without value fails there.</summary>
    public static IEnumerable<T> Each<T>(int length, Func<int, T?> functor)
        where T : struct
    {
        for (var i = 0; i < length; i++)
            yield return functor(i)!.Value;
    }

    private static int Find<T>(T vector, string name)
        where T : struct, IKeyedVector
    {
        var key = xxHash.ComputeHash64(name);
        try
        {
            int lo = 0, hi = vector.Length - 1;
            while (lo <= hi)
            {
                var mid = lo + (hi - lo) / 2;
                var midKey = vector.KeyAt(mid);
                if (key < midKey)
                {
                    hi = mid - 1;
                    continue;
                }

                lo = mid + 1;
                if (key > midKey)
                    continue;

                if (vector.HasName(mid, name))
                    return mid;
                for (var j = mid - 1; j >= 0 && vector.KeyAt(j) == key; j--)
                {
                    if (vector.HasName(j, name))
                        return j;
                }

                for (var j = mid + 1; j <= hi && vector.KeyAt(j) == key; j++)
                {
                    if (vector.HasName(j, name))
                        return j;
                }

                return -1;
            }

            return -1;
        }
        catch (Exception error) when (CatalogReads.IsOutsideRead(error))
        {
            throw CatalogReads.OutsideRead(vector.Buffer, vector.Field, error);
        }
    }

    // Iterators cannot catch, so each of their reads goes through here; the read is a static lambda, cached once.
    private static TResult Read<TSource, TResult>(
        ByteBuffer buffer, TSource source, Func<TSource, TResult> read, string field)
    {
        try
        {
            return read(source);
        }
        catch (Exception error) when (CatalogReads.IsOutsideRead(error))
        {
            throw CatalogReads.OutsideRead(buffer, field, error);
        }
    }

    /// <summary>How many dependencies the bundle lists; a count the file cannot hold is a named error.</summary>
    internal static int DependencyCount(Bundle bundle) =>
        CatalogReads.CheckLength(
            bundle.ByteBuffer,
            Read(bundle.ByteBuffer, bundle, static bundle => bundle.DependenciesLength, "Bundle.Dependencies"),
            "Bundle.Dependencies");

    /// <summary>The bundle's dependency at i, its name and count tried; a read outside the file is a named error.</summary>
    internal static Bundle DependencyAt(Bundle bundle, int i) =>
        CatalogReads.Checked(
            Read(bundle.ByteBuffer, (bundle, i), static at => at.bundle.Dependencies(at.i)!.Value, "Bundle.Dependencies"));

    /// <summary>Where the bundle's dependency vector lies; a read outside the file is a named error.</summary>
    internal static int DependenciesPosition(Bundle bundle) =>
        Read(bundle.ByteBuffer, bundle, static bundle => bundle.DependenciesPosition, "Bundle.Dependencies");

    private static int Position(Bundle bundle) => bundle.Position;

    /// <summary>Counts one more bundle of a walk, which fails once the walk passes <see cref="MaxDependencyWalk"/>.</summary>
    internal static void CountStep(Bundle bundle, ref int produced)
    {
        if (++produced > MaxDependencyWalk)
            throw BufferNames.Damaged(
                bundle.ByteBuffer, "Bundle.Dependencies", $"the walk goes on beyond {MaxDependencyWalk} bundles");
    }
}
