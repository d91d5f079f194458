using System.Numerics;
using System.Runtime.InteropServices;
using Keel.Core;

namespace Keel.UI;

/// <summary>The triangles of a graphic while they are being made and modified.</summary>
public sealed class VertexBuilder
{
    private readonly List<UIVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<int> _subMeshEnds = [];

    public int VertexCount => _vertices.Count;

    public int IndexCount => _indices.Count;

    /// <summary>The vertices, to be edited in place. Adding one invalidates the span.</summary>
    public Span<UIVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    internal int SubMeshCount => _subMeshEnds.Count + 1;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _subMeshEnds.Clear();
    }

    public void AddVertex(in UIVertex vertex) => _vertices.Add(vertex);

    public void AddTriangle(int a, int b, int c) => _indices.AddRange(a, b, c);

    /// <summary>Adds four vertices as the triangles (a, b, c) and (c, d, a).</summary>
    public void AddQuad(in UIVertex a, in UIVertex b, in UIVertex c, in UIVertex d)
    {
        var first = VertexCount;
        _vertices.AddRange(a, b, c, d);
        _indices.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
    }

    /// <summary>Adds a rectangle's corners: bottom left, top left, top right, bottom right.</summary>
    public void AddQuad(Rect rect, Color32 color, Rect uv) => AddQuad(
        new UIVertex(new Vector3(rect.XMin, rect.YMin, 0), color, new Vector2(uv.XMin, uv.YMin)),
        new UIVertex(new Vector3(rect.XMin, rect.YMax, 0), color, new Vector2(uv.XMin, uv.YMax)),
        new UIVertex(new Vector3(rect.XMax, rect.YMax, 0), color, new Vector2(uv.XMax, uv.YMax)),
        new UIVertex(new Vector3(rect.XMax, rect.YMin, 0), color, new Vector2(uv.XMax, uv.YMin)));

    /// <summary>Triangles added from here on are drawn with the canvas renderer's next material slot.</summary>
    public void EndSubMesh() => _subMeshEnds.Add(IndexCount);

    /// <summary>Replaces the contents of <paramref name="stream"/> with three vertices for each triangle.</summary>
    public void GetTriangleStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (var index in _indices)
            stream.Add(_vertices[index]);
    }

    public void AddTriangleStream(List<UIVertex> stream)
    {
        if (stream.Count % 3 != 0)
            throw new ArgumentException($"{stream.Count} vertices do not make whole triangles.", nameof(stream));

        for (var i = 0; i < stream.Count; i++)
            _indices.Add(VertexCount + i);
        _vertices.AddRange(stream);
    }

    /// <summary>
    /// Hands the mesh to <paramref name="change"/> as a triangle stream in a scratch list, and builds the mesh again
    /// from what it leaves there.
    /// </summary>
    public void RewriteTriangleStream<TState>(TState state, Action<List<UIVertex>, TState> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        using var lease = PooledList.Rent(out List<UIVertex> stream);
        GetTriangleStream(stream);
        change(stream, state);
        Clear();
        AddTriangleStream(stream);
    }

    internal ReadOnlySpan<int> IndicesOf(int subMesh)
    {
        var start = subMesh == 0 ? 0 : _subMeshEnds[subMesh - 1];
        var end = subMesh < _subMeshEnds.Count ? _subMeshEnds[subMesh] : IndexCount;
        return Indices[start..end];
    }

    internal void CopyFrom(VertexBuilder other)
    {
        Clear();
        _vertices.AddRange(other._vertices);
        _indices.AddRange(other._indices);
        _subMeshEnds.AddRange(other._subMeshEnds);
    }
}
