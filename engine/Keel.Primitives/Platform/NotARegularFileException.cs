namespace Keel.Platform;

/// <summary>A path that was to be read or written as a plain file, and holds something else.</summary>
public sealed class NotARegularFileException : IOException
{
    public NotARegularFileException(string path, string kind)
        : base($"'{path}' is {kind}, not a plain file.") => (Path, Kind) = (path, kind);

    /// <summary>The path that was opened.</summary>
    public string Path { get; }

    /// <summary>What stands there, in words: "a link", "a named pipe", "a folder" and so on.</summary>
    public string Kind { get; }
}
