/*
 * Merges renderers into one mesh while redoing as little as possible. Between Begin and End, each
 * Append compares the renderer's placement with the one at the same position in the last frame,
 * and writes vertices and indices only when they differ. End then uploads everything if the shape
 * of the mesh changed, or else just the range of vertices that was written. The lists therefore
 * carry data from frame to frame, and renderers must be appended in draw order.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>
/// The graphics of a canvas merged into one mesh in the root canvas's space. Each frame appends them all again, but
/// only those that differ from the frame before are transformed and uploaded.
/// </summary>
internal sealed class CanvasMesh
{
    private readonly List<Placement> _placements = [];
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    // Texture coordinates 1 to 3, each a stream of its own; empty when the canvas does not ask for it.
    private readonly List<Vector4>[] _extraUvs = [[], [], []];
    private VertexElement[] _layout = LayoutFor(ShaderChannels.None);
    private ShaderChannels _channels;
    private (int Placement, int Vertex, int Index) _next;
    private (int Start, int End) _changed;
    private bool _isReshaped;

    public Mesh Mesh { get; } = new() { Name = "Canvas", IsDynamic = true };

    public void Begin(ShaderChannels channels)
    {
        _next = default;
        // A start above the end means that nothing has been written; the first write replaces
        // both.
        _changed = (int.MaxValue, 0);
        if (Change.Set(ref _channels, channels))
        {
            _isReshaped = true;
            _layout = LayoutFor(channels);
            // With no placements to match, every renderer is written again, which also fills the
            // streams that the new channels ask for.
            _placements.Clear();
        }
    }

    /// <returns>Where the renderer's indices start.</returns>
    public int Append(CanvasRenderer renderer, in Matrix4x4 toRoot, Color tint)
    {
        var (at, firstVertex, firstIndex) = _next;
        var placement = new Placement(renderer, renderer.MeshVersion, firstVertex, firstIndex, toRoot, tint);
        ref var previous = ref Reserve(_placements, at, 1)[0];
        // The start positions are part of the comparison. If a graphic early in the order gains 4
        // vertices, those after it are rewritten too, since they have shifted.
        if (previous != placement)
        {
            previous = placement;
            WriteVertices(placement);
            WriteIndices(placement);
        }

        _next = (at + 1, firstVertex + renderer.Geometry.VertexCount, firstIndex + renderer.Geometry.IndexCount);
        return firstIndex;
    }

    public void End()
    {
        // Drops placements that this frame did not reach. Their vertices may since have been
        // overwritten by a larger neighbour, and a stale match in a later frame would skip the
        // rewrite.
        CollectionsMarshal.SetCount(_placements, _next.Placement);
        if (_next.Placement == 0)
            return;

        // New totals, indices or channels need a full upload. A changed tint or position keeps all
        // three, and takes the cheaper branch below.
        if (_isReshaped || _next.Vertex != Mesh.VertexCount || _next.Index != Mesh.IndexCount)
        {
            Mesh.SetVertexLayout(_next.Vertex, _layout);
            UploadVertices(0, _next.Vertex);
            Mesh.SetIndices(Reserve(_indices, 0, _next.Index));
            _isReshaped = false;
        }
        else if (_changed.End > _changed.Start)
        {
            UploadVertices(_changed.Start, _changed.End - _changed.Start);
        }
    }

    private static VertexElement[] LayoutFor(ShaderChannels channels) =>
    [
        new(VertexAttribute.Position, VertexFormat.Float32, 3),
        new(VertexAttribute.Color, VertexFormat.UNorm8, 4),
        new(VertexAttribute.TexCoord0, VertexFormat.Float32, 4),
        .. Enumerable.Range(0, 3).Where(extra => Has(channels, extra)).Select(extra =>
            new VertexElement(VertexAttribute.TexCoord1 + extra, VertexFormat.Float32, 4, extra + 1)),
    ];

    /// <summary>
    /// Extra 0, 1 and 2 test the bits 1, 2 and 4. A value of 5 thus selects TexCoord1 and
    /// TexCoord3, in streams 1 and 3.
    /// </summary>
    private static bool Has(ShaderChannels channels, int extra) => ((int)channels & (1 << extra)) != 0;

    /// <summary>
    /// Only ever lengthens the list, so it may hold leftovers past the present totals; callers
    /// slice by length. The span must not be used after the same list has grown.
    /// </summary>
    private static Span<T> Reserve<T>(List<T> list, int start, int length)
    {
        if (list.Count < start + length)
            CollectionsMarshal.SetCount(list, start + length);
        return CollectionsMarshal.AsSpan(list).Slice(start, length);
    }

    private void WriteVertices(in Placement placement)
    {
        var source = placement.Renderer.Vertices;
        var target = Reserve(_vertices, placement.FirstVertex, source.Length);
        var isTinted = placement.Tint != Color.White;
        for (var i = 0; i < source.Length; i++)
        {
            Color32 color = isTinted ? (Color32)(source[i].Color * placement.Tint) : source[i].Color;
            target[i] = new Vertex(Vector3.Transform(source[i].Position, placement.ToRoot), color, source[i].Uv0);
        }

        for (var extra = 0; extra < _extraUvs.Length; extra++)
        {
            var uvs = Has(_channels, extra) ? Reserve(_extraUvs[extra], placement.FirstVertex, source.Length) : [];
            for (var i = 0; i < uvs.Length; i++)
                uvs[i] = extra switch { 0 => source[i].Uv1, 1 => source[i].Uv2, _ => source[i].Uv3 };
        }

        // The end needs no maximum, because appends within a frame go in rising vertex order.
        // Unchanged vertices between two written parts are uploaded along with them.
        _changed = (Math.Min(_changed.Start, placement.FirstVertex), placement.FirstVertex + source.Length);
    }

    private void WriteIndices(in Placement placement)
    {
        var source = placement.Renderer.Geometry.Indices;
        var target = Reserve(_indices, placement.FirstIndex, source.Length);
        // Indices count from the renderer's own first vertex, so index 2 of a renderer placed at
        // vertex 40 becomes 42. Rewriting the same values does not force a full upload.
        for (var i = 0; i < source.Length; i++)
            _isReshaped |= Change.Set(ref target[i], source[i] + placement.FirstVertex);
    }

    private void UploadVertices(int start, int length)
    {
        Mesh.SetVertexData<Vertex>(Reserve(_vertices, start, length), start);
        for (var extra = 0; extra < _extraUvs.Length; extra++)
        {
            if (Has(_channels, extra))
                Mesh.SetVertexData<Vector4>(Reserve(_extraUvs[extra], start, length), start, extra + 1);
        }
    }

    /// <summary>
    /// Stream 0 of the mesh. The fields must keep the order and formats of the first three elements
    /// in LayoutFor.
    /// </summary>
    private readonly record struct Vertex(Vector3 Position, Color32 Color, Vector4 Uv);

    private readonly record struct Placement(
        CanvasRenderer Renderer, int MeshVersion, int FirstVertex, int FirstIndex, Matrix4x4 ToRoot, Color Tint);
}
