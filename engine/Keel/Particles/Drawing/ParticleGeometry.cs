using System.Numerics;
using System.Runtime.InteropServices;
using Keel.Rendering;

namespace Keel.Particles;

/// <summary>
/// The vertices of a bake under way. Custom data follows the texture coordinates: uv0.zw, uv1, uv2.xy.
/// </summary>
internal sealed class ParticleGeometry
{
    public const int MaxCustomWidth = 10;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color32> _colors = [];
    private readonly List<Vector4>[] _texCoords = [[], [], []];
    private readonly List<int> _indices = [];
    private readonly float[] _channels = new float[2 + MaxCustomWidth];
    private int _channelCount;

    public int VertexCount => _positions.Count;

    /// <summary>The custom data of the vertices that are added next.</summary>
    public Span<float> Custom => _channels.AsSpan(2);

    public void Begin(int customWidth)
    {
        _channelCount = (2 + customWidth + 3) / 4;
        Custom.Clear();
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        foreach (var channel in _texCoords)
            channel.Clear();
    }

    public void AddVertex(Vector3 position, Color32 color, Vector2 uv)
    {
        _positions.Add(position);
        _colors.Add(color);
        _texCoords[0].Add(new Vector4(uv, _channels[2], _channels[3]));
        for (var i = 1; i < _channelCount; i++)
            _texCoords[i].Add(new Vector4(_channels.AsSpan(4 * i)));
    }

    /// <summary>A bake adds one for every vertex, or none at all.</summary>
    public void AddNormal(Vector3 normal) => _normals.Add(normal);

    public void AddIndex(int index) => _indices.Add(index);

    /// <summary>Joins four vertices that run clockwise.</summary>
    public void AddQuad(int a, int b, int c, int d) => _indices.AddRange(a, b, c, c, d, a);

    public void WriteTo(Mesh mesh)
    {
        mesh.Clear(keepLayout: false);
        mesh.SetPositions(CollectionsMarshal.AsSpan(_positions));
        if (_normals.Count > 0)
            mesh.SetNormals(CollectionsMarshal.AsSpan(_normals));
        mesh.SetColors(CollectionsMarshal.AsSpan(_colors));
        for (var i = 0; i < _channelCount; i++)
            mesh.SetTexCoords(i, CollectionsMarshal.AsSpan(_texCoords[i]));
        mesh.SetIndices(CollectionsMarshal.AsSpan(_indices));
    }
}
