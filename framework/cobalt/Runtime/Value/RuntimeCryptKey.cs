namespace Cobalt.Core.Value;

/// <summary>A content key in memory. Bodies are shared, not copied, and compared through their hashes.</summary>
public readonly record struct RuntimeCryptKey
{
    public RuntimeCryptKey(CryptKeyIdHash idHash, byte[] body)
    {
        IdHash = idHash;
        Body = body;
        CryptKeyHash = CryptKeyHash.FromBytes(body);
    }

    public CryptKeyIdHash IdHash { get; }

    public byte[] Body { get; }

    public CryptKeyHash CryptKeyHash { get; }

    public bool Equals(RuntimeCryptKey other) => IdHash == other.IdHash && CryptKeyHash == other.CryptKeyHash;

    public override int GetHashCode() => (IdHash.GetHashCode() * 397) ^ CryptKeyHash.GetHashCode();
}
