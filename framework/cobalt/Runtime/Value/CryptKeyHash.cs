namespace Cobalt.Core.Value;

/// <summary>The hash of a content key's body.</summary>
public readonly record struct CryptKeyHash(ulong Value)
{
    public const int LRUCapacity = 1000;

    private static readonly LRUCache<CryptKeyHash, string> s_paths = new(LRUCapacity);

    public byte FirstByte => Hashing.FirstByte(Value);

    public string FilePath => s_paths.GetOrAdd(this, hash => Hashing.FilePath(PathConstants.BlobPath, hash.Value));

    public static CryptKeyHash FromBytes(ReadOnlySpan<byte> bytes) => new(Hashing.OfBytes(bytes));

    public static CryptKeyHash Parse(string hex) => new(Hashing.Parse(hex));

    public override string ToString() => Hashing.Format(Value);
}
