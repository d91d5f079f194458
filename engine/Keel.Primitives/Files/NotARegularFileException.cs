namespace Keel.Files;

/// <summary>A path that was to be read or written as a plain file, and holds something else.</summary>
public sealed class NotARegularFileException : IOException
{
    public NotARegularFileException(string path, FileKind kind)
        : this(path, kind, kind.Words())
    {
    }

    /// <param name="words">What stands there, told more closely than its kind: a pipe that nothing reads, say.</param>
    public NotARegularFileException(string path, FileKind kind, string words)
        : base($"'{path}' is {words}, not a plain file.") => (Path, Kind) = (path, kind);

    /// <summary>The same refusal, with what to do about it told after it, by a caller that knows.</summary>
    public NotARegularFileException(NotARegularFileException refusal, string advice)
        : base($"{refusal.Message} {advice}", refusal) => (Path, Kind) = (refusal.Path, refusal.Kind);

    /// <summary>The path that was opened.</summary>
    public string Path { get; }

    /// <summary>
    /// What stands there. A plain file of more than one name, which a write in place refuses, is a
    /// <see cref="FileKind.RegularFile"/>.
    /// </summary>
    public FileKind Kind { get; }
}
