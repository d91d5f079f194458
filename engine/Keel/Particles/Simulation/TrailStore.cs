using System.Numerics;

namespace Keel.Particles;

/// <summary>
/// The recent positions of each particle, taken at one interval, in rings that follow their particles' indices.
/// </summary>
internal sealed class TrailStore
{
    public const int Segments = 12;
    private const int RingLength = Segments + 1;

    private Vector3[] _points = [];
    private Ring[] _rings = [];

    public void Begin(int particle, Vector3 position)
    {
        EnsureCapacity(particle + 1);
        _rings[particle] = new Ring { Start = _rings[particle].Start, Count = 1 };
        _points[_rings[particle].Start] = position;
    }

    /// <summary>Notes that the particle went from one position to the other in <paramref name="seconds"/>.</summary>
    public void Record(int particle, Vector3 from, Vector3 to, float seconds, float interval)
    {
        ref var ring = ref _rings[particle];
        ring.SinceNewest = Math.Min(ring.SinceNewest + seconds, interval * RingLength);
        while (ring.SinceNewest >= interval)
        {
            ring.SinceNewest -= interval;
            ring.Newest = (ring.Newest + 1) % RingLength;
            ring.Count = Math.Min(ring.Count + 1, RingLength);
            _points[ring.Start + ring.Newest] = Vector3.Lerp(to, from, Maths.Clamp01(ring.SinceNewest / seconds));
        }
    }

    /// <summary>Swapped, not copied: every ring keeps an owner, and no points move.</summary>
    public void Move(int from, int to) => (_rings[from], _rings[to]) = (_rings[to], _rings[from]);

    /// <summary>
    /// Fills in the way back from <paramref name="head"/>: positions, with their ages in intervals as w.
    /// </summary>
    public int Read(int particle, Vector3 head, float interval, Span<Vector4> way)
    {
        var ring = _rings[particle];
        way[0] = new Vector4(head, 0);
        var count = 1;
        for (var i = 0; i < ring.Count; i++)
        {
            var position = _points[ring.Start + (ring.Newest - i + RingLength) % RingLength];
            var (point, newer) = (new Vector4(position, ring.SinceNewest / interval + i), way[count - 1]);

            // The tail is cut at the full age, so that it glides along and does not jump from point to point.
            if (point.W > Segments)
                point = Vector4.Lerp(newer, point, Maths.InverseLerp(newer.W, point.W, Segments));
            if (!point.AsVector3().IsNear(newer.AsVector3()))
                way[count++] = point;
        }

        return count;
    }

    private void EnsureCapacity(int count)
    {
        var before = _rings.Length;
        if (count <= before)
            return;

        Array.Resize(ref _rings, Math.Max(count, before * 2));
        Array.Resize(ref _points, _rings.Length * RingLength);
        for (var i = before; i < _rings.Length; i++)
            _rings[i].Start = i * RingLength;
    }

    private struct Ring
    {
        public int Start;
        public int Newest;
        public int Count;
        public float SinceNewest;
    }
}
