namespace Strata;

/// <summary>
/// Walks every entry of the hash table, bucket by bucket in ascending order and each chain in order: the order
/// of every count and enumeration. Each entry must hash to the bucket it is found in, so that no entry is walked
/// from two buckets and a walk of a damaged table stays as long as the table.
/// </summary>
internal ref struct StrataTableWalk
{
    private readonly StrataFileImage _image;
    private readonly int _size;
    private int _bucket;
    private StrataChainWalk _chain;

    public StrataTableWalk(StrataFileImage image)
    {
        _image = image;
        _size = image.CheckedHashTableSize();
        _bucket = -1;
    }

    public readonly StrataAddress Entry => _chain.Entry;

    public readonly StrataEntryHeader Header => _chain.Header;

    public bool MoveNext()
    {
        while (!_chain.MoveNext())
        {
            if (++_bucket >= _size)
                return false;
            _chain = new StrataChainWalk(_image, _image.GetBucket(_bucket), _bucket, _size);
        }

        return true;
    }
}
