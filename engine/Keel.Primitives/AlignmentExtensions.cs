using System.Numerics;

namespace Keel;

/// <summary>Turns an <see cref="Alignment"/> into numbers.</summary>
public static class AlignmentExtensions
{
    /// <summary>From (0, 0) at the lower left to (1, 1) at the upper right.</summary>
    public static Vector2 Fraction(this Alignment alignment) =>
        new Vector2((int)alignment % 3, 2 - (int)alignment / 3) / 2;
}
