namespace Strata;

/// <summary>
/// Walks one bucket's chain, at most <see cref="StrataFileHeader.EntryCount"/> entries, checking each link as it
/// follows it. A chain that comes back on itself ends there, as a cut chain does: what lies beyond is not found. The
/// loop is seen within a few of its rounds, by a mark that moves ahead at doubling distances, so that walking it costs
/// neither memory nor 2^31 steps.
/// </summary>
internal ref struct StrataChainWalk
{
    private readonly StrataFileImage _image;
    private readonly int _bucket;
    private readonly int _hashTableSize;
    private int _remaining;
    private StrataAddress _mark;
    private int _power;
    private int _steps;
    private bool _started;

    public StrataChainWalk(StrataFileImage image, StrataAddress first)
        : this(image, first, bucket: -1, hashTableSize: 0)
    {
    }

    /// <summary>Walks the chain of a bucket, all of whose entries must hash to it.</summary>
    public StrataChainWalk(StrataFileImage image, StrataAddress first, int bucket, int hashTableSize)
    {
        _image = image;
        _bucket = bucket;
        _hashTableSize = hashTableSize;
        _remaining = first.IsNone ? 0 : image.CheckedEntryCount();
        Entry = first;
        _mark = first;
        _power = 1;
    }

    public StrataAddress Entry { get; private set; }

    public StrataEntryHeader Header { get; private set; }

    public bool MoveNext()
    {
        if (_remaining <= 0)
            return false;

        if (_started)
        {
            var next = Header.NextAddress;
            if (next.IsNone)
                return false;
            if (!_image.HoldsEntryAt(next))
                throw StrataDataError.NextAddress(Entry, next, _image.Size);
            if (next == _mark)
                return false;
            if (++_steps == _power)
            {
                _mark = next;
                _power <<= 1;
                _steps = 0;
            }

            Entry = next;
        }

        _started = true;
        _remaining--;
        Header = _image.ReadEntryHeader(Entry);
        if (_bucket >= 0 && StrataFileImage.BucketOf(Header.KeyHash, _hashTableSize) != _bucket)
            throw StrataDataError.KeyHash(Entry, Header.KeyHash, _bucket);
        return true;
    }
}
