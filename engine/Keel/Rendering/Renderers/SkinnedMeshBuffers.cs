using System.Numerics;
using System.Runtime.InteropServices;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// What one <see cref="SkinnedMeshRenderer"/> bends its mesh with: the mesh at rest as read once, and the bent mesh
/// that it draws.
/// </summary>
internal sealed class SkinnedMeshBuffers(SkinnedMeshRenderer owner, Mesh source)
{
    private readonly List<Vector3> _restPositions = [];
    private readonly List<Vector3> _restNormals = [];
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Matrix4x4[] _skinning = [];
    private int _frame = -1;

    /// <summary>The renderer that made them: a copy of its fields on another renderer is no use to that one.</summary>
    public SkinnedMeshRenderer Owner { get; } = owner;

    public Mesh Source { get; } = source;

    public Mesh Skinned { get; } = new() { Name = $"{source.Name} (skinned)", IsDynamic = true };

    /// <summary>Reads the mesh at rest, with the same colours, coordinates and indices.</summary>
    public void Prepare()
    {
        var mesh = Source;
        mesh.GetPositions(_restPositions);
        mesh.GetNormals(_restNormals);
        (_positions, _normals) = (new Vector3[_restPositions.Count], new Vector3[_restPositions.Count]);
        _skinning = new Matrix4x4[mesh.BindPoses.Length];

        Skinned.SetPositions(CollectionsMarshal.AsSpan(_restPositions));
        var colors = new List<Color>();
        mesh.GetColors(colors);
        if (colors.Count == _restPositions.Count)
            Skinned.SetColors(CollectionsMarshal.AsSpan(colors));
        var coordinates = new List<Vector4>();
        for (var channel = 0; channel < 4; channel++)
        {
            mesh.GetTexCoords(channel, coordinates);
            if (coordinates.Count == _restPositions.Count)
                Skinned.SetTexCoords(channel, CollectionsMarshal.AsSpan(coordinates));
        }

        Skinned.CopyIndicesFrom(mesh);
    }

    /// <summary>Bends the mesh once a frame, however many cameras draw it: each vertex by the blend of its bones.</summary>
    public void Bend(ReadOnlySpan<Transform?> bones, in Matrix4x4 ownPlacement, int frame)
    {
        if (_frame == frame)
            return;
        _frame = frame;

        var poses = Source.BindPoses;
        for (var bone = 0; bone < _skinning.Length; bone++)
        {
            var moved = bone < bones.Length && bones[bone] is { IsDestroyed: false } transform
                ? transform.LocalToWorld
                : ownPlacement;
            _skinning[bone] = poses[bone] * moved;
        }

        var weights = Source.BoneWeights;
        var hasNormals = _restNormals.Count == _restPositions.Count;
        for (var i = 0; i < _positions.Length; i++)
        {
            var weight = weights[i];
            var blend = (_skinning[weight.Bone0] * weight.Weight0) + (_skinning[weight.Bone1] * weight.Weight1)
                + (_skinning[weight.Bone2] * weight.Weight2) + (_skinning[weight.Bone3] * weight.Weight3);
            _positions[i] = Vector3.Transform(_restPositions[i], blend);
            if (hasNormals)
                _normals[i] = Vector3.TransformNormal(_restNormals[i], blend).Normalized();
        }

        Skinned.SetPositions(_positions);
        if (hasNormals)
            Skinned.SetNormals(_normals);
    }
}
