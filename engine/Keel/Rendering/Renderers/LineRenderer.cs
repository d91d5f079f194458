/*
 * Builds a camera-facing strip of triangles, again at each draw because its sideways direction
 * depends on the camera. Draw empties the reused lists, has AddJoint append two corners per point,
 * and uploads them to one mesh, made on first use and destroyed with the component. Corners are
 * already in world space, hence the identity matrix.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// Draws a ribbon through a list of points, turned toward the camera. Its u runs from 0 to 1 along it.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _corners = [];
    private readonly List<Vector2> _texCoords = [];
    private readonly List<int> _indices = [];
    private Mesh? _mesh;

    [Stored]
    public List<Vector3> Points { get; set; } = [];

    /// <summary>Unset if the points are in the object's own space.</summary>
    [Stored]
    public bool UsesWorldSpace { get; set; } = true;

    [Stored]
    public float Width { get; set; } = 0.1f;

    [Stored]
    public Color Color { get; set; } = Color.White;

    protected override void Draw(DrawList draws)
    {
        // With a single point, AddJoint would divide by zero for u.
        if (Points.Count < 2)
            return;

        _corners.Clear();
        _texCoords.Clear();
        _indices.Clear();
        for (var i = 0; i < Points.Count; i++)
            AddJoint(i, draws.Camera);

        _mesh ??= new Mesh { Name = Name, IsDynamic = true };
        _mesh.SetPositions(CollectionsMarshal.AsSpan(_corners));
        _mesh.SetTexCoords(0, CollectionsMarshal.AsSpan(_texCoords));
        _mesh.SetIndices(CollectionsMarshal.AsSpan(_indices));
        draws.Add(_mesh, Matrix4x4.Identity, tint: Color);
    }

    protected override void OnDestroy() => _mesh?.Destroy();

    private void AddJoint(int index, Camera camera)
    {
        var point = WorldPoint(index);
        var sight = camera.IsOrthographic ? camera.Transform.Forward : point - camera.Transform.Position;
        // WorldPoint clamps the index, so an end joint takes the direction of its only segment, an
        // inner one that between its neighbours.
        var side = Vector3.Cross(sight, WorldPoint(index + 1) - WorldPoint(index - 1)).Normalized() * (Width / 2);
        // u follows the index, not the length: three points get 0, 0.5 and 1 however they are
        // spaced.
        var (u, first) = (index / (Points.Count - 1f), _corners.Count);
        _corners.AddRange(point - side, point + side);
        _texCoords.AddRange(new Vector2(u, 0), new Vector2(u, 1));
        // Joins this pair of corners to the previous one: at index 1, first is 2, giving triangles
        // 0, 1, 3 and 3, 2, 0.
        if (index > 0)
            _indices.AddRange(first - 2, first - 1, first + 1, first + 1, first, first - 2);
    }

    private Vector3 WorldPoint(int index)
    {
        var point = Points[Math.Clamp(index, 0, Points.Count - 1)];
        return UsesWorldSpace ? point : Transform.TransformPoint(point);
    }
}
