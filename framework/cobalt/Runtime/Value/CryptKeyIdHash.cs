namespace Cobalt.Core.Value;

/// <summary>The name of a content key: the hash of its id text.</summary>
public readonly record struct CryptKeyIdHash(ulong Value)
{
    public const int LRUCapacity = 1000;

    private static readonly LRUCache<CryptKeyIdHash, string> s_paths = new(LRUCapacity);

    public CryptKeyIdHash(string keyId)
        : this(Hashing.OfText(keyId))
    {
    }

    public byte FirstByte => Hashing.FirstByte(Value);

    /// <summary>Where the key file lies below a key folder.</summary>
    public string FilePath => s_paths.GetOrAdd(this, hash => Hashing.FilePath(PathConstants.BlobPath, hash.Value));

    public static CryptKeyIdHash? Create(ulong? value) => value is { } known ? new CryptKeyIdHash(known) : null;

    public static CryptKeyIdHash Parse(string hex) => new(Hashing.Parse(hex));

    public override string ToString() => Hashing.Format(Value);
}
