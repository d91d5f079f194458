using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Keel.Content;

/// <summary>
/// Files of the first scene parsed on pool threads before the engine starts: the scene's own and those of the
/// templates it names, and theirs in turn, so that a host can have them parsed while it opens its window. Each parse
/// is taken once, by whoever reads that file from the same source.
/// </summary>
internal sealed class ContentReadAhead
{
    private const string TemplateSuffix = ".template.yaml";

    private readonly ContentSources _sources;
    private readonly ConcurrentDictionary<string, (IContentSource Source, Task<ContentNode?> Parse)> _files = new();

    public ContentReadAhead(IReadOnlyList<IContentSource> sources, string file)
    {
        _sources = new ContentSources(sources);
        Begin(file);
    }

    /// <summary>
    /// The file as parsed ahead, waiting for its parse if that is still going on; null if it was not read ahead from
    /// this source. A file that failed to parse throws as its parse would have.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Only the start waits, for a parse that it would do itself.")]
    public ContentNode? Take(string file, IContentSource? source) =>
        _files.TryRemove(file, out var ahead) && ahead.Source == source
            ? ahead.Parse.GetAwaiter().GetResult()
            : null;

    private void Begin(string file)
    {
        if (_sources.Find(file) is not { } source || _files.ContainsKey(file))
            return;

        var parse = new Task<ContentNode?>(() => Parse(source, file));
        if (_files.TryAdd(file, (source, parse)))
            parse.Start(TaskScheduler.Default);
    }

    // A file that has vanished is left to the reader, which says so.
    private ContentNode? Parse(IContentSource source, string file)
    {
        if (source.ReadText(file) is not { } text)
            return null;

        var node = ContentNode.Parse(text, file);
        BeginNamedTemplates(node);
        return node;
    }

    private void BeginNamedTemplates(ContentNode node)
    {
        if (node.IsScalar && node.Text is { Length: > 0 } text && ContentPaths.IsSafe(text + TemplateSuffix))
            Begin(text + TemplateSuffix);
        foreach (var child in node.Children)
            BeginNamedTemplates(child);
    }
}
