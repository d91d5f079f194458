using System.Numerics;

namespace Brume;

/// <summary>Plane geometry on vectors.</summary>
public static class Vector2Extensions
{
    /// <summary>Positive when <paramref name="b"/> lies counterclockwise of <paramref name="a"/>.</summary>
    public static float Cross(this Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
