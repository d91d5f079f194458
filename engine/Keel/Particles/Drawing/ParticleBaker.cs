/*
 * Builds the triangles of one particle system as one camera sees them: BakeParticles makes
 * billboards or mesh copies, BakeTrails makes ribbons. Both take the same path: Begin empties the
 * shared s_geometry, each live particle appends vertices and indices, and WriteTo replaces what
 * the target mesh held. Because that state is static, a bake must reach WriteTo before another
 * begins. Positions come out relative to view.Origin, not to the world's zero point.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.Particles;

/// <summary>
/// Turns particles and their trails into triangles. All systems share its buffers, one bake at a time.
/// </summary>
internal static class ParticleBaker
{
    /// <summary>
    /// Stands in for the camera's rotation in Flat mode, so neither the camera nor the system's
    /// rotation tilts the picture.
    /// </summary>
    private static readonly Quaternion s_level = Quaternion.FromEuler(90, 0, 0);
    private static readonly ParticleGeometry s_geometry = new();
    // Scratch lists, filled afresh by each bake on the main thread: they hold nothing between bakes.
    private static readonly List<Vector3> s_meshPositions = [];
    private static readonly List<Vector3> s_meshNormals = [];
    private static readonly List<Color> s_meshColors = [];
    private static readonly List<Vector2> s_meshTexCoords = [];
    private static readonly List<int> s_meshIndices = [];

    public static void BakeParticles(
        ParticleSystem system, ParticleRenderer renderer, in ParticleView view, Mesh target)
    {
        var streams = renderer.VertexStreams;
        // Packing a default particle serves only to measure the width, which depends on modes and
        // streams and not on the particle. It has to precede Begin, which needs the width and
        // zeroes the packed values.
        var customWidth = PackCustomData(system.CustomData, streams, default);
        s_geometry.Begin(Math.Min(customWidth, ParticleGeometry.MaxCustomWidth));

        var isMesh = renderer.Mode == ParticleRenderMode.Mesh;
        // A missing or dead mesh, like mode None, skips the loop but not WriteTo, so the target
        // ends up empty instead of keeping its last triangles.
        var isDrawn = isMesh ? TryReadMesh(renderer.Mesh) : renderer.Mode != ParticleRenderMode.None;
        var hasNormals = streams.Contains(ParticleVertexStream.Normal);
        var (picture, aspect) = renderer.Picture(system);
        var unit = new Vector2(view.Scale.X, view.Scale.Y * aspect);
        foreach (ref readonly var particle in isDrawn ? system.Pool.Live : [])
        {
            // AddVertex copies whatever Custom holds at that moment, so the values must be packed
            // before the particle's first vertex.
            if (customWidth > 0)
                PackCustomData(system.CustomData, streams, particle);

            var (size, color) = (system.SizeOf(particle), system.ColorOf(particle));
            var uv = system.Sheet?.FrameOf(particle, picture) ?? picture;
            if (isMesh)
                AddMesh(view.Placement(particle, size), color, uv, hasNormals);
            else
                AddBillboard(particle, renderer, view, unit * size, color, uv, hasNormals);
        }

        s_geometry.WriteTo(target);
    }

    public static void BakeTrails(ParticleSystem system, in ParticleView view, Mesh target)
    {
        s_geometry.Begin(customWidth: 0);
        var pool = system.Pool;
        // Allocated once outside the loop, since stack memory is released only when the method
        // returns.
        Span<Vector4> way = stackalloc Vector4[TrailStore.Segments + 2];
        for (var i = 0; i < pool.Count && pool.Trails is { } trails; i++)
        {
            ref readonly var particle = ref pool.Live[i];
            var count = trails.Read(i, particle.Position, pool.TrailInterval, way);
            var size = system.SizeOf(particle) * view.Scale.X;
            // A ribbon needs two points to have a direction and a first quad.
            if (count > 1)
                AddRibbon(way[..count], system.Trails, view, size, system.ColorOf(particle));
        }

        s_geometry.WriteTo(target);
    }

    private static void AddBillboard(
        in Particle particle,
        ParticleRenderer renderer,
        in ParticleView view,
        Vector2 size,
        Color32 color,
        Rect uv,
        bool hasNormals)
    {
        var center = view.Point(particle.Position);
        // Both axes are half extents, as the corners lie at the centre plus or minus each. Only
        // Stretched ignores the particle's own rotation.
        var (right, up) = renderer.Mode switch
        {
            ParticleRenderMode.Stretched => StretchedAxes(center, view.Vector(particle.Velocity), renderer, view, size),
            ParticleRenderMode.Flat => TurnedAxes(s_level, particle.Rotation, size),
            _ => TurnedAxes(view.Facing, particle.Rotation, size),
        };

        // The corners run bottom left, top left, top right, bottom right: the clockwise order that
        // AddQuad expects and that AddDomeNormals repeats. Change them together.
        var first = s_geometry.VertexCount;
        s_geometry.AddVertex(center - right - up, color, uv.Min);
        s_geometry.AddVertex(center - right + up, color, new Vector2(uv.Min.X, uv.Max.Y));
        s_geometry.AddVertex(center + right + up, color, uv.Max);
        s_geometry.AddVertex(center + right - up, color, new Vector2(uv.Max.X, uv.Min.Y));
        s_geometry.AddQuad(first, first + 1, first + 2, first + 3);
        if (hasNormals)
            AddDomeNormals(right.Normalized(), up.Normalized());
    }

    /// <summary>The corners' normals lean outward, so that a billboard is shaded as though it were round.</summary>
    private static void AddDomeNormals(Vector3 right, Vector3 up)
    {
        // With right (1, 0, 0) and up (0, 1, 0) this is (0, 0, -0.5). Against a corner offset of
        // length 1.41, the normal leans about 70 degrees away from the front.
        var front = Vector3.Cross(up, right) / 2;
        foreach (var corner in (ReadOnlySpan<Vector3>)[-right - up, up - right, right + up, right - up])
            s_geometry.AddNormal((front + corner).Normalized());
    }

    private static (Vector3 Right, Vector3 Up) TurnedAxes(Quaternion plane, Vector3 euler, Vector2 size)
    {
        var rotation = euler == Vector3.Zero ? plane : plane * Quaternion.FromEuler(euler);
        return (rotation.Rotate(Vector3.Right) * (size.X / 2), rotation.Rotate(Vector3.Up) * (size.Y / 2));
    }

    private static (Vector3 Right, Vector3 Up) StretchedAxes(
        Vector3 center, Vector3 velocity, ParticleRenderer renderer, in ParticleView view, Vector2 size)
    {
        var across = view.Across(center, velocity);
        // Without a sideways direction the picture would have no width, so it falls back to an
        // unturned one that faces the camera.
        if (across == Vector3.Zero)
            return TurnedAxes(view.Facing, Vector3.Zero, size);

        // With a height of 1, LengthScale 2, speed 3 and SpeedScale 0.5, the length is 1 * 2 + 3 *
        // 0.5 = 3.5.
        var length = size.Y * renderer.LengthScale + velocity.Length() * renderer.SpeedScale;
        return (across * (size.X / 2), velocity.Normalized() * (length / 2));
    }

    /// <summary>
    /// Runs once per bake, and AddMesh then reuses the lists for each particle. On false they keep
    /// their former contents, so the caller must not read them.
    /// </summary>
    private static bool TryReadMesh(Mesh? mesh)
    {
        if (!mesh.IsAlive())
            return false;

        mesh.GetPositions(s_meshPositions);
        mesh.GetNormals(s_meshNormals);
        mesh.GetColors(s_meshColors);
        mesh.GetTexCoords(0, s_meshTexCoords);
        mesh.GetIndices(s_meshIndices);
        return true;
    }

    private static void AddMesh(in Matrix4x4 placement, Color color, Rect uv, bool hasNormals)
    {
        var first = s_geometry.VertexCount;
        for (var i = 0; i < s_meshPositions.Count; i++)
        {
            // Colours and texture coordinates may be fewer than the positions: a vertex without
            // them takes the plain particle colour and the middle of the frame.
            s_geometry.AddVertex(
                Vector3.Transform(s_meshPositions[i], placement),
                i < s_meshColors.Count ? color * s_meshColors[i] : color,
                uv.Min + uv.Size * (i < s_meshTexCoords.Count ? s_meshTexCoords[i] : new Vector2(0.5f)));
            if (hasNormals)
            {
                var normal = i < s_meshNormals.Count ? s_meshNormals[i] : Vector3.Back;
                s_geometry.AddNormal(Vector3.TransformNormal(normal, placement).Normalized());
            }
        }

        // The mesh counts its indices from 0, so they shift by the vertices already baked: index 5
        // of a second 24-vertex copy becomes 29.
        foreach (var index in s_meshIndices)
            s_geometry.AddIndex(first + index);
    }

    private static void AddRibbon(
        ReadOnlySpan<Vector4> way, TrailModule trail, in ParticleView view, float size, Color color)
    {
        for (var i = 0; i < way.Length; i++)
        {
            // W grows along the way, and dividing by the last one gives the share covered: 0, 0.5
            // and 2 become 0, 0.25 and 1.
            var along = way[i].W / way[^1].W;
            var point = view.Point(way[i].AsVector3());
            // Runs from the next point to the previous one, which smooths the bends. At either end
            // the clamped index uses the point itself, leaving the one adjoining segment.
            var heading = view.Vector((way[Math.Max(i - 1, 0)] - way[Math.Min(i + 1, way.Length - 1)]).AsVector3());
            var side = view.Across(point, heading) * (size * trail.Width.Evaluate(along) / 2);
            Color32 tint = trail.Color is { } gradient ? color * gradient.Evaluate(along) : color;

            var first = s_geometry.VertexCount;
            s_geometry.AddVertex(point - side, tint, new Vector2(along, 0));
            s_geometry.AddVertex(point + side, tint, new Vector2(along, 1));
            // Joins this pair of vertices to the pair before it: at the second point of a first
            // ribbon, the quad is 2, 0, 1, 3.
            if (i > 0)
                s_geometry.AddQuad(first, first - 2, first - 1, first + 1);
        }
    }

    /// <summary>Packs the streams' values one behind the other, as far as they fit, and returns their number.</summary>
    private static int PackCustomData(CustomDataModule data, List<ParticleVertexStream> streams, in Particle particle)
    {
        if (!data.Enabled)
            return 0;

        var first = data.First.Evaluate(particle, ParticlePick.CustomData);
        // The offset of 4 keeps the second stream's random picks apart from the four that the
        // first may use.
        var second = data.Second.Evaluate(particle, ParticlePick.CustomData + 4);
        if (streams.Count == 0)
            return Pack(second, data.Second.Width, Pack(first, data.First.Width, 0));

        var count = 0;
        foreach (var stream in streams)
        {
            // Custom1X to Custom2XYZW give 0 to 7; the streams before them are negative and
            // skipped. Custom2XY gives 5, hence the second value and 5 % 4 + 1 = 2 components.
            if (stream - ParticleVertexStream.Custom1X is >= 0 and var index)
                count = Pack(index < 4 ? first : second, index % 4 + 1, count);
        }

        return count;
    }

    /// <summary>
    /// Writing stops at MaxCustomWidth, but the result counts the full width: offset 8 and width 4
    /// fill slots 8 and 9 and return 12. BakeParticles therefore caps the sum before Begin.
    /// </summary>
    private static int Pack(Vector4 values, int width, int offset)
    {
        for (var i = 0; i < width && offset + i < ParticleGeometry.MaxCustomWidth; i++)
            s_geometry.Custom[offset + i] = values[i];
        return offset + width;
    }
}
