using System.Collections;
using Keel;

namespace Runtime.Common;

/// <summary>The cells of a range of x (1) and a range of y (2), column by column. The ends are excluded.</summary>
public readonly struct Vector2IntSequence(int start1, int end1, int start2, int end2) : IEnumerable<Vector2Int>
{
    private readonly int _start1 = start1;
    private readonly int _start2 = start2;
    private readonly int _end1 = end1;
    private readonly int _end2 = end2;

    public Vector2IntSequence(int end1, int end2) : this(0, end1, 0, end2)
    {
    }

    public IEnumerator<Vector2Int> GetEnumerator()
    {
        for (var x = _start1; x < _end1; x++)
        {
            for (var y = _start2; y < _end2; y++)
                yield return new Vector2Int(x, y);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
