/*
 * Builds a primitive's triangles from the rings that Ring.Of stacks up. Skin closes the two ends
 * and joins neighbouring rings, Roughen displaces the corners, and faces left without area are
 * dropped. Build then makes two passes: the first files each face under the cells of its corners,
 * and the second needs that complete table to blend normals between the faces that meet at a
 * corner.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>Turns one primitive of a recipe into shaded, coloured triangles.</summary>
internal static class Primitive
{
    // Faces that meet at less than 50 degrees are shaded as one surface.
    private const float CreaseCosine = 0.64f;
    /// <summary>
    /// Normals within about a quarter of a degree of each other count as one direction.
    /// </summary>
    private const float SamePlaneCosine = 0.99999f;

    /// <summary>Three corners per triangle, clockwise from outside.</summary>
    public static List<ModelVertex> Build(ModelPart part, Gradient color)
    {
        var rings = Ring.Of(part);
        var (bottom, top) = (rings.Min(ring => ring.Height), rings.Max(ring => ring.Height));
        // A ring that shrinks to a point, such as a cone's tip, yields triangles without area,
        // whose normal would be NaN and spoil the shading of their neighbours. The filter runs
        // after Roughen because moving corners changes the area.
        var faces = Skin(rings).Select(face => Roughen(face, part)).Where(face => face.Area.Length() > 1e-9f).ToList();
        var facesAt = new Dictionary<Cell, List<Face>>();
        foreach (var face in faces)
        {
            foreach (var corner in face.Corners)
                (CollectionsMarshal.GetValueRefOrAddDefault(facesAt, Cell.Of(corner), out _) ??= []).Add(face);
        }

        var vertices = new List<ModelVertex>(faces.Count * 3);
        foreach (var face in faces)
        {
            foreach (var corner in face.Corners)
            {
                var normal = part.Flat ? face.Normal : Shade(face, facesAt[Cell.Of(corner)]);
                // Bands take precedence over the gradient and wrap around: with three colours,
                // band 4 takes colour 1.
                vertices.Add(new ModelVertex(corner, normal, part.Bands.Length > 0
                    ? part.Bands[face.Band % part.Bands.Length]
                    : color.Evaluate(Maths.InverseLerp(bottom, top, corner.Y))));
            }
        }

        return vertices;
    }

    private static IEnumerable<Face> Skin(Ring[] rings)
    {
        foreach (var (a, b, c) in Outlines.Triangulate(rings[0].Outline))
            yield return new Face([rings[0][a], rings[0][b], rings[0][c]], 0);

        for (var band = 0; band < rings.Length - 1; band++)
        {
            var (lower, upper) = (rings[band], rings[band + 1]);
            for (var i = 0; i < lower.Outline.Length; i++)
            {
                // The remainder joins the last point back to the first. Point i of one ring must
                // match point i of the next, so both need equally many points.
                var next = (i + 1) % lower.Outline.Length;
                yield return new Face([lower[i], upper[i], upper[next]], band);
                yield return new Face([upper[next], lower[next], lower[i]], band);
            }
        }

        // The upper end takes its corners in reverse so that it faces up where the lower one faces
        // down. Each end shares the colour band of the stretch beside it.
        foreach (var (a, b, c) in Outlines.Triangulate(rings[^1].Outline))
            yield return new Face([rings[^1][c], rings[^1][b], rings[^1][a]], rings.Length - 2);
    }

    private static Face Roughen(Face face, ModelPart part)
    {
        // Seeded by the corner's place, so that faces that share a corner stay joined.
        Vector3 Push(Vector3 corner)
        {
            var (x, y, z) = Cell.Of(corner);
            var random = new EngineRandom((ulong)(((x * 73_856_093L + y) * 19_349_663L + z) * 83_492_791L + part.Seed));
            return corner + random.InsideUnitSphere() * part.Rough;
        }

        return part.Rough == 0 ? face : new Face(Array.ConvertAll(face.Corners, Push), face.Band);
    }

    /// <summary>Each direction counts once and by its area, so that a broad face stays flat up to its bevel.</summary>
    private static Vector3 Shade(Face face, List<Face> neighbors)
    {
        // On a cylinder of 12 segments, neighbouring sides meet at 30 degrees (cosine 0.87) and
        // blend, while side and end meet at 90 (cosine 0) and keep a hard edge. Where both
        // triangles of a flat side touch the corner, only the first adds its area.
        var sum = Vector3.Zero;
        for (var i = 0; i < neighbors.Count; i++)
        {
            var normal = neighbors[i].Normal;
            var counts = Vector3.Dot(normal, face.Normal) > CreaseCosine;
            for (var earlier = 0; counts && earlier < i; earlier++)
                counts = Vector3.Dot(normal, neighbors[earlier].Normal) < SamePlaneCosine;
            if (counts)
                sum += neighbors[i].Area;
        }

        return sum == Vector3.Zero ? face.Normal : Vector3.Normalize(sum);
    }

    /// <summary>A point rounded so that corners which should coincide do.</summary>
    private readonly record struct Cell(int X, int Y, int Z)
    {
        public static Cell Of(Vector3 point)
        {
            // The grid is 1/4096 of a unit: 0.5 and 0.50001 both round to 2048.
            var cell = Vector3.Round(point * 4096);
            return new Cell((int)cell.X, (int)cell.Y, (int)cell.Z);
        }
    }

    /// <summary>
    /// Area and normal are worked out once, on construction, so moved corners need a new Face.
    /// </summary>
    private sealed record Face(Vector3[] Corners, int Band)
    {
        /// <summary>Points outward, and is twice the triangle's area long.</summary>
        public Vector3 Area { get; } = AreaOf(Corners);

        public Vector3 Normal { get; } = Vector3.Normalize(AreaOf(Corners));

        private static Vector3 AreaOf(Vector3[] corners) =>
            Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
    }
}
