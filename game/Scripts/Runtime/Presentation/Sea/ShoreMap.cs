using System.Numerics;
using Keel;
using Keel.Memory;

namespace Runtime.Presentation;

/// <summary>
/// A grid over the sea that tells how far each cell is from the nearest shore. It is made for one drawing and disposed
/// after it: its few megabytes go back to the system then, rather than staying for the next shores.
/// </summary>
public sealed class ShoreMap : IDisposable
{
    private const float CellsPerUnit = 5;
    private static readonly Vector2 s_nowhere = new(1e6f);

    private readonly Rect _area;

    // For each cell, the way from its centre to the nearest point of a shore, in cells, and its squared length, kept
    // alongside so that the sweeps need not work it out again at every comparison.
    private readonly NativeBuffer<Vector2> _toShore;
    private readonly NativeBuffer<float> _squaredLengths;

    /// <param name="area">The world's x and z.</param>
    public ShoreMap(Rect area)
    {
        _area = area;
        (Width, Height) = SizeOf(area);
        _toShore = new NativeBuffer<Vector2>(Width * Height);
        _squaredLengths = new NativeBuffer<float>(Width * Height);
        _toShore.Span.Fill(s_nowhere);
        _squaredLengths.Span.Fill(s_nowhere.LengthSquared());
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The cells across and along a map of the area.</summary>
    public static (int Width, int Height) SizeOf(Rect area) =>
        ((int)(area.Width * CellsPerUnit), (int)(area.Height * CellsPerUnit));

    public void Dispose()
    {
        _toShore.Dispose();
        _squaredLengths.Dispose();
    }

    /// <summary>Adds the line along which a triangle crosses the height <paramref name="level"/>, if it does.</summary>
    public void AddWaterline(Vector3 a, Vector3 b, Vector3 c, float level)
    {
        if (TryFindWaterline(_area, a, b, c, level, out var line))
            AddLine(line);
    }

    /// <summary>
    /// The line along which a triangle crosses the height <paramref name="level"/>, in the cells of a map of
    /// <paramref name="area"/>, if it does. A line found once can be added to any map of the same area.
    /// </summary>
    public static bool TryFindWaterline(
        Rect area, Vector3 a, Vector3 b, Vector3 c, float level, out (Vector2 From, Vector2 To) line)
    {
        var (overA, overB, overC) = (a.Y > level, b.Y > level, c.Y > level);
        if (overA == overB && overB == overC)
        {
            line = default;
            return false;
        }

        var (alone, first, second) = overA == overB ? (c, a, b) : overB == overC ? (a, b, c) : (b, a, c);
        line = (Crossing(area, alone, first, level), Crossing(area, alone, second, level));
        return true;
    }

    /// <summary>Adds a line that <see cref="TryFindWaterline"/> found.</summary>
    public void AddLine((Vector2 From, Vector2 To) line)
    {
        var (from, to) = line;
        var steps = (int)(Vector2.Distance(from, to) * 3) + 1;
        for (var step = 0; step <= steps; step++)
            Mark(Lerp(from, to, (float)step / steps));
    }

    /// <summary>
    /// Writes a byte per cell, row by row. The first unit from a shore takes 0 to 175, because the edge of the foam
    /// needs the precision; each of the next four takes 20 more. The water's shader undoes this.
    /// </summary>
    public void WriteDistances(Span<byte> distances)
    {
        Sweep(1);
        Sweep(-1);
        var squaredLengths = _squaredLengths.Span;
        for (var i = 0; i < squaredLengths.Length; i++)
        {
            var units = MathF.Sqrt(squaredLengths[i]) / CellsPerUnit;
            distances[i] = byte.CreateSaturating(MathF.Min(units * 175, 155 + units * 20));
        }
    }

    private static Vector2 Crossing(Rect area, Vector3 from, Vector3 to, float level)
    {
        var point = Lerp(from, to, (level - from.Y) / (to.Y - from.Y));
        return (new Vector2(point.X, point.Z) - area.Min) * CellsPerUnit;
    }

    // Written out rather than taken from the vector types, whose lerps choose at run time whether to fuse the multiply
    // and add: code that asks that can't be compiled ahead, so the first map, which reads every triangle of the board,
    // ran unoptimised.
    private static Vector2 Lerp(Vector2 from, Vector2 to, float amount) => from * (1 - amount) + to * amount;

    private static Vector3 Lerp(Vector3 from, Vector3 to, float amount) => from * (1 - amount) + to * amount;

    private void Mark(Vector2 point)
    {
        var (x, y) = ((int)point.X, (int)point.Y);
        if ((uint)x < Width && (uint)y < Height)
        {
            var cell = y * Width + x;
            KeepNearer(
                ref _toShore.Span[cell], ref _squaredLengths.Span[cell], point - new Vector2(x + 0.5f, y + 0.5f));
        }
    }

    /// <summary>Lets every cell learn of nearer shores from the row before it and from both sides.</summary>
    private void Sweep(int direction)
    {
        for (var y = direction > 0 ? 1 : Height - 2; (uint)y < Height; y += direction)
        {
            var row = _toShore.Span.Slice(y * Width, Width);
            var rowLengths = _squaredLengths.Span.Slice(y * Width, Width);
            var before = _toShore.Span.Slice((y - direction) * Width, Width);
            for (var x = 1; x < row.Length; x++)
            {
                KeepNearer(ref row[x], ref rowLengths[x], before[x] + new Vector2(0, -direction));
                KeepNearer(ref row[x], ref rowLengths[x], row[x - 1] + new Vector2(-1, 0));
            }

            for (var x = row.Length - 2; x >= 0; x--)
                KeepNearer(ref row[x], ref rowLengths[x], row[x + 1] + new Vector2(1, 0));
        }
    }

    private static void KeepNearer(ref Vector2 nearest, ref float nearestSquaredLength, Vector2 candidate)
    {
        var squaredLength = candidate.LengthSquared();
        if (squaredLength < nearestSquaredLength)
            (nearest, nearestSquaredLength) = (candidate, squaredLength);
    }
}
