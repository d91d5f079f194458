namespace Keel.Content;

/// <summary>The engine's content sources in order. The first that has a path wins.</summary>
internal sealed class ContentSources(IReadOnlyList<IContentSource> sources)
{
    /// <summary>The first source that has the file; null if none has it, or if its path would lead out of them.</summary>
    public IContentSource? Find(string file)
    {
        if (!ContentPaths.IsSafe(file))
            return null;

        foreach (var source in sources)
        {
            if (source.Contains(file))
                return source;
        }

        return null;
    }

    public bool Contains(string file) => Find(file) is not null;

    public byte[]? Read(string file) => Find(file)?.Read(file);

    public string? ReadText(string file) => Find(file)?.ReadText(file);

    public ContentNode? ReadYaml(string file) => ReadText(file) is { } text ? ContentNode.Parse(text, file) : null;

    /// <summary>The files in and below <paramref name="folder"/> of every source, each once, in ordinal order.</summary>
    public IEnumerable<string> List(string folder) =>
        sources.SelectMany(source => source.List(folder)).Distinct().Order(StringComparer.Ordinal);
}
