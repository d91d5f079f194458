using Keel.Files;

namespace Cobalt.Core.Value;

/// <summary>The hash of a blob file as stored, which is its name, or of an asset's plain content.</summary>
public readonly record struct BlobHash(ulong Value)
{
    public const int LRUCapacity = 1000;

    /// <summary>The hash of no bytes.</summary>
    public static readonly BlobHash Zero = new(0xef46db3751d8e999);

    private static readonly LRUCache<BlobHash, string> s_paths = new(LRUCapacity);

    public byte FirstByte => Hashing.FirstByte(Value);

    /// <summary>Where the blob lies below a store folder.</summary>
    public string FilePath => s_paths.GetOrAdd(this, hash => Hashing.FilePath(PathConstants.BlobPath, hash.Value));

    /// <summary>Where the blob lies below a store's download URL.</summary>
    public string UriPath => FilePath;

    public static BlobHash? Create(ulong? value) => value is { } known ? new BlobHash(known) : null;

    public static BlobHash FromBytes(ReadOnlySpan<byte> bytes) => bytes.IsEmpty ? Zero : new(Hashing.OfBytes(bytes));

    /// <summary>Hashes from the stream's position to its end.</summary>
    public static BlobHash FromStream(Stream stream) => new(Hashing.OfStream(stream));

    public static BlobHash FromFile(string filePath)
    {
        using var file = RegularFile.OpenReadThroughLinks(filePath);
        return FromStream(file);
    }

    public static BlobHash Parse(string text) => new(Hashing.Parse(text));

    public static BlobHash? TryParse(string? text) => Create(Hashing.TryParse(text));

    public override string ToString() => Hashing.Format(Value);
}
