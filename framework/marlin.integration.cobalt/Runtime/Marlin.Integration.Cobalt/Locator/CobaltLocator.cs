using Cobalt.Core;
using Cobalt.Core.Repository;
using Cobalt.Core.Value;
using Keel.Files;
using Keel.Resources;
using Marlin.Core;
using Marlin.Runtime;
using Marlin.Runtime.Providers;

namespace Marlin.Integration.Cobalt;

/// <summary>
/// Locates the assets of a content tree whose catalog and bundles are entries of the content store. A bundle with a
/// plain file loads from that file; any other, enciphered ones among them, from a seekable stream that the store
/// opens and deciphers.
/// </summary>
public class CobaltLocator<TBundledAssetProvider> : LocatorBase<TBundledAssetProvider>, IBundleLocator
{
    protected static readonly IResourceLocation[] EmptyDependencies = [];

    private string addressPrefix = "";
    private string catalogRelativeAddress = "";

    /// <exception cref="Exception">The catalog cannot be read from the tree; the store's or the buffer's error.</exception>
    public CobaltLocator(
        ITreeReader treeReader, string addressPrefix, string catalogRelativeAddress, IResourceLocationFactory? resourceLocationFactory)
        : base(default, resourceLocationFactory)
    {
        TreeReader = treeReader ?? throw new ArgumentNullException(nameof(treeReader));
        bundleLocator = this;
        RefreshCatalog(addressPrefix, catalogRelativeAddress);
    }

    public ITreeReader TreeReader { get; }

    public void RefreshCatalog(string addressPrefix, string catalogRelativeAddress)
    {
        this.addressPrefix = addressPrefix ?? "";
        this.catalogRelativeAddress = catalogRelativeAddress;
        RefreshCatalog();
    }

    /// <summary>Reads the catalog again, as after a new version of the tree was stored.</summary>
    public void RefreshCatalog() => Catalog = LoadCatalog();

    public BundleCatalog LoadCatalog()
    {
        var address = new Address(addressPrefix + catalogRelativeAddress);
        using var stream = TreeReader.Load(address);
        return BundleCatalogFile.Read(RegularFile.ReadBounded(stream, address.Value, BundleCatalogFile.MostBytes), address.Value);
    }

    public Address LocateBundleAddress(string bundleName) => new(addressPrefix + bundleName);

    public string LocateLoadableContentPath(Address address) => TreeReader.LoadableContentFilePath(address, PathConstraints.All);

    /// <summary>A location of a seekable stream over the entry; null when the entry cannot be loaded.</summary>
    public IResourceLocation? LocateRawStream(Address address, string? explicitLocationName)
    {
        if (!TreeReader.IsLoadable(address))
            return null;

        return locationFactory.CreateWithData(
            explicitLocationName ?? address.Value,
            address.Value,
            ProviderIds<CobaltSeekableStreamProvider>.Id,
            typeof(IStreamResource),
            TreeReader,
            EmptyDependencies);
    }

    IResourceLocation IBundleLocator.LocateBundle(Bundle bundle)
    {
        var name = NameOf(bundle);
        var address = LocateBundleAddress(name);
        if (!TreeReader.IsLoadable(address))
            throw new CanNotLocateException(null, name, null);

        if (TreeReader.HasLoadableContentFilePath(address, PathConstraints.All))
        {
            return locationFactory.Create(
                name,
                TreeReader.LoadableContentFilePath(address, PathConstraints.All),
                ProviderIds<MarlinAssetBundleProvider>.Id,
                typeof(IAssetBundleResource),
                EmptyDependencies);
        }

        return locationFactory.Create(
            name,
            address.Value,
            ProviderIds<MarlinAssetBundleProvider>.Id,
            typeof(IAssetBundleResource),
            [LocateRawStream(address, name)!]);
    }

    bool IBundleLocator.CanLocateBundle(string bundleName) => TreeReader.IsLoadable(LocateBundleAddress(bundleName));
}
