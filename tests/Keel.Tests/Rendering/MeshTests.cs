/*
 * Checks that a mesh with a declared layout of several streams can be written as raw streams or
 * attribute by attribute, with bounds that follow the positions, and that data which does not fit
 * is refused.
 */
using System.Numerics;
using Keel.Rendering;

namespace Keel.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void Attributes_of_a_declared_layout_are_read_and_written_one_by_one()
    {
        var mesh = new Mesh();
        mesh.SetVertexLayout(
            2,
            new VertexElement(VertexAttribute.Position, VertexFormat.Float32, 3),
            new VertexElement(VertexAttribute.TexCoord1, VertexFormat.Float32, 1, Stream: 3),
            new VertexElement(VertexAttribute.Color, VertexFormat.UNorm8, 4));
        // Only vertex 1 is written, so vertex 0 stays zero, at the origin and with a clear colour.
        // The byte 51 reads back as 51 / 255 = 0.2.
        mesh.SetVertexData([new Vertex(Vector3.One, new Color32(51, 0, 255))], firstVertex: 1);
        mesh.SetVertexData([7f, 8f], stream: 3);
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, Vector3.One), mesh.Bounds);

        mesh.SetPositions([new Vector3(-1, 0, 0), new Vector3(3, 2, 0)]);
        var (colors, channel) = (new List<Color>(), new List<Vector2>());
        mesh.GetColors(colors);
        mesh.GetTexCoords(1, channel);

        Assert.Equal([Color.Clear, new Color(0.2f, 0, 1)], colors);
        Assert.Equal([new Vector2(7, 0), new Vector2(8, 0)], channel);
        Assert.Equal(new Bounds(new Vector3(1, 1, 0), new Vector3(4, 2, 0)), mesh.Bounds);
        // Asking for a channel the layout lacks empties the list, so old values are not left in
        // it.
        mesh.GetTexCoords(2, channel);
        Assert.Empty(channel);
    }

    [Fact]
    public void Data_that_does_not_fit_is_refused()
    {
        var quad = Stage.Quad();

        Assert.Throws<ArgumentException>(() => quad.SetNormals([Vector3.Up]));
        Assert.Throws<ArgumentException>(() => quad.SetVertexData([1f], stream: 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => quad.SetSubMesh(0, new SubMesh(3, 6)));
    }

    /// <summary>
    /// Its fields must match the elements of stream 0 in order and size.
    /// </summary>
    private readonly record struct Vertex(Vector3 Position, Color32 Color);
}
