using Keel.Core;
using Keel.Runs;

namespace Keel.Content;

/// <summary>
/// Where one run reads its content from, the code that content can name, and the checks that wait while files are
/// read.
/// </summary>
internal sealed class ContentModule : EngineModule<ContentModule>
{
    private IReadOnlyList<IContentSource>? _platformSources;

    /// <summary>The platform's content sources, from the start.</summary>
    public IReadOnlyList<IContentSource> PlatformSources => _platformSources
        ?? throw new InvalidOperationException("The engine is on no platform until a host starts it.");

    /// <summary>Made from the platform's on first use, so that no module's start has to come first.</summary>
    public ContentSources Sources => field ??= new(PlatformSources);

    /// <summary>The catalogue of the program that the engine runs, from the start; null before.</summary>
    public CodeCatalog? Code { get; private set; }

    /// <summary>The module that loads the assets which content refers to.</summary>
    public IAssetLoader Assets => field ??= EngineRun.Current.Modules.OfType<IAssetLoader>().Single();

    /// <summary>The first scene's files, parsed ahead while the host opened its window; null once that scene is loaded.</summary>
    public ContentReadAhead? ReadAhead { get; set; }

    /// <summary>The checks held back until the outermost read is done; null while nothing is being read.</summary>
    public List<Action>? WaitingChecks { get; set; }

    public override void OnStart(IPlatformParts platform, EngineOptions options)
    {
        _platformSources = platform.Find<IReadOnlyList<IContentSource>>();
        Code = CodeCatalog.Of(options.RootAssembly);
    }
}
