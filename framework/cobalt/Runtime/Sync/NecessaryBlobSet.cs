using System.Collections;

namespace Cobalt.Core.Sync;

/// <summary>The blobs of one download, in the order in which they were listed.</summary>
public sealed class NecessaryBlobSet(IReadOnlyList<NecessaryBlob> necessaryBlobs) : IReadOnlyCollection<NecessaryBlob>
{
    public int Count => necessaryBlobs.Count;

    public long TotalBlobSize => necessaryBlobs.Sum(blob => blob.BlobSize);

    public static NecessaryBlobSet operator +(NecessaryBlobSet left, NecessaryBlobSet right) =>
        new([.. left.Union(right)]);

    public long TotalConsumedStorageSize(long blockSize) =>
        necessaryBlobs.Sum(blob => blob.ConsumedStorageSize(blockSize));

    public IEnumerator<NecessaryBlob> GetEnumerator() => necessaryBlobs.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
