using Keel.Content;
using Keel.Objects;
using Keel.Tasks;

namespace Keel.Assets;

/// <summary>
/// Counted loads. An address is a file's name without ".yaml", such as "Sounds/Bank.asset", or a plain asset path.
/// An asset stays loaded while its count is above zero, and after that until unreferenced assets are unloaded.
/// </summary>
public static class AssetAddresses
{
    public static bool Exists(string address) => FilesAt(address, typeof(EngineObject)).Any();

    /// <exception cref="UnknownAddressException">No such asset has the address.</exception>
    public static async FrameTask<AssetHandle<T>> LoadAsync<T>(
        string address, CancellationToken cancellationToken = default)
        where T : EngineObject
    {
        await AssetLibrary.WaitForTurn(cancellationToken);
        var asset = FilesAt(address, typeof(T))
            .Select(file => AssetModule.Current.Cache.Get(file.Importer, file.Path, file.Suffix)?.Select(typeof(T), null))
            .OfType<T>()
            .FirstOrDefault() ?? throw new UnknownAddressException(address, typeof(T));
        var counts = AssetModule.Current.AddressCounts;
        counts[asset] = counts.GetValueOrDefault(asset) + 1;
        return new AssetHandle<T>(asset);
    }

    /// <summary>How many loads of the asset are unreleased.</summary>
    public static int CountOf(EngineObject asset) => AssetModule.Current.AddressCounts.GetValueOrDefault(asset);

    internal static void Release(EngineObject asset)
    {
        var counts = AssetModule.Current.AddressCounts;
        if (counts.Remove(asset, out var count) && count > 1)
            counts[asset] = count - 1;
    }

    private static IEnumerable<(AssetImporter Importer, string Path, string Suffix)> FilesAt(
        string address, Type type) =>
        from kind in AssetLibrary.KindsOf(type)
        let ending = kind.Suffix.Replace(".yaml", "")
        let path = address.EndsWith(ending, StringComparison.Ordinal) ? address[..^ending.Length] : address
        where ContentModule.Current.Sources.Contains(path + kind.Suffix)
        select (kind.Importer, path, kind.Suffix);
}
