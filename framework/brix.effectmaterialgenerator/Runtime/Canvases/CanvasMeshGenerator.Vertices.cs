/*
 * Lays out the vertices of a combined mesh and joins those of two baked meshes. CombineVertices
 * finds or builds the layout, applies it to the mesh, writes position, color and first texture
 * coordinate as stream 0, and then leaves each further coordinate to SetUVData.
 */
using System.Numerics;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

// The layout of a combined mesh, and its stream 0, which holds what every vertex has.
public static partial class CanvasMeshGenerator
{
    /// <summary>The first texture coordinate has room for this many custom-data components.</summary>
    internal const int ComponentsInUv0 = 2;


    /// <summary>
    /// Each further channel takes up to four components and has a stream of its own with the
    /// channel's number. For 7 components, 2 fit into the first coordinate, channel 1 takes 4 and
    /// channel 2 the last 1. The limit is 14, because a fifteenth would need channel 4, for which
    /// GetTexCoord throws.
    /// </summary>
    public static VertexElement[] CalcChannelsToUse(int additionalChannels)
    {
        List<VertexElement> layout =
        [
            new(VertexAttribute.Position, VertexFormat.Float32, 3),
            new(VertexAttribute.Color, VertexFormat.Float32, 4),
            new(VertexAttribute.TexCoord0, VertexFormat.Float32, 4),
        ];
        var rest = additionalChannels - ComponentsInUv0;
        for (var channel = 1; rest > 0; rest -= layout[^1].Width, channel++)
            layout.Add(new VertexElement(GetTexCoord(channel), VertexFormat.Float32, CalcDimension(rest), channel));
        return [.. layout];
    }

    private static int CalcDimension(int additionalChannels) => Math.Clamp(additionalChannels, 1, 4);

    private static VertexAttribute GetTexCoord(int i) => i is >= 1 and <= 3
        ? VertexAttribute.TexCoord0 + i
        : throw new InvalidOperationException($"不正な値{i}をTexCoordとして参照しようとしました");

    private static void CombineVertices(Mesh mesh, Mesh first, Mesh second, in Matrix4x4 matrix, int additionalChannels)
    {
        // A layout depends on the component count alone, so the array is built once for each count
        // and shared by later calls.
        if (!State.Layouts.TryGetValue(additionalChannels, out var layout))
            State.Layouts.Add(additionalChannels, layout = CalcChannelsToUse(additionalChannels));

        var total = first.VertexCount + second.VertexCount;
        mesh.SetVertexLayout(total, layout);
        GenerateDefaultVertexData(matrix, first, second);
        mesh.SetVertexData<DefaultVertexLayout>(State.DefaultVertexData.AsSpan(0, total));
        foreach (var element in layout)
        {
            if (element.Attribute > VertexAttribute.TexCoord0)
                SetUVData(mesh, first, second, element.Attribute - VertexAttribute.TexCoord0, total, element);
        }
    }

    private static void GenerateDefaultVertexData(in Matrix4x4 matrix, Mesh firstMesh, Mesh secondMesh)
    {
        // The old contents are dropped, since both meshes are written anew below. A total of 1,024
        // makes an array of 1,024 grow to 2,048, as the length must exceed the total.
        while (firstMesh.VertexCount + secondMesh.VertexCount >= State.DefaultVertexData.Length)
            State.DefaultVertexData = new DefaultVertexLayout[State.DefaultVertexData.Length * 2];

        AddDefaultVertexData(matrix, firstMesh, State.DefaultVertexData);
        AddDefaultVertexData(matrix, secondMesh, State.DefaultVertexData.AsSpan(firstMesh.VertexCount));
    }

    /// <summary>
    /// The values pass through shared lists, so one mesh must be written out before the next is
    /// read. Colors and coordinates are indexed by position, so the mesh needs one of each for
    /// every vertex.
    /// </summary>
    private static void AddDefaultVertexData(in Matrix4x4 matrix, Mesh baked, Span<DefaultVertexLayout> vertices)
    {
        baked.GetTexCoords(0, State.TmpFirstUVVector4);
        var positions = ReadPositions(baked, matrix);
        var colors = ReadColors(baked);
        for (var i = 0; i < positions.Length; i++)
            vertices[i] = new() { pos = positions[i], color = colors[i], uv0 = State.TmpFirstUVVector4[i] };
    }
}
