/*
 * Reads a mesh through shared scratch lists and rebuilds it in a VertexBuilder, vertices first and
 * then triangles, one sub-mesh at a time. CanvasRenderer.SetMesh uses it to fill its geometry.
 */
using System.Numerics;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Copies a mesh of any vertex layout into UI vertices.</summary>
internal static class MeshReader
{
    // Scratch lists, filled afresh by each read on the main thread: they hold nothing between reads.
    private static readonly List<Vector3> s_positions = [];
    private static readonly List<Color32> s_colors = [];
    private static readonly List<Vector4>[] s_uvs = [[], [], [], []];
    private static readonly List<int> s_indices = [];

    public static void Read(Mesh mesh, VertexBuilder into)
    {
        into.Clear();
        mesh.GetPositions(s_positions);
        mesh.GetColors(s_colors);
        for (var channel = 0; channel < s_uvs.Length; channel++)
            mesh.GetTexCoords(channel, s_uvs[channel]);

        for (var i = 0; i < s_positions.Count; i++)
        {
            into.AddVertex(new UIVertex
            {
                Position = s_positions[i],
                Color = i < s_colors.Count ? s_colors[i] : Color32.White,
                Uv0 = Uv(0, i),
                Uv1 = Uv(1, i),
                Uv2 = Uv(2, i),
                Uv3 = Uv(3, i),
            });
        }

        for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            // Called between sub-meshes only, so three of them take two calls. An empty one keeps
            // its place, which matters because sub-mesh i is drawn with material slot i.
            if (subMesh > 0)
                into.EndSubMesh();
            mesh.GetIndices(s_indices, subMesh);
            // Indices fit unchanged, since the builder was cleared and got the vertices in mesh
            // order. An incomplete last triangle is dropped: 7 indices give two triangles.
            for (var i = 0; i + 2 < s_indices.Count; i += 3)
                into.AddTriangle(s_indices[i], s_indices[i + 1], s_indices[i + 2]);
        }
    }

    /// <summary>
    /// A channel that is missing or too short reads as zero.
    /// </summary>
    private static Vector4 Uv(int channel, int vertex) =>
        vertex < s_uvs[channel].Count ? s_uvs[channel][vertex] : default;
}
