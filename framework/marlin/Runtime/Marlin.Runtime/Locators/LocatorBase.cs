using Keel.Resources;
using Marlin.Core;
using RadixTrees;

namespace Marlin.Runtime;

/// <summary>
/// Locates the assets of one catalog: an asset's location depends on its bundle and on every bundle that one needs,
/// the asset's own bundle first, then the others in ordinal order of their names, each once.
/// </summary>
public abstract class LocatorBase<TBundledAssetProvider> : ILocator
{
    protected BundleCatalogReader? catalogReader;
    protected IResourceLocationFactory locationFactory;
    protected IBundleLocator bundleLocator = null!;
    protected BundleCatalog catalog;

    protected LocatorBase(BundleCatalog catalog, IResourceLocationFactory? locationFactory)
    {
        Catalog = catalog;
        this.locationFactory = locationFactory ?? ResourceLocationFactory.Default;
    }

    protected LocatorBase(BundleCatalog catalog, IResourceLocationFactory? locationFactory, IBundleLocator bundleLocator)
        : this(catalog, locationFactory) => this.bundleLocator = bundleLocator;

    /// <summary>The catalog searched; setting a valid one makes a new reader over it.</summary>
    public BundleCatalog Catalog
    {
        get => catalog;
        set
        {
            catalog = value;
            catalogReader = null;
            if (!value.IsValid())
                return;

            value.RegisterRadixTree();
            catalogReader = new BundleCatalogReader(value);
        }
    }

    /// <summary>How many bundles the walks of this locator have gone through, one bundle met twice counting twice.</summary>
    internal long VisitedBundles { get; private set; }

    /// <summary>The reader over <see cref="Catalog"/>; a locator over an invalid catalog has none, and fails to use.</summary>
    private BundleCatalogReader Reader => catalogReader!;

    public IResourceLocation[] LocateBundleWithDependencies(string bundleName) =>
        LocateBundleWithDependencies(bundleName, null, null);

    public IResourceLocation[] LocateBundleWithDependencies(string bundleName, string? addressHint, string? globalAddressHint)
    {
        var bundle = Reader.BundleFind(bundleName) ?? throw new CatalogEntryNotFoundException(addressHint, bundleName);
        return LocateBundleWithDependencies(bundle, addressHint, globalAddressHint);
    }

    public IResourceLocation[] LocateBundleWithDependencies(Bundle bundle, string? addressHint, string? globalAddressHint)
    {
        var name = NameOf(bundle);
        return bundleLocator.CanLocateBundle(name)
            ? LocateBundles(bundle, addressHint, globalAddressHint)
            : throw new CanNotLocateException(addressHint, name, globalAddressHint);
    }

    public IResourceLocation[] LocateBundles(Bundle bundle, string? addressHint, string? globalAddressHint)
    {
        var list = ObjectPool<List<(string Name, Bundle Bundle)>>.Rent();
        var names = ObjectPool<HashSet<string>>.Rent();
        var comparer = ObjectPool<BundleNameComparer>.Rent();
        list.Clear();
        names.Clear();
        try
        {
            Walk(bundle, names, list);
            comparer.Preserved = NameOf(bundle);
            list.Sort(comparer);
            comparer.Preserved = null;

            var locations = new IResourceLocation[list.Count];
            for (var i = 0; i < list.Count; i++)
            {
                var (name, each) = list[i];
                if (!bundleLocator.CanLocateBundle(name))
                    throw new CanNotLocateException(addressHint, name, globalAddressHint);
                locations[i] = bundleLocator.LocateBundle(each);
            }

            return locations;
        }
        finally
        {
            comparer.Preserved = null;
            ObjectPool<BundleNameComparer>.Return(comparer);
            names.Clear();
            ObjectPool<HashSet<string>>.Return(names);
            list.Clear();
            ObjectPool<List<(string Name, Bundle Bundle)>>.Return(list);
        }
    }

