namespace Cobalt.Core.Value;

/// <summary>The name of an index file, and so of a content tree: by default the hash of the file's bytes.</summary>
public readonly record struct IndexHash(ulong Value)
{
    public const int LRUCapacity = 100;

    private static readonly LRUCache<IndexHash, string> s_paths = new(LRUCapacity);

    public byte FirstByte => Hashing.FirstByte(Value);

    /// <summary>Where the index lies below a store folder.</summary>
    public string FilePath => s_paths.GetOrAdd(this, hash => Hashing.FilePath(PathConstants.IndexPath, hash.Value));

    /// <summary>Where the index lies below a store's download URL.</summary>
    public string UriPath => FilePath;

    public static IndexHash FromBytes(ReadOnlySpan<byte> bytes) => new(Hashing.OfBytes(bytes));

    public static IndexHash Parse(string text) => new(Hashing.Parse(text));

    public static IndexHash? TryParse(string? text) => Hashing.TryParse(text) is { } value ? new(value) : null;

    public static string IndexPath(string basePath) => Path.Combine(basePath, PathConstants.IndexPath);

    public override string ToString() => Hashing.Format(Value);
}
