/*
 * Builds simple meshes from computed or listed vertices and shares some of them through the
 * current run. A shared property tests its slot in State with IsAlive and calls the matching
 * Create method only when that fails, so callers receive the same object until it is destroyed.
 * The Create methods keep nothing: whoever calls one directly gets a new mesh that no slot knows,
 * and OnStop will not destroy it. CreateSphere has no slot, so its meshes are always the caller's
 * to release.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Runs;

namespace Brix.RenderPipeline.VolumeEffect;

/// <summary>
/// Meshes that volume effects draw with: each made on first use, kept for the run and made again once destroyed.
/// </summary>
public static class MeshUtility
{
    /// <summary>One triangle over the unit square, with texture coordinates that match.</summary>
    public static Mesh quad => Run.QuadMesh.IsAlive() ? Run.QuadMesh : Run.QuadMesh = CreateQuad();

    /// <summary>One triangle over the whole of clip space.</summary>
    public static Mesh screen => Run.ScreenMesh.IsAlive() ? Run.ScreenMesh : Run.ScreenMesh = CreateScreen();

    /// <summary>The cube from -1 to 1, in quads.</summary>
    public static Mesh cube => Run.Cube.IsAlive() ? Run.Cube : Run.Cube = CreateCube();

    /// <summary>A light's direction as lines: an octagon, and eight lines from it two units along z.</summary>
    public static Mesh directionalLight =>
        Run.DirectionalLight.IsAlive() ? Run.DirectionalLight : Run.DirectionalLight = CreateDirectionalLight();

    /// <summary>The unit sphere of the fog, the octahedron's faces cut six times along each edge.</summary>
    public static Mesh icoSphere => Run.IcoSphere.IsAlive() ? Run.IcoSphere : Run.IcoSphere = CreateIcoSphere(6, 1);

    /// <summary>
    /// Looked up at each access rather than kept in a static field, so a slot is always that of the
    /// run current at the time of the call.
    /// </summary>
    private static State Run => State.Current;

    /// <summary>
    /// The long edge from (2, 0) to (0, 2) passes through (1, 1), so the triangle just reaches the
    /// square's far corner. Texture coordinates equal x and y at each vertex, so they stay equal to
    /// the position all over the square.
    /// </summary>
    public static Mesh CreateQuad()
    {
        var mesh = new Mesh { Name = "Quad" };
        mesh.SetPositions([new(2, 0, 0.5f), new(0, 0, 0.5f), new(0, 2, 0.5f)]);
        mesh.SetTexCoords(0, [new Vector2(2, 0), new Vector2(0, 0), new Vector2(0, 2)]);
        mesh.SetIndices([0, 1, 2]);
        mesh.MakeNoLongerReadable();
        return mesh;
    }

    /// <summary>
    /// The edge from (3, -1) to (-1, 3) passes through (1, 1), which covers the square from -1 to 1
    /// without a diagonal seam. No texture coordinates are set; a shader can derive them from the
    /// position as (x + 1) / 2 and (y + 1) / 2.
    /// </summary>
    public static Mesh CreateScreen()
    {
        var mesh = new Mesh { Name = "Screen" };
        mesh.SetPositions([new(3, -1, 0.5f), new(-1, -1, 0.5f), new(-1, 3, 0.5f)]);
        mesh.SetIndices([0, 1, 2]);
        mesh.MakeNoLongerReadable();
        return mesh;
    }

    public static Mesh CreateCube()
    {
        // A vertex's number encodes its corner: bit 0 picks x, bit 1 y and bit 2 z, with 0 for -1
        // and 1 for 1. Vertex 5, binary 101, is (1, -1, 1).
        var mesh = new Mesh { Name = "Cube" };
        mesh.SetPositions(
        [
            new(-1, -1, -1), new(1, -1, -1), new(-1, 1, -1), new(1, 1, -1),
            new(-1, -1, 1), new(1, -1, 1), new(-1, 1, 1), new(1, 1, 1),
        ]);
        // Four indices a face, in the order +x, -x, +y, -y, +z, -z. The faces share the eight
        // corners, so a corner cannot carry a separate normal for each face.
        mesh.SetIndices([1, 3, 7, 5, 4, 6, 2, 0, 2, 6, 7, 3, 4, 0, 1, 5, 5, 7, 6, 4, 0, 2, 3, 1], MeshTopology.Quads);
        mesh.MakeNoLongerReadable();
        return mesh;
    }

    public static Mesh CreateDirectionalLight()
    {
        const int Sides = 8;
        const float Radius = 0.5f;
        var positions = new Vector3[Sides * 2];
        var indices = new int[Sides * 4];
        // The first 16 indices hold the octagon's edges and the last 16 the lines along z. For i =
        // 7 the modulo closes the octagon with edge (7, 0) in slots 14 and 15, and the line (7,
        // 15) goes to slots 30 and 31.
        for (var i = 0; i < Sides; i++)
        {
            var angle = float.DegreesToRadians(-45 * i);
            var (x, y) = (Radius * MathF.Cos(angle), Radius * MathF.Sin(angle));
            (positions[i], positions[i + Sides]) = (new Vector3(x, y, 0), new Vector3(x, y, 2));
            (indices[i * 2], indices[(i * 2) + 1]) = (i, (i + 1) % Sides);
            (indices[(Sides * 2) + (i * 2)], indices[(Sides * 2) + (i * 2) + 1]) = (i, i + Sides);
        }

        var mesh = new Mesh { Name = "Directional light" };
        mesh.SetPositions(positions);
        mesh.SetIndices(indices, MeshTopology.Lines);
        mesh.MakeNoLongerReadable();
        return mesh;
    }

    /// <summary>
    /// A sphere of rings around y: the poles and <paramref name="divisionNumVertical"/> - 1 rings of
    /// <paramref name="divisionNumHorizontal"/> vertices between them.
    /// </summary>
    public static Mesh CreateSphere(float radius, int divisionNumVertical, int divisionNumHorizontal)
    {
        var (v, h) = (divisionNumVertical, divisionNumHorizontal);
        if (v < 2 || h < 3)
            throw new ArgumentOutOfRangeException(nameof(divisionNumVertical), $"A sphere needs at least 2 divisions from pole to pole and 3 around, not {v} and {h}.");

        // The top pole is vertex 0, ring r (from 0) starts at 1 + r * h, and the bottom pole is
        // last. With v = 4 and h = 6 that is 3 * 6 + 2 = 20 vertices.
        var positions = new Vector3[((v - 1) * h) + 2];
        positions[0] = new Vector3(0, radius, 0);
        for (var i = 1; i < v; i++)
        {
            var polar = float.DegreesToRadians(i * 180f / v);
            for (var j = 0; j < h; j++)
            {
                var azimuth = float.DegreesToRadians(j * 360f / h);
                positions[1 + ((i - 1) * h) + j] = new Vector3(
                    radius * MathF.Sin(polar) * MathF.Cos(azimuth),
                    radius * MathF.Cos(polar),
                    radius * MathF.Sin(polar) * MathF.Sin(azimuth));
            }
        }

        var bottom = positions.Length - 1;
        positions[bottom] = new Vector3(0, -radius, 0);

        var indices = new List<int>(((v - 1) * h * 6) + (h * 6));
        // The first ring is vertices 1 to h. For h = 3 the loop gives (0, 2, 1) and (0, 3, 2), and
        // the line after it closes the cap with (0, 1, 3).
        for (var k = 0; k < h - 1; k++)
            indices.AddRange(0, k + 2, k + 1);
        indices.AddRange(0, 1, h);
        // Joins each ring to the one below with two triangles a cell. With v = 2 there is a single
        // ring, so this loop is skipped and the two caps meet.
        for (var ring = 0; ring < v - 2; ring++)
        {
            var (upper, lower) = (1 + (ring * h), 1 + ((ring + 1) * h));
            for (var k = 0; k < h; k++)
            {
                var next = (k + 1) % h;
                indices.AddRange(upper + k, upper + next, lower + next);
                indices.AddRange(upper + k, lower + next, lower + k);
            }
        }

        // The ring vertices run the other way round than in the top cap, so that both caps face
        // outwards.
        var last = 1 + ((v - 2) * h);
        for (var k = 0; k < h; k++)
            indices.AddRange(bottom, last + k, last + ((k + 1) % h));

        var mesh = new Mesh { Name = "Sphere" };
        mesh.SetPositions(positions);
        mesh.SetIndices(indices.ToArray());
        mesh.MakeNoLongerReadable();
        return mesh;
    }

    /// <summary>
    /// A sphere of <paramref name="n"/> × <paramref name="n"/> triangles on each face of an octahedron, each with
    /// vertices of its own: 24 n² vertices.
    /// </summary>
    public static Mesh CreateIcoSphere(int n, float radius)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(n);
        var (up, down) = (Vector3.Up, Vector3.Down);
        var (right, left) = (Vector3.Right, Vector3.Left);
        var (forward, back) = (Vector3.Forward, Vector3.Back);
        // Neighbouring faces run their shared edge in opposite directions, which keeps the winding
        // consistent: the first goes forward to right, the second right to forward. Reordering one
        // tuple would turn that face inside out.
        ReadOnlySpan<(Vector3 A, Vector3 B, Vector3 C)> faces =
        [
            (up, forward, right), (down, right, forward), (up, left, forward), (down, forward, left),
            (up, right, back), (up, back, left), (down, left, back), (down, back, right),
        ];

        var positions = new Vector3[24 * n * n];
        var count = 0;
        foreach (var (a, b, c) in faces)
        {
            // Strip k has n - k segments on its a-b side and one fewer towards c, so 2(n - k) - 1
            // triangles. For n = 6 that is 11 + 9 + 7 + 5 + 3 + 1 = 36, or n².
            for (var k = 0; k < n; k++)
            {
                var q1 = Nlerp(a, c, (float)k / n);
                var q2 = Nlerp(b, c, (float)k / n);
                var q3 = Nlerp(a, c, (float)(k + 1) / n);
                var q4 = Nlerp(b, c, (float)(k + 1) / n);
                var span = n - k;
                // In the last strip q3 and q4 both equal c and span is 1, so dividing by span - 1
                // would give 0 / 0 and NaN positions. The apex is used directly instead.
                var isApex = Vector3.Dot(q3, q4) > 0.999999f;
                for (var l = 0; l < span; l++)
                {
                    var g = Nlerp(q1, q2, (float)l / span);
                    var h = Nlerp(q1, q2, (float)(l + 1) / span);
                    var (top, nextTop) = isApex
                        ? (q3, q3)
                        : (Nlerp(q3, q4, (float)l / (span - 1)), Nlerp(q3, q4, (float)(l + 1) / (span - 1)));
                    (positions[count], positions[count + 1], positions[count + 2]) = (g, h, top);
                    count += 3;
                    if (l < span - 1)
                    {
                        (positions[count], positions[count + 1], positions[count + 2]) = (top, h, nextTop);
                        count += 3;
                    }
                }
            }
        }

        var indices = new int[count];
        // The points are on the unit sphere until here. Since no vertex is shared, each index is
        // simply its own position.
        for (var i = 0; i < count; i++)
        {
            positions[i] *= radius;
            indices[i] = i;
        }

        var mesh = new Mesh { Name = "Ico sphere" };
        mesh.SetPositions(positions);
        mesh.SetIndices(indices);
        return mesh;
    }

    /// <summary>
    /// Normalizing pushes the point on the chord out to the unit sphere. Opposite inputs would meet
    /// at zero length, but the face corners are perpendicular, so the chord never gets closer to
    /// the centre than about 0.707.
    /// </summary>
    private static Vector3 Nlerp(Vector3 from, Vector3 to, float fraction) =>
        Vector3.Normalize(Vector3.Lerp(from, to, fraction));

    /// <summary>The meshes of one run, which its device holds; they go with it.</summary>
    private sealed class State : EngineModule<State>
    {
        public Mesh? QuadMesh { get; set; }

        public Mesh? ScreenMesh { get; set; }

        public Mesh? Cube { get; set; }

        public Mesh? DirectionalLight { get; set; }

        public Mesh? IcoSphere { get; set; }

        public override void OnStop()
        {
            // Slots never filled, or whose mesh was already destroyed, are passed over.
            foreach (var mesh in (Mesh?[])[QuadMesh, ScreenMesh, Cube, DirectionalLight, IcoSphere])
                mesh.IfAlive()?.DestroyNow();
        }
    }
}
