namespace Keel.Content;

/// <summary>The rule that keeps a content path inside its source.</summary>
internal static class ContentPaths
{
    /// <summary>
    /// Whether the path is relative and has no empty part, no "." and no "..", with either slash counted as a
    /// separator; anything else could lead out of a folder.
    /// </summary>
    public static bool IsSafe(string path)
    {
        if (Path.IsPathRooted(path))
            return false;

        var rest = path.AsSpan();
        while (true)
        {
            var end = rest.IndexOfAny('/', '\\');
            var part = end < 0 ? rest : rest[..end];
            if (part.IsEmpty || part is "." or "..")
                return false;
            if (end < 0)
                return true;
            rest = rest[(end + 1)..];
        }
    }
}
