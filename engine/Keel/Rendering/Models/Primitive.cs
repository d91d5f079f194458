using System.Numerics;

namespace Keel.Rendering;

/// <summary>Turns one primitive of a recipe into shaded, coloured triangles.</summary>
internal static class Primitive
{
    // Faces that meet at less than 50 degrees are shaded as one surface.
    private const float CreaseCosine = 0.64f;

    /// <summary>Three corners per triangle, clockwise from outside.</summary>
    public static List<ModelVertex> Build(ModelPart part, Gradient color)
    {
        var rings = Ring.Of(part);
        var (bottom, top) = (rings.Min(ring => ring.Height), rings.Max(ring => ring.Height));
        var faces = Skin(rings).Select(face => Roughen(face, part)).Where(face => face.Area.Length() > 1e-9f).ToList();
        var facesAt = faces.SelectMany(face => face.Corners, (face, corner) => (face, corner))
            .ToLookup(pair => Cell(pair.corner), pair => pair.face);

        return
        [
            .. from face in faces
               from corner in face.Corners
               select new ModelVertex(
                   corner,
                   part.Flat ? face.Normal : Shade(face, facesAt[Cell(corner)]),
                   part.Bands.Length > 0
                       ? part.Bands[face.Band % part.Bands.Length]
                       : color.Evaluate(Maths.InverseLerp(bottom, top, corner.Y))),
        ];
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
                var next = (i + 1) % lower.Outline.Length;
                yield return new Face([lower[i], upper[i], upper[next]], band);
                yield return new Face([upper[next], lower[next], lower[i]], band);
            }
        }

        foreach (var (a, b, c) in Outlines.Triangulate(rings[^1].Outline))
            yield return new Face([rings[^1][c], rings[^1][b], rings[^1][a]], rings.Length - 2);
    }

    private static Face Roughen(Face face, ModelPart part)
    {
        // Seeded by the corner's place, so that faces that share a corner stay joined.
        Vector3 Push(Vector3 corner)
        {
            var (x, y, z) = Cell(corner);
            var random = new EngineRandom((ulong)(((x * 73_856_093L + y) * 19_349_663L + z) * 83_492_791L + part.Seed));
            return corner + random.InsideUnitSphere() * part.Rough;
        }

        return part.Rough == 0 ? face : new Face(Array.ConvertAll(face.Corners, Push), face.Band);
    }

    /// <summary>Each direction counts once and by its area, so that a broad face stays flat up to its bevel.</summary>
    private static Vector3 Shade(Face face, IEnumerable<Face> neighbors) =>
        Vector3.Normalize(neighbors
            .Where(other => Vector3.Dot(other.Normal, face.Normal) > CreaseCosine)
            .DistinctBy(other => Cell(other.Normal / 10))
            .Aggregate(Vector3.Zero, (sum, other) => sum + other.Area));

    private static (int X, int Y, int Z) Cell(Vector3 point)
    {
        var cell = Vector3.Round(point * 4096);
        return ((int)cell.X, (int)cell.Y, (int)cell.Z);
    }

    private sealed record Face(Vector3[] Corners, int Band)
    {
        /// <summary>Points outward, and is twice the triangle's area long.</summary>
        public Vector3 Area { get; } = Vector3.Cross(Corners[1] - Corners[0], Corners[2] - Corners[0]);

        public Vector3 Normal => Vector3.Normalize(Area);
    }
}
