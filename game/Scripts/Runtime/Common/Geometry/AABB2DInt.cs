/*
 * Describes a rectangle of cells by its lowest corner and its size, from which the inclusive
 * bounds, the cells, the edges and changed copies are derived. GetNearPoint puts Point ahead of
 * the cells, so it has a candidate even when there are none.
 */
using System.Numerics;
using Keel;

namespace Runtime.Common;

/// <summary>A box of grid cells. Its bounds are inclusive.</summary>
public readonly struct AABB2DInt(Vector2Int point, Vector2Int size)
{
    public readonly Vector2Int Size = size;

    /// <summary>The lowest corner.</summary>
    public readonly Vector2Int Point = point;

    public int MinX => Point.X;

    public int MinY => Point.Y;

    /// <summary>
    /// The last cell inside: from 2 with a size of 3 the cells are 2, 3 and 4.
    /// </summary>
    public int MaxX => Point.X + Size.X - 1;

    public int MaxY => Point.Y + Size.Y - 1;

    public Vector2IntSequence Points => new(MinX, MaxX + 1, MinY, MaxY + 1);

    public bool Intersects(Vector2Int pos) => pos.X >= MinX && pos.X <= MaxX && pos.Y >= MinY && pos.Y <= MaxY;

    /// <summary>
    /// Grows by n on both sides, hence twice n in size: 2 to 4 extended by 1 becomes 1 to 5.
    /// </summary>
    public AABB2DInt Extend(int n) => new(Point - new Vector2Int(n, n), Size + new Vector2Int(2 * n, 2 * n));

    public AABB2DInt Move(Vector2Int vec) => new(Point + vec, Size);

    /// <summary>The nearest cell; of equally near ones, the first of <see cref="Points"/>.</summary>
    public Vector2Int GetNearPoint(Vector2 basePoint) =>
        Points.Prepend(Point).MinBy(cell => Vector2.Distance(cell, basePoint));

    /// <summary>
    /// Edges are one cell thick and lie inside the box; a corner cell belongs to both edges that
    /// meet there.
    /// </summary>
    public Vector2IntSequence GetEdge(CrossDirection direction) => direction switch
    {
        CrossDirection.Up => new(MinX, MaxX + 1, MaxY, MaxY + 1),
        CrossDirection.Right => new(MaxX, MaxX + 1, MinY, MaxY + 1),
        CrossDirection.Down => new(MinX, MaxX + 1, MinY, MinY + 1),
        CrossDirection.Left => new(MinX, MinX + 1, MinY, MaxY + 1),
        _ => throw new ArgumentOutOfRangeException(direction.ToString()),
    };
}
