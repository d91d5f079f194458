using Keel.Runs;

namespace Keel.Content;

/// <summary>Where one run reads its content from, and the checks that wait while files are read.</summary>
internal sealed class ContentModule : EngineModule<ContentModule>
{
    /// <summary>The platform's, taken on first use, so that no module's start has to come first.</summary>
    public ContentSources Sources => field ??= new(Engine.Platform.ContentSources);

    /// <summary>The module that loads the assets which content refers to.</summary>
    public IAssetLoader Assets => field ??= EngineRun.Current.Modules.OfType<IAssetLoader>().Single();

    /// <summary>The first scene's files, parsed ahead while the host opened its window; null once that scene is loaded.</summary>
    public ContentReadAhead? ReadAhead { get; set; }

    /// <summary>The checks held back until the outermost read is done; null while nothing is being read.</summary>
    public List<Action>? WaitingChecks { get; set; }
}
