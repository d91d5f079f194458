using Keel.Files;

namespace Keel.Content;

/// <summary>
/// Content in a folder on disk and the folders below it. Paths that would lead out of it find nothing. A file is read
/// only if it is a plain file, reached directly or by a link, and only up to its kind's bound in
/// <see cref="ContentLimits"/>; anything else at a path is named in a <see cref="ContentException"/>.
/// </summary>
public sealed class FolderSource : IContentSource
{
    public FolderSource(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    public string Name => Folder;

    public bool Contains(string path) => ContentPaths.IsSafe(path) && File.Exists(Path.Join(Folder, path));

    /// <exception cref="ContentException">The file is not a plain file, or holds more than its kind may.</exception>
    public byte[]? Read(string path)
    {
        if (!ContentPaths.IsSafe(path))
            return null;

        // Callers look before they read, so a missing file is rare here and not worth a second look at the disk.
        try
        {
            return RegularFile.ReadAllBytesThroughLinks(Path.Join(Folder, path), ContentLimits.MostBytesOf(path));
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new ContentException(path, 0, "", exception.Message, exception);
        }
    }

    /// <exception cref="ContentException">The file is not a plain file, or holds more than its kind may.</exception>
    public string? ReadText(string path) => Read(path) is { } bytes ? ContentText.Decode(bytes) : null;

    public IEnumerable<string> List(string folder)
    {
        if (folder != "" && !ContentPaths.IsSafe(folder))
            return [];

        var start = Path.Join(Folder, folder);
        return Directory.Exists(start)
            ? Directory.EnumerateFiles(start, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Folder, file).Replace('\\', '/'))
            : [];
    }

    public override string ToString() => Name;
}
