using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>Finds room for rectangles in an area, in rows of like height. Room is never given back.</summary>
internal sealed class ShelfPacker(Vector2Int area)
{
    public ShelfPacker(int side)
        : this(new Vector2Int(side, side))
    {
    }

    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private int _top;

    /// <summary>How far up the shelves reach: an area that tall would have taken the same places.</summary>
    public int Top => _top;

    public bool TryPlace(Vector2Int size, out Vector2Int corner)
    {
        corner = default;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var (_, height, used) = _shelves[i];
            if (size.Y <= height && used + size.X <= area.X && (best < 0 || height < _shelves[best].Height))
                best = i;
        }

        var isWasteful = best < 0 || _shelves[best].Height > size.Y * 3 / 2;
        if (isWasteful && _top + size.Y <= area.Y && size.X <= area.X)
        {
            best = _shelves.Count;
            _shelves.Add((_top, size.Y, 0));
            _top += size.Y;
        }

        if (best < 0)
            return false;

        ref var shelf = ref CollectionsMarshal.AsSpan(_shelves)[best];
        corner = new Vector2Int(shelf.Used, shelf.Y);
        shelf.Used += size.X;
        return true;
    }
}
