/*
 * Merges the overlapping parts of an outline, maps each segment into image texels and cuts it into
 * straight edges. DistanceField measures distances to these edges and flips inside and outside
 * where they cross a row, so the contours have to be closed and their edges have to join.
 */
using System.Numerics;
using SkiaSharp;

namespace Keel.Text.Atlases;

/// <summary>Turns an outline into the straight edges of its boundary.</summary>
internal static class Contours
{
    /// <summary>How far, in texels, an edge may stray from its curve.</summary>
    private const float Tolerance = 0.03f;

    public static List<(Vector2 From, Vector2 To)> Flatten(SKPath outline, SKMatrix toImage)
    {
        // Strokes often overlap inside a glyph, and an edge buried there would show as a seam.
        using var boundary = outline.Simplify() ?? new SKPath(outline);
        // Forcing the close yields a line back to the start of an open contour; a gap there would
        // leave a row with an odd number of crossings.
        using var iterator = boundary.CreateIterator(forceClose: true);

        var edges = new List<(Vector2, Vector2)>();
        Span<SKPoint> points = stackalloc SKPoint[4];
        Span<Vector2> controls = stackalloc Vector2[4];
        for (var verb = iterator.Next(points); verb != SKPathVerb.Done; verb = iterator.Next(points))
        {
            var count = verb switch
            {
                SKPathVerb.Line => 2,
                SKPathVerb.Quad or SKPathVerb.Conic => 3,
                SKPathVerb.Cubic => 4,
                _ => 0,
            };
            // Mapped before flattening, so that the tolerance is measured in texels at any scale.
            for (var i = 0; i < count; i++)
                controls[i] = toImage.MapPoint(points[i]);
            if (count > 0)
                AddCurve(edges, controls[..count]);
        }

        return edges;
    }

    private static void AddCurve(List<(Vector2, Vector2)> edges, ReadOnlySpan<Vector2> controls)
    {
        // The largest second difference of the control points bounds how far the curve strays from
        // its chords. A line has none, so it gets zero steps and becomes a single edge.
        var bend = 0f;
        for (var i = 2; i < controls.Length; i++)
            bend = MathF.Max(bend, (controls[i - 2] - 2 * controls[i - 1] + controls[i]).Length());

        var degree = controls.Length - 1;
        // For example, a quadratic with controls (0,0), (4,5), (8,0) has a bend of 10: the root of
        // 2 * 1 * 10 / 0.24 is about 9.1, which makes 10 edges.
        var steps = (int)MathF.Ceiling(MathF.Sqrt(degree * (degree - 1) * bend / (8 * Tolerance)));
        var from = controls[0];
        for (var step = 1; step < steps; step++)
        {
            var to = Evaluate(controls, (float)step / steps);
            edges.Add((from, to));
            from = to;
        }

        // Ends on the control point itself, not on a computed one, so that the next segment joins
        // exactly.
        edges.Add((from, controls[^1]));
    }

    /// <summary>
    /// De Casteljau's scheme: blends the curve without its last control and the curve without its
    /// first, down to single points.
    /// </summary>
    private static Vector2 Evaluate(ReadOnlySpan<Vector2> controls, float t) => controls.Length == 1
        ? controls[0]
        : Vector2.Lerp(Evaluate(controls[..^1], t), Evaluate(controls[1..], t), t);
}
