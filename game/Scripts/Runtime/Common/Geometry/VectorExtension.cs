/*
 * Does stateless arithmetic on grid cells and points, returning new values and leaving the
 * arguments as they were. Up, Down, Left and Right each copy the cell with one coordinate moved by
 * 1. The diagonal steps chain two of these, and CrossVector2Ints yields the four straight ones.
 */
using System.Numerics;
using Keel;

namespace Runtime.Common;

/// <summary>Neighbors, parity and conversions of grid cells and points.</summary>
public static class VectorExtension
{
    /// <summary>
    /// Lazy, and clockwise from Up, the same order as CrossDirection. No bounds are checked, so
    /// cells off a board come out too.
    /// </summary>
    public static IEnumerable<Vector2Int> CrossVector2Ints(this Vector2Int v)
    {
        yield return v.Up();
        yield return v.Right();
        yield return v.Down();
        yield return v.Left();
    }

    /// <summary>
    /// The zero vector is neither horizontal nor vertical, and nor is a diagonal.
    /// </summary>
    public static bool IsHorizontal(this Vector2Int v) => v is { X: not 0, Y: 0 };

    public static bool IsVertical(this Vector2Int v) => v is { X: 0, Y: not 0 };

    public static bool IsZero(this Vector2Int v) => v is { X: 0, Y: 0 };

    /// <summary>Diagonal neighbors and the cell itself count.</summary>
    public static bool IsAdjacent(this Vector2Int v, Vector2Int other) =>
        Math.Abs(v.X - other.X) <= 1 && Math.Abs(v.Y - other.Y) <= 1;

    public static int Sum(this Vector2Int v) => v.X + v.Y;

    /// <summary>
    /// Both coordinates must be even; zero and negative even numbers count, since their remainder
    /// is 0.
    /// </summary>
    public static bool IsEven(this Vector2Int v) => v.X % 2 == 0 && v.Y % 2 == 0;

    /// <summary>Never true of a cell with a negative coordinate.</summary>
    public static bool IsOdd(this Vector2Int v) => v.X % 2 == 1 && v.Y % 2 == 1;

    /// <summary>
    /// The two cases are not opposites: a mixed cell such as (1, 2) gives false for either value of
    /// isEven.
    /// </summary>
    public static bool IsEvenOrOdd(this Vector2Int v, bool isEven) => isEven ? v.IsEven() : v.IsOdd();

    public static Vector2Int Up(this Vector2Int v) => v with { Y = v.Y + 1 };

    public static Vector2Int Down(this Vector2Int v) => v with { Y = v.Y - 1 };

    public static Vector2Int Left(this Vector2Int v) => v with { X = v.X - 1 };

    public static Vector2Int Right(this Vector2Int v) => v with { X = v.X + 1 };

    public static Vector2Int LeftDown(this Vector2Int v) => v.Left().Down();

    public static Vector2Int RightDown(this Vector2Int v) => v.Right().Down();

    public static Vector2Int LeftUp(this Vector2Int v) => v.Left().Up();

    public static Vector2Int RightUp(this Vector2Int v) => v.Right().Up();

    public static Vector3Int ToVector3Int(this Vector2Int v, int z) => new(v.X, v.Y, z);

    public static Vector3 ToVector3(this Vector2Int v, float z) => new(v.X, v.Y, z);

    public static Vector2Int ToVector2Int(this Vector3Int v) => new(v.X, v.Y);

    public static Vector3 UpdateZ(this Vector3 v, float z) => v with { Z = z };

    /// <summary>
    /// A point exactly on the surface counts as inside.
    /// </summary>
    public static bool IsCollisionSphere(this Vector3 point, Vector3 center, float radius) =>
        radius >= Vector3.Distance(point, center);

    // Not extension methods: the engine has the same two, and a call could not choose between them.
    public static Vector3 ToVector3(Vector2 v, float z) => v.ToVector3(z);

    public static Vector2 ToVector2(Vector3 v) => v.ToVector2();
}
