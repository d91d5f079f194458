using System.Numerics;

namespace Keel.Rendering;

/// <summary>Closed outlines in the ground plane, as (x, z), running anticlockwise when seen from above.</summary>
internal static class Outlines
{
    public static Vector2[] Ellipse(Vector2 radii, int segments) =>
        [.. Enumerable.Range(0, segments).Select(i => Direction(MathF.Tau * (i + 0.5f) / segments) * radii)];

    /// <summary>Has the same number of points whatever the radius, unless <paramref name="steps"/> differs.</summary>
    public static Vector2[] RoundedRectangle(Vector2 halfSize, float radius, int steps) =>
    [
        .. from corner in Enumerable.Range(0, 4)
           let center = (halfSize - new Vector2(radius)) * new Vector2(corner is 0 or 3 ? 1 : -1, corner < 2 ? 1 : -1)
           from step in Enumerable.Range(0, steps + 1)
           select center + Direction(MathF.PI / 2 * (corner + (float)step / Math.Max(steps, 1))) * radius,
    ];

    /// <summary>
    /// Puts authored points into the right direction and cuts their corners <paramref name="smooth"/> times.
    /// </summary>
    public static Vector2[] FromPoints(Vector2[] points, int smooth)
    {
        var area = points.Select((point, i) => Cross(point, points[(i + 1) % points.Length])).Sum();
        Vector2[] outline = area < 0 ? [.. Enumerable.Reverse(points)] : points;
        for (var pass = 0; pass < smooth; pass++)
            outline = CutCorners(outline);
        return outline;
    }

    /// <summary>
    /// Moves every edge inward by <paramref name="distance"/>, which must be small beside the edges' lengths.
    /// </summary>
    public static Vector2[] Inset(Vector2[] outline, float distance) =>
    [
        .. outline.Select((point, i) =>
        {
            var before = (point - outline[(i + outline.Length - 1) % outline.Length]).Normalized();
            var after = (outline[(i + 1) % outline.Length] - point).Normalized();
            var mitre = (before + after) / MathF.Max(1 + Vector2.Dot(before, after), 0.25f);
            return point + new Vector2(-mitre.Y, mitre.X) * distance;
        }),
    ];

    /// <summary>Cuts an outline that does not cross itself into triangles, by clipping one ear after another.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(Vector2[] outline)
    {
        var left = Enumerable.Range(0, outline.Length).ToList();
        for (int i = 0, tried = 0; left.Count >= 3 && tried < left.Count; i++, tried++)
        {
            i %= left.Count;
            var (a, b, c) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
            if (!IsEar(outline[a], outline[b], outline[c], left.Select(index => outline[index])))
                continue;

            yield return (a, b, c);
            left.RemoveAt(i);
            tried = -1;
        }
    }

    private static bool IsEar(Vector2 a, Vector2 b, Vector2 c, IEnumerable<Vector2> points) =>
        Cross(b - a, c - b) >= 0
        && !points.Any(p => p != a && p != b && p != c
            && Cross(b - a, p - a) > 0 && Cross(c - b, p - b) > 0 && Cross(a - c, p - c) >= 0);

    private static Vector2[] CutCorners(Vector2[] outline) =>
    [
        .. from i in Enumerable.Range(0, outline.Length)
           from t in new[] { 0.25f, 0.75f }
           select Vector2.Lerp(outline[i], outline[(i + 1) % outline.Length], t),
    ];

    private static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
