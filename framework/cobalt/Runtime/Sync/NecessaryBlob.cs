using Cobalt.Core.Value;

namespace Cobalt.Core.Sync;

/// <summary>A blob that a download must fetch. Equality looks at the hash alone.</summary>
public readonly record struct NecessaryBlob(BlobHash BlobHash, long BlobSize)
{
    /// <summary>The size in whole file system blocks, of which even an empty file takes one.</summary>
    public long ConsumedStorageSize(long blockSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(blockSize);
        return Math.Max(1, (BlobSize + blockSize - 1) / blockSize) * blockSize;
    }

    /// <summary>The base must end with "/", or its last segment is replaced.</summary>
    public string GenerateUrl(Uri baseUri) => new Uri(baseUri, BlobHash.UriPath).AbsoluteUri;

    public string GenerateStorePath(string treeBaseDir) => Path.Combine(treeBaseDir, BlobHash.FilePath);

    public bool Equals(NecessaryBlob other) => BlobHash == other.BlobHash;

    public override int GetHashCode() => BlobHash.GetHashCode();
}
