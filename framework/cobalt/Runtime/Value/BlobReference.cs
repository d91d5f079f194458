namespace Cobalt.Core.Value;

/// <summary>What an index records for one address: its stored blob, its plain content and its key, if any.</summary>
public readonly record struct BlobReference(
    Address Address,
    BlobHash BlobHash,
    long BlobSize,
    BlobHash ContentHash,
    long ContentSize,
    CryptKeyIdHash? CryptKeyIdHash)
{
    public bool IsCrypted => CryptKeyIdHash.HasValue;

    public override int GetHashCode()
    {
        var code = Address.GetHashCode();
        code = (code * 397) ^ BlobHash.GetHashCode();
        code = (code * 397) ^ BlobSize.GetHashCode();
        code = (code * 397) ^ ContentHash.GetHashCode();
        code = (code * 397) ^ ContentSize.GetHashCode();
        return (code * 397) ^ CryptKeyIdHash.GetHashCode();
    }

    public override string ToString() =>
        $"Address: {Address}, BlobHash: {BlobHash}, BlobSize: {BlobSize}, ContentHash: {ContentHash}, " +
        $"ContentSize: {ContentSize}, CryptKeyIdHash: {CryptKeyIdHash}, IsCrypted: {IsCrypted}";
}
