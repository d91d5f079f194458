using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>
/// Triangles, clockwise from the front. Fill it attribute by attribute, positions first, or declare a layout and write
/// whole vertices. Refilling allocates nothing once the buffers have grown, and only what changed is uploaded.
/// </summary>
public sealed class Mesh : GraphicsResource
{
    private readonly List<SubMesh> _subMeshes = [default];
    private Bounds? _bounds;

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

    public MeshBuffer Indices { get; } = new() { Stride = sizeof(ushort) };

    public void Clear(bool keepLayout = true)
    {
        if (!keepLayout)
            Vertices.SetLayout([]);
        Vertices.Resize(0);
        SetIndices(ReadOnlySpan<ushort>.Empty);
        _bounds = null;
    }

    /// <summary>Replaces the vertices by zeroed ones, whose attributes lie in each stream in the order given.</summary>
    public void SetVertexLayout(int vertexCount, params ReadOnlySpan<VertexElement> layout)
    {
        Vertices.SetLayout(layout);
        Vertices.Resize(vertexCount);
        _bounds = null;
    }

    /// <summary>Overwrites a range of one stream of the declared layout.</summary>
    public void SetVertexData<T>(ReadOnlySpan<T> vertices, int firstVertex = 0, int stream = 0)
        where T : unmanaged
    {
        Vertices.WriteStream(stream, firstVertex, vertices);
        _bounds = null;
    }

    /// <summary>Sets the positions, and with them the number of vertices.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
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
        Vertices.Read(VertexAttribute.Position, positions, Vector.AsVector3);

    public void GetNormals(List<Vector3> normals) => Vertices.Read(VertexAttribute.Normal, normals, Vector.AsVector3);

    public void GetColors(List<Color> colors) => Vertices.Read(VertexAttribute.Color, colors, value => (Color)value);

    public void GetColors(List<Color32> colors) =>
        Vertices.Read(VertexAttribute.Color, colors, value => (Color32)(Color)value);

    public void GetTexCoords(int channel, List<float> values) =>
        Vertices.Read(TexCoord(channel), values, value => value.X);

    public void GetTexCoords(int channel, List<Vector2> values) =>
        Vertices.Read(TexCoord(channel), values, Vector.AsVector2);

    public void GetTexCoords(int channel, List<Vector3> values) =>
        Vertices.Read(TexCoord(channel), values, Vector.AsVector3);

    public void GetTexCoords(int channel, List<Vector4> values) =>
        Vertices.Read(TexCoord(channel), values, value => value);

    /// <summary>Sets 32-bit indices, as one sub-mesh.</summary>
    public void SetIndices(ReadOnlySpan<int> indices) => SetIndices(indices, sizeof(int));

    /// <summary>Sets 16-bit indices, as one sub-mesh.</summary>
    public void SetIndices(ReadOnlySpan<ushort> indices) => SetIndices(indices, sizeof(ushort));

    public void GetIndices(List<int> indices, int subMesh = 0)
    {
        indices.Clear();
        var (first, count) = _subMeshes[subMesh];
        if (Indices.Stride == sizeof(int))
        {
            indices.AddRange(MemoryMarshal.Cast<byte, int>(Indices.Bytes).Slice(first, count));
            return;
        }

        foreach (var index in MemoryMarshal.Cast<byte, ushort>(Indices.Bytes).Slice(first, count))
            indices.Add(index);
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

    private void SetIndices<T>(ReadOnlySpan<T> indices, int size)
        where T : unmanaged
    {
        Indices.Stride = size;
        Indices.Resize(indices.Length);
        Indices.Write(0, indices);
        SubMeshCount = 1;
        _subMeshes[0] = new SubMesh(0, indices.Length);
    }
}
