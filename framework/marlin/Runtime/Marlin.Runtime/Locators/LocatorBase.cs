using Keel.Resources;
using Marlin.Core;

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
        var comparer = ObjectPool<BundleNameComparer>.Rent();
        list.Clear();
        try
        {
            comparer.Preserved = NameOf(bundle);
            Collect(bundle, list, comparer);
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
            Gather(bundle, names);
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

    // Both walks keep their own stack of bundles whose dependencies are being gone through, so that a chain as long
    // as a damaged catalog can hold does not exhaust the thread's stack; a bundle is entered once per name.
    private static void Collect(Bundle bundle, List<(string Name, Bundle Bundle)> list, BundleNameComparer comparer) =>
        Walk(bundle, (list, comparer), static (state, name, each) =>
        {
            var at = state.list.BinarySearch((name, each), state.comparer);
            if (at >= 0)
                return false;

            state.list.Insert(~at, (name, each));
            return true;
        });

    private static void Gather(Bundle bundle, HashSet<string> names) =>
        Walk(bundle, names, static (names, name, _) => names.Add(name));

    /// <summary>Goes depth first through the bundle and its dependencies, in catalog order, entering those that
    /// <paramref name="enter"/> accepts.</summary>
    private static void Walk<TState>(Bundle bundle, TState state, Func<TState, string, Bundle, bool> enter)
    {
        if (!enter(state, NameOf(bundle), bundle))
            return;

        var path = ObjectPool<List<(Bundle Bundle, int Next, int Count)>>.Rent();
        path.Clear();
        try
        {
            path.Add((bundle, 0, BundleCatalogExtensions.DependencyCount(bundle)));
            while (path.Count > 0)
            {
                var (current, next, count) = path[^1];
                if (next >= count)
                {
                    path.RemoveAt(path.Count - 1);
                    continue;
                }

                path[^1] = (current, next + 1, count);
                var dependency = BundleCatalogExtensions.DependencyAt(current, next);
                if (enter(state, NameOf(dependency), dependency))
                    path.Add((dependency, 0, BundleCatalogExtensions.DependencyCount(dependency)));
            }
        }
        finally
        {
            path.Clear();
            ObjectPool<List<(Bundle Bundle, int Next, int Count)>>.Return(path);
        }
    }
}
