using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Keel.Tasks;

namespace Keel.Content;

/// <summary>
/// Files of a scene parsed on pool threads before it is loaded: the scene's own and those of the assets it names, and
/// theirs in turn, so that a host can have them parsed while it opens its window, or a game while a screen waits for
/// the player. Each parse is taken once, by whoever reads that file from the same source. What each file names is
/// kept, so that the assets can be imported ahead too, those named first; the files of other kinds that they name are
/// parsed too where their importers have a parse for a pool thread, such as an SVG's markup.
/// </summary>
internal sealed class ContentReadAhead
{
    private const string YamlSuffix = ".yaml";

    private readonly ContentSources _sources;
    private readonly string[] _suffixes;
    private readonly bool _pathsOnly;
    private readonly IReadOnlyList<(string Suffix, Func<string, string, object> Parse)> _parsers;
    private readonly ConcurrentDictionary<string, (IContentSource Source, Task<ContentNode?> Parse)> _files = new();
    private readonly ConcurrentDictionary<string, (IContentSource Source, Task<object?> Parse)> _others = new();
    private readonly ConcurrentDictionary<string, string[]> _named = new();
    private int _parsesUnderWay;

    /// <summary>
    /// Begins with the scene's file. A scalar names a file if, with one of the suffixes, it is the path of one; with
    /// <paramref name="pathsOnly"/>, only a scalar that has a folder in it is tried, as asset paths do. A named file
    /// that is not YAML and ends in one of the <paramref name="parsers"/>' suffixes is parsed by it, from its text.
    /// </summary>
    public ContentReadAhead(
        IReadOnlyList<IContentSource> sources, string file, string[] suffixes, bool pathsOnly,
        IReadOnlyList<(string Suffix, Func<string, string, object> Parse)>? parsers = null)
    {
        (_sources, _suffixes, _pathsOnly, Scene) = (new ContentSources(sources), suffixes, pathsOnly, file);
        _parsers = parsers ?? [];
        Begin(file);
    }

    /// <summary>What has been imported ahead, held here so that nothing unloads it before the scene is loaded.</summary>
    public List<object> Kept { get; } = [];

    /// <summary>The scene's file, with which the read began.</summary>
    public string Scene { get; }

    /// <summary>Whether every parse has ended, so that <see cref="Named"/> holds all that there is to know.</summary>
    public bool IsRead => Volatile.Read(ref _parsesUnderWay) == 0;

    /// <summary>What imports the scene's assets over the frames before its load; none for a read that only parses.</summary>
    public FrameTask Imports { get; set; }

    /// <summary>Whether files are still being parsed, or assets imported in the frames.</summary>
    public bool IsUnderWay => !IsRead || !Imports.IsCompleted;

    /// <summary>
    /// The files that the parsed file names, in the order in which it names them; empty for a file that is not YAML,
    /// has not been parsed or failed to parse.
    /// </summary>
    public IReadOnlyList<string> Named(string file) => _named.TryGetValue(file, out var named) ? named : [];

    /// <summary>
    /// The file as parsed ahead, waiting for its parse if that is still going on; null if it was not read ahead from
    /// this source. A file that failed to parse throws as its parse would have.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Only a load waits, for a parse that it would do itself.")]
    public ContentNode? Take(string file, IContentSource? source) =>
        _files.TryRemove(file, out var ahead) && ahead.Source == source
            ? ahead.Parse.GetAwaiter().GetResult()
            : null;

    /// <summary>
    /// What a parser made of the file ahead, waiting for it if it is still at work; null if it was not parsed ahead
    /// from this source, or not into a <typeparamref name="T"/>. A file that failed to parse throws as its parse would
    /// have.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Only an import waits, for a parse that it would do itself.")]
    public T? TakeParsed<T>(string file, IContentSource? source)
        where T : class =>
        _others.TryRemove(file, out var ahead) && ahead.Source == source
            ? ahead.Parse.GetAwaiter().GetResult() as T
            : null;

    private void Begin(string file)
    {
        if (_sources.Find(file) is not { } source || _named.ContainsKey(file) || _files.ContainsKey(file))
            return;

        var parse = new Task<ContentNode?>(() => Parse(source, file));
        if (!_files.TryAdd(file, (source, parse)))
            return;

        Interlocked.Increment(ref _parsesUnderWay);
        OffThread.Start(parse, TaskScheduler.Default);
    }

    // A file that has vanished is left to the reader, which says so; so is one that is broken.
    private ContentNode? Parse(IContentSource source, string file)
    {
        try
        {
            if (source.ReadText(file) is not { } text)
                return null;

            var node = ContentNode.Parse(text, file);
            List<string> named = [];
            FindNamed(node, named);
            _named[file] = [.. named];
            foreach (var other in named)
            {
                if (other.EndsWith(YamlSuffix, StringComparison.Ordinal))
                    Begin(other);
                else
                    BeginOther(other);
            }

            return node;
        }
        finally
        {
            Interlocked.Decrement(ref _parsesUnderWay);
        }
    }

    /// <summary>
    /// Not counted among the parses under way: the imports need only the YAML's names to begin, and one that comes to
    /// this file waits for its parse.
    /// </summary>
    private void BeginOther(string file)
    {
        if (_parsers.FirstOrDefault(parser => file.EndsWith(parser.Suffix, StringComparison.Ordinal)).Parse is not { } parse
            || _sources.Find(file) is not { } source
            || _others.ContainsKey(file))
            return;

        // A file that has vanished is left to the importer, which says so.
        var work = new Task<object?>(() => source.ReadText(file) is { } text ? parse(file, text) : null);
        if (_others.TryAdd(file, (source, work)))
            OffThread.Start(work, TaskScheduler.Default);
    }

    private void FindNamed(ContentNode node, List<string> named)
    {
        if (node.IsScalar && node.Text is { Length: > 0 } text && (!_pathsOnly || text.Contains('/')))
        {
            // A sub-asset is named after its file: "Sprites/Chest#lid".
            var path = text.IndexOf('#') is var mark and >= 0 ? text[..mark] : text;
            foreach (var suffix in _suffixes)
            {
                var file = path + suffix;
                if (ContentPaths.IsSafe(file) && !named.Contains(file) && _sources.Contains(file))
                    named.Add(file);
            }
        }

        foreach (var child in node.Children)
            FindNamed(child, named);
    }
}
