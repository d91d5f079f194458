using Keel.Objects;

namespace Keel.Assets;

/// <summary>
/// Makes assets from one kind of file. Derive from <see cref="AssetImporter{T}"/>: every such class is found and used.
/// </summary>
public abstract class AssetImporter
{
    private protected AssetImporter(Type assetType, string[] suffixes) => (AssetType, Suffixes) = (assetType, suffixes);

    public Type AssetType { get; }

    /// <summary>The endings of the files, such as ".sound.yaml".</summary>
    public IReadOnlyList<string> Suffixes { get; }

    /// <summary>The ending of an optional YAML file that stands beside each file and says more about it.</summary>
    public virtual string? SideSuffix => null;

    /// <summary>The importers of the current run.</summary>
    internal static AssetImporter[] All => AssetModule.Current.Importers;

    /// <summary>Whether the assets are written in YAML, and so can also be written in place of a path.</summary>
    internal bool ReadsYaml => Suffixes.Any(suffix => suffix.EndsWith(".yaml", StringComparison.Ordinal));

    /// <summary>Whether such a file may answer a request for <paramref name="type"/> that names no sub-asset.</summary>
    public virtual bool Provides(Type type) =>
        type.IsAssignableFrom(AssetType) || type.IsAssignableTo(AssetType) || (type.IsInterface && !AssetType.IsSealed);

    /// <summary>
    /// What of the file a pool thread may make from its name and text ahead of the import, which takes it through
    /// <see cref="ImportContext.TakeParsedAhead{T}"/>; null where there is none. Where several importers of a suffix
    /// have one, they parse alike, since whichever imports the file first takes the parse.
    /// </summary>
    internal virtual Func<string, string, object>? ParseAhead => null;

    internal abstract EngineObject ImportAsset(ImportContext context);
}
