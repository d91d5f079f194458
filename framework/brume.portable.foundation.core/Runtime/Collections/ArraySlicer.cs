namespace Brume.Collections;

/// <summary>A one-pass cursor that cuts an array into consecutive segments of a fixed, positive length.</summary>
public struct ArraySlicer<TValue>(TValue[] targetArray, int sliceLength)
{
    private readonly TValue[] _targetArray = targetArray;
    private readonly int _sliceLength = sliceLength;
    private int _nowIndex;
    private int _remain = targetArray.Length;

    /// <summary>The next segment, or null once the whole array has been handed out.</summary>
    public ArraySegment<TValue>? Slice()
    {
        if (_remain < 1)
            return null;

        var segment = new ArraySegment<TValue>(_targetArray, _nowIndex, Math.Min(_sliceLength, _remain));
        _nowIndex += segment.Count;
        _remain -= segment.Count;
        return segment;
    }
}
