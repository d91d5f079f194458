/*
 * Maps each of four directions to a unit grid step or an axis projection, and goes back from a
 * free vector through Compass.
 */
using System.Numerics;
using Keel;

namespace Runtime.Common;

/// <summary>Between four-way directions and vectors; y grows upward.</summary>
public static class CrossDirectionExtension
{
    public static Vector2Int ToVector2Int(this CrossDirection direction) => direction switch
    {
        CrossDirection.Up => new(0, 1),
        CrossDirection.Right => new(1, 0),
        CrossDirection.Down => new(0, -1),
        CrossDirection.Left => new(-1, 0),
        _ => default,
    };

    /// <summary>The part of the vector that lies along the direction's axis.</summary>
    public static Vector3 ToDirectionOnly(this CrossDirection direction, Vector3 vec) => direction switch
    {
        CrossDirection.Up or CrossDirection.Down => new(0, vec.Y, 0),
        CrossDirection.Right or CrossDirection.Left => new(vec.X, 0, 0),
        _ => default,
    };

    /// <summary>
    /// The cast needs the enum to run clockwise from Up, as the sectors do. A diagonal is a border:
    /// (1, 1) gives -0.125 turns, so sector 0, Up.
    /// </summary>
    public static CrossDirection GetCrossDirection(this Vector2 vector) => (CrossDirection)Compass.SectorOf(vector, 4);

    public static CrossDirection GetCrossDirection(this Vector3 vector) => vector.AsVector2().GetCrossDirection();
}