    public bool CanLocateBundleWithDependencies(string bundleName)
    {
        if (Reader.BundleFind(bundleName) is not { } bundle || !bundleLocator.CanLocateBundle(bundleName))
            return false;

        var names = ObjectPool<HashSet<string>>.Rent();
        names.Clear();
        try
        {
            Walk(bundle, names, null);
            var all = true;
            foreach (var name in names)
                all &= bundleLocator.CanLocateBundle(name);
            return all;
        }
        finally
        {
            names.Clear();
            ObjectPool<HashSet<string>>.Return(names);
        }
    }

    public bool CanLocate<T>(string globalAddress) =>
        Reader.GlobalAddressFind(globalAddress) is { } entry
        && entry.TargetAddress is not null
        && entry.TargetBundle is { } target
        && CanLocateBundleWithDependencies(NameOf(target));

    public bool CanLocate<T>(string bundleName, string key) =>
        Reader.BundleFind(bundleName) is { } bundle
        && bundle.AddressFind(key) is not null
        && CanLocateBundleWithDependencies(bundleName);

    public IResourceLocation Locate<T>(string globalAddress)
    {
        if (Reader.GlobalAddressFind(globalAddress) is not { TargetBundle: { } target } entry)
            throw new GlobalAddressNotFoundException(globalAddress);

        var address = (string?)entry.TargetAddress ?? "";
        var dependencies = LocateBundleWithDependencies(target, address, globalAddress);
        return locationFactory.Create(address, address, ProviderIds<TBundledAssetProvider>.Id, typeof(T), dependencies);
    }

    public IResourceLocation Locate<T>(Bundle bundle, string key)
    {
        if (!bundle.AddressExists(key))
            throw new CatalogEntryNotFoundException(key, NameOf(bundle));

        var dependencies = LocateBundleWithDependencies(bundle, key, null);
        return locationFactory.Create(key, key, ProviderIds<TBundledAssetProvider>.Id, typeof(T), dependencies);
    }

    public IResourceLocation Locate<T>(string bundleName, string key)
    {
        if (Reader.BundleFind(bundleName) is not { } bundle || !bundle.AddressExists(key))
            throw new CatalogEntryNotFoundException(key, bundleName);

        return Locate<T>(bundle, key);
    }

    protected static string NameOf(Bundle bundle) => (string?)bundle.BundleName ?? "";

    /// <summary>
    /// Goes depth first through the bundle and its dependencies, in catalog order, adding each name that is not in
    /// <paramref name="names"/> yet, and that name with its bundle to <paramref name="entered"/>.
    /// </summary>
    /// <exception cref="DamagedBufferException">The walk passes the steps that any real catalog needs.</exception>
    private void Walk(Bundle bundle, HashSet<string> names, List<(string Name, Bundle Bundle)>? entered)
    {
        // A stack of its own, so that a chain as long as a damaged catalog can hold does not exhaust the thread's
        // stack. Bundles may share one dependency vector, so each vector is gone through once: all that it holds is
        // offered the first time, and offering it again would enter nothing but cost as much as the vector is long.
        var path = ObjectPool<List<(Bundle Bundle, int Next, int Count)>>.Rent();
        var vectors = ObjectPool<HashSet<int>>.Rent();
        path.Clear();
        vectors.Clear();
        var steps = 0;
        try
        {
            Enter(bundle);
            while (path.Count > 0)
            {
                var (current, next, count) = path[^1];
                if (next >= count)
                {
                    path.RemoveAt(path.Count - 1);
                    continue;
                }

                path[^1] = (current, next + 1, count);
                Enter(BundleCatalogExtensions.DependencyAt(current, next));
            }
        }
        finally
        {
            VisitedBundles += steps;
            path.Clear();
            ObjectPool<List<(Bundle Bundle, int Next, int Count)>>.Return(path);
            vectors.Clear();
            ObjectPool<HashSet<int>>.Return(vectors);
        }

        void Enter(Bundle each)
        {
            BundleCatalogExtensions.CountStep(each, ref steps);
            var name = NameOf(each);
            if (!names.Add(name))
                return;

            entered?.Add((name, each));
            var count = BundleCatalogExtensions.DependencyCount(each);
            if (count > 0 && vectors.Add(BundleCatalogExtensions.DependenciesPosition(each)))
                path.Add((each, 0, count));
        }
    }
}
