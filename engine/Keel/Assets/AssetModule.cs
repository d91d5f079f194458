using System.Runtime.CompilerServices;
using Keel.Content;
using Keel.Core;
using Keel.Objects;
using Keel.Runs;
using Keel.Tasks;

namespace Keel.Assets;

/// <summary>
/// The assets of one run: the importers, what they have made, the counts of loads by address and the share of each
/// frame that asynchronous loads have taken. Behind <see cref="AssetLibrary"/> and <see cref="AssetAddresses"/>.
/// </summary>
internal sealed class AssetModule : EngineModule<AssetModule>, IAssetLoader
{
    private CodeCatalog? _code;

    /// <summary>Every importer of the program's code, found on first use, when the engine knows that code.</summary>
    public AssetImporter[] Importers => field ??=
    [
        .. (_code ?? throw new InvalidOperationException("The engine is not running.")).Types
            .Where(type => type.IsSubclassOf(typeof(AssetImporter)) && !type.IsAbstract && !type.IsGenericType)
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (AssetImporter)Activator.CreateInstance(type, nonPublic: true)!),
    ];

    public AssetCache Cache { get; } = new();

    /// <summary>
    /// The caches that loads by path ask in turn while an asset bundle's content is imported: the bundle's, those of
    /// its dependencies, then <see cref="Cache"/>. Null outside such an import.
    /// </summary>
    public AssetCache[]? Scope { get; set; }

    /// <summary>The unreleased loads by address of each asset.</summary>
    public Dictionary<EngineObject, int> AddressCounts { get; } = [];

    /// <summary>The import that made each asset, sub-asset and template root.</summary>
    public ConditionalWeakTable<EngineObject, LoadedAsset> Origins { get; } = [];

    public LoadingPriority LoadingPriority { get; set; } = LoadingPriority.Normal;

    /// <summary>The frame whose asynchronous loads <see cref="LoadsThisFrame"/> counts.</summary>
    public int CountedFrame { get; set; } = -1;

    public int LoadsThisFrame { get; set; }

    /// <summary>Whether the assets of a scene read ahead are being imported, which may leave work to finish later.</summary>
    public bool IsImportingAhead { get; set; }

    /// <summary>
    /// The last steps of imports made ahead, which wait for work on pool threads: each is done once that work is, and
    /// all of them before any other load, so that nothing is used unfinished.
    /// </summary>
    public List<(Func<bool> IsReady, Action Finish)> Unfinished { get; } = [];

    /// <summary>The imports under way, each begun by a reference of the one before, across every cache of the run.</summary>
    public int ImportsNested { get; set; }

    /// <summary>Whether a template is being loaded inside another, which then completes it.</summary>
    public bool IsLoadingNestedTemplate { get; set; }

    public override void OnStart(IPlatformParts platform, EngineOptions options) =>
        _code = CodeCatalog.Of(options.RootAssembly);

    public EngineObject? Load(string path, Type type) => AssetLibrary.Load(path, type);

    public EngineObject? ImportInPlace(ContentNode node, Type type)
    {
        var importers = Importers.Where(importer => importer.ReadsYaml && importer.Provides(type)).ToArray();
        var importer = importers.Length == 1 ? importers[0] : importers.OfType<DataAssetImporter>().FirstOrDefault();
        return importer is null ? null : Cache.ImportInPlace(importer, node, type);
    }

    public string? PathOf(EngineObject asset) => LoadedAsset.PathOf(asset);

    public IEnumerable<string> Suffixes => Importers.SelectMany(importer => importer.Suffixes).Distinct();

    public IEnumerable<(string Suffix, Func<string, string, object> Parse)> ParsersAhead =>
        from importer in Importers
        where importer.ParseAhead is not null
        from suffix in importer.Suffixes
        select (suffix, importer.ParseAhead!);

    public FrameTask ImportAhead(ContentReadAhead readAhead) => new AssetImportAhead(readAhead).Run();
}
