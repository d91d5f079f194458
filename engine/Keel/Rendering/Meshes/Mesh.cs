using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>
/// Triangles, clockwise from the front, or lines or quads. Fill it attribute by attribute, positions first, or declare a
/// layout and write whole vertices. Refilling allocates nothing once the buffers have grown, and only what changed is
/// uploaded.
/// </summary>
public sealed class Mesh : GraphicsResource
{
    private readonly List<SubMesh> _subMeshes = [default];
    private Bounds? _bounds;
    private BoneWeight[] _boneWeights = [];
    private Matrix4x4[] _bindPoses = [];

    /// <summary>Tells the device that the mesh is refilled often.</summary>
    public bool IsDynamic { get; set; }

    public int VertexCount => Vertices.Count;

    public int IndexCount => Indices.Bytes.Length / Indices.Stride;

    /// <summary>The box round the positions, unless another was set since they last changed.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= Vertices.MeasureBounds();
        set => _bounds = value;
    }

    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            var kept = Math.Min(value, _subMeshes.Count);
            CollectionsMarshal.SetCount(_subMeshes, value);
            CollectionsMarshal.AsSpan(_subMeshes)[kept..].Clear();
        }
    }

    public VertexStore Vertices { get; } = new();

    /// <summary>
    /// Unset once the mesh was made no longer readable: the device keeps its copy, and what it holds can no longer be
    /// read back or changed.
    /// </summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>For each vertex, the bones that move it; empty, or as many as there are vertices.</summary>
    public ReadOnlySpan<BoneWeight> BoneWeights => _boneWeights;

    /// <summary>For each bone, from the mesh's space to the bone's at rest.</summary>
    public ReadOnlySpan<Matrix4x4> BindPoses => _bindPoses;

    public MeshBuffer Indices { get; } = new() { Stride = sizeof(ushort) };

    public void Clear(bool keepLayout = true)
    {
        RequireReadable();
        if (!keepLayout)
            Vertices.SetLayout([]);
        Vertices.Resize(0);
        SetIndices(ReadOnlySpan<ushort>.Empty);
        _bounds = null;
    }

    /// <summary>Replaces the vertices by zeroed ones, whose attributes lie in each stream in the order given.</summary>
    public void SetVertexLayout(int vertexCount, params ReadOnlySpan<VertexElement> layout)
    {
        RequireReadable();
        Vertices.SetLayout(layout);
        Vertices.Resize(vertexCount);
        _bounds = null;
    }

    /// <summary>Overwrites a range of one stream of the declared layout.</summary>
    public void SetVertexData<T>(ReadOnlySpan<T> vertices, int firstVertex = 0, int stream = 0)
        where T : unmanaged
    {
        RequireReadable();
        Vertices.WriteStream(stream, firstVertex, vertices);
        _bounds = null;
    }

    /// <summary>Sets the positions, and with them the number of vertices.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        RequireReadable();
        Vertices.Resize(positions.Length);
        Vertices.Write(VertexAttribute.Position, VertexFormat.Float32, 3, positions);
        _bounds = null;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) =>
        Vertices.Write(VertexAttribute.Normal, VertexFormat.Float32, 3, normals);

    public void SetColors(ReadOnlySpan<Color32> colors) =>
        Vertices.Write(VertexAttribute.Color, VertexFormat.UNorm8, 4, colors);

    public void SetColors(ReadOnlySpan<Color> colors) =>
        Vertices.Write(VertexAttribute.Color, VertexFormat.Float32, 4, colors);

    public void SetTexCoords(int channel, ReadOnlySpan<Vector2> values) =>
        Vertices.Write(TexCoord(channel), VertexFormat.Float32, 2, values);

    public void SetTexCoords(int channel, ReadOnlySpan<Vector3> values) =>
        Vertices.Write(TexCoord(channel), VertexFormat.Float32, 3, values);

    public void SetTexCoords(int channel, ReadOnlySpan<Vector4> values) =>
        Vertices.Write(TexCoord(channel), VertexFormat.Float32, 4, values);

    public void GetPositions(List<Vector3> positions) =>
        Readable.Vertices.Read(VertexAttribute.Position, positions, Vector.AsVector3);

    public void GetNormals(List<Vector3> normals) =>
        Readable.Vertices.Read(VertexAttribute.Normal, normals, Vector.AsVector3);

    public void GetColors(List<Color> colors) =>
        Readable.Vertices.Read(VertexAttribute.Color, colors, value => (Color)value);

    public void GetColors(List<Color32> colors) =>
        Readable.Vertices.Read(VertexAttribute.Color, colors, value => (Color32)(Color)value);

    public void GetTexCoords(int channel, List<float> values) =>
        Readable.Vertices.Read(TexCoord(channel), values, value => value.X);

    public void GetTexCoords(int channel, List<Vector2> values) =>
        Readable.Vertices.Read(TexCoord(channel), values, Vector.AsVector2);

    public void GetTexCoords(int channel, List<Vector3> values) =>
        Readable.Vertices.Read(TexCoord(channel), values, Vector.AsVector3);

    public void GetTexCoords(int channel, List<Vector4> values) =>
        Readable.Vertices.Read(TexCoord(channel), values, value => value);

    /// <summary>Sets the bones that move each vertex, and the pose of each bone at rest; empty for a rigid mesh.</summary>
    public void SetBones(ReadOnlySpan<BoneWeight> weights, ReadOnlySpan<Matrix4x4> bindPoses)
    {
        RequireReadable();
        if (!weights.IsEmpty && weights.Length != VertexCount)
            throw new ArgumentException($"Mesh '{Name}' has {VertexCount} vertices but {weights.Length} bone weights.", nameof(weights));
        foreach (var weight in weights)
        {
            if (weight.HighestBone >= bindPoses.Length)
                throw new ArgumentException($"Mesh '{Name}' has {bindPoses.Length} bind poses, so no bone {weight.HighestBone}.", nameof(weights));
        }

        (_boneWeights, _bindPoses) = (weights.ToArray(), bindPoses.ToArray());
    }

    /// <summary>
    /// Keeps what the device needs and refuses every later read or change, as for a mesh that is only ever drawn.
    /// </summary>
    public void MakeNoLongerReadable() => IsReadable = false;

    /// <summary>Sets 32-bit indices, as one sub-mesh.</summary>
    public void SetIndices(ReadOnlySpan<int> indices) => SetIndices(indices, sizeof(int));

    /// <summary>Sets 16-bit indices, as one sub-mesh.</summary>
    public void SetIndices(ReadOnlySpan<ushort> indices) => SetIndices(indices, sizeof(ushort));

    /// <summary>Sets 32-bit indices of any topology, as one sub-mesh; quads are kept as two triangles each.</summary>
    public void SetIndices(ReadOnlySpan<int> indices, MeshTopology topology)
    {
        var (per, name) = topology switch
        {
            MeshTopology.Lines => (2, "lines"),
            MeshTopology.Quads => (4, "quads"),
            _ => (3, "triangles"),
        };
        if (indices.Length % per != 0)
            throw new ArgumentException($"{indices.Length} indices are no whole number of {name}.", nameof(indices));
        if (topology != MeshTopology.Quads)
        {
            SetIndices(indices, sizeof(int));
            _subMeshes[0] = _subMeshes[0] with { Topology = topology };
            return;
        }

        var triangles = new int[indices.Length / 4 * 6];
        for (var (quad, at) = (0, 0); quad < indices.Length; quad += 4)
        {
            var (a, b, c, d) = (indices[quad], indices[quad + 1], indices[quad + 2], indices[quad + 3]);
            (triangles[at++], triangles[at++], triangles[at++]) = (a, b, c);
            (triangles[at++], triangles[at++], triangles[at++]) = (c, d, a);
        }

        SetIndices(triangles, sizeof(int));
        _subMeshes[0] = _subMeshes[0] with { Topology = MeshTopology.Quads };
    }

    /// <summary>The indices of a sub-mesh in its own topology: a quad's four, not its two triangles.</summary>
    public void GetIndices(List<int> indices, int subMesh = 0)
    {
        RequireReadable();
        indices.Clear();
        var (first, count, topology) = _subMeshes[subMesh];
        if (Indices.Stride == sizeof(int))
            indices.AddRange(MemoryMarshal.Cast<byte, int>(Indices.Bytes).Slice(first, count));
        else
        {
            foreach (var index in MemoryMarshal.Cast<byte, ushort>(Indices.Bytes).Slice(first, count))
                indices.Add(index);
        }

        if (topology != MeshTopology.Quads)
            return;
        var quads = indices.Count / 6 * 4;
        for (var (triangle, at) = (0, 0); at < quads; triangle += 6)
        {
            (indices[at], indices[at + 1], indices[at + 2], indices[at + 3]) =
                (indices[triangle], indices[triangle + 1], indices[triangle + 2], indices[triangle + 4]);
            at += 4;
        }

        indices.RemoveRange(quads, indices.Count - quads);
    }

    public SubMesh GetSubMesh(int index) => _subMeshes[index];

    public void SetSubMesh(int index, SubMesh range)
    {
        if (range.FirstIndex < 0 || range.IndexCount < 0 || range.FirstIndex + range.IndexCount > IndexCount)
            throw new ArgumentOutOfRangeException(nameof(range), $"{range} is outside the {IndexCount} indices.");
        _subMeshes[index] = range;
    }

    private static VertexAttribute TexCoord(int channel) =>
        channel is >= 0 and <= 3
            ? VertexAttribute.TexCoord0 + channel
            : throw new ArgumentOutOfRangeException(nameof(channel), channel, "The channels are 0 to 3.");

    /// <summary>Takes the other's indices and sub-meshes as they are stored, for a mesh made from it.</summary>
    internal void CopyIndicesFrom(Mesh other)
    {
        RequireReadable();
        Indices.Stride = other.Indices.Stride;
        Indices.Resize(other.IndexCount);
        Indices.Write(0, other.Indices.Bytes);
        _subMeshes.Clear();
        _subMeshes.AddRange(other._subMeshes);
    }

    private Mesh Readable
    {
        get
        {
            RequireReadable();
            return this;
        }
    }

    private void RequireReadable()
    {
        if (!IsReadable)
            throw new InvalidOperationException($"Mesh '{Name}' is no longer readable.");
    }

    private void SetIndices<T>(ReadOnlySpan<T> indices, int size)
        where T : unmanaged
    {
        RequireReadable();
        Indices.Stride = size;
        Indices.Resize(indices.Length);
        Indices.Write(0, indices);
        SubMeshCount = 1;
        _subMeshes[0] = new SubMesh(0, indices.Length);
    }
}
