namespace Keel.Files;

/// <summary>A write refused because its path leaves its folder, by its text or through a link.</summary>
public sealed class PathEscapeException : IOException
{
    public PathEscapeException()
        : base("The path leaves its folder.")
    {
    }

    public PathEscapeException(string message)
        : base(message)
    {
    }

    public PathEscapeException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public PathEscapeException(string message, string folder, string path)
        : base(message) => (Folder, Path) = (folder, path);

    /// <summary>The folder that the write had to stay in.</summary>
    public string? Folder { get; }

    /// <summary>The path that was to be written.</summary>
    public string? Path { get; }
}
