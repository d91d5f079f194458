using System.Numerics;
using Keel;

namespace Runtime.Common;

/// <summary>Sorts vectors into equal sectors round the circle.</summary>
internal static class Compass
{
    /// <summary>
    /// The sector's number, clockwise from the one centered on up. A border belongs to the sector on its
    /// counter-clockwise side, and the zero vector is up.
    /// </summary>
    public static int SectorOf(Vector2 vector, int sectorCount)
    {
        if (vector.Normalized() == Vector2.Zero)
            return 0;

        var counterClockwiseTurns = double.Atan2Pi(-vector.X, vector.Y) / 2;
        return (sectorCount - (int)Math.Floor(counterClockwiseTurns * sectorCount + 0.5)) % sectorCount;
    }
}
