namespace Cobalt.Core.Value;

/// <summary>The names of the store's layout on disk.</summary>
public static class PathConstants
{
    public const string IndexPath = "index";
    public const string BlobPath = "blob";
    public const string KeyPath = "key";
    public const string Extension = ".cobalt";
}
