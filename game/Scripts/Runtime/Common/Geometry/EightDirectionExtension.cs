/*
 * Maps each of eight directions to a grid step, and goes back from a free vector through Compass.
 */
using System.Numerics;
using Keel;

namespace Runtime.Common;

/// <summary>Between eight-way directions and vectors; y grows upward.</summary>
public static class EightDirectionExtension
{
    public static bool IsCross(this EightDirection direction) =>
        direction is EightDirection.Up or EightDirection.Right or EightDirection.Down or EightDirection.Left;

    /// <summary>
    /// A diagonal step moves 1 on both axes, so it is longer than a straight one.
    /// </summary>
    public static Vector2Int ToVector2Int(this EightDirection direction) => direction switch
    {
        EightDirection.Up => new(0, 1),
        EightDirection.RightUp => new(1, 1),
        EightDirection.Right => new(1, 0),
        EightDirection.RightDown => new(1, -1),
        EightDirection.Down => new(0, -1),
        EightDirection.LeftDown => new(-1, -1),
        EightDirection.Left => new(-1, 0),
        EightDirection.LeftUp => new(-1, 1),
        _ => default,
    };

    /// <summary>
    /// Needs the enum's clockwise order from Up: (1, 1) gives -0.125 turns, so sector 1, RightUp.
    /// </summary>
    public static EightDirection GetEightDirection(this Vector2 vector) => (EightDirection)Compass.SectorOf(vector, 8);
}
