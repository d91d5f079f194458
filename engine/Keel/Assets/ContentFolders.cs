using Keel.Content;

namespace Keel.Assets;

/// <summary>Finds files in the engine's content folders. The first folder that has a file wins.</summary>
internal static class ContentFolders
{
    private static IReadOnlyList<string> All => Engine.Options.ContentFolders;

    /// <summary>Where a file is on disk; null if it is missing, or if its path would lead out of the content.</summary>
    public static string? Locate(string file) =>
        Path.IsPathRooted(file) || file.Split('/', '\\').Any(part => part is "" or "." or "..")
            ? null
            : All.Select(folder => Path.Join(folder, file)).FirstOrDefault(File.Exists);

    public static ContentNode? ReadYaml(string file) =>
        Locate(file) is { } fullPath ? ContentNode.Parse(File.ReadAllText(fullPath), file) : null;

    /// <summary>
    /// The files in and below <paramref name="subfolder"/> of every content folder, in ordinal order.
    /// </summary>
    public static IEnumerable<string> List(string subfolder) =>
        All.SelectMany(folder => List(folder, subfolder)).Distinct().Order(StringComparer.Ordinal);

    private static IEnumerable<string> List(string folder, string subfolder)
    {
        var start = Path.Join(folder, subfolder);
        return Directory.Exists(start)
            ? Directory.EnumerateFiles(start, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
            : [];
    }
}
