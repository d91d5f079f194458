/*
 * Builds meshes from model recipes and checks their geometry without drawing. Each recipe is given
 * to a new host as content and loaded as a mesh, and the signed tetrahedra between the origin and
 * its triangles are added up to a volume. A separate test checks which line is named when a part
 * cannot be built.
 */
using System.Numerics;
using Keel.Assets;
using Keel.Content;
using Keel.Rendering;
using Keel.Testing;

namespace Keel.Tests.Rendering;

public sealed class ModelTests
{
    // The signed volume is right only for a surface that is closed and wound clockwise from outside everywhere.
    [Theory]
    [InlineData("{ shape: box, size: [1, 2, 3] }", 6)]
    [InlineData("{ shape: box, size: 2, bevel: 0.1 }", 7.93)]
    [InlineData("{ shape: cylinder, size: [2, 1, 2], segments: 64 }", Math.PI)]
    [InlineData("{ shape: cone, size: [2, 3, 2], segments: 64 }", Math.PI)]
    [InlineData("{ shape: sphere, size: 2, segments: 64 }", Math.PI * 4 / 3)]
    [InlineData("{ shape: lathe, points: [[2, 0], [2, 1], [1, 1], [1, 2]], segments: 128 }", Math.PI * 5)]
    [InlineData("{ shape: extrusion, points: [[0, 0], [0, 2], [1, 2], [1, 1], [3, 1], [3, 0]] }", 4)]
    [InlineData(
        "{ parts: [{ shape: box, position: [2, 0, 0], mirror: true, at: [[0, 0, 0], [0, 5, 0]] }], scale: [1, 2, 1] }",
        8)]
    public void A_recipe_encloses_its_volume_with_outward_faces(string recipe, double expected)
    {
        // The lathe case is a disc of radius 2 on top of which stands one of radius 1, each 1
        // high: 4π + π. The last case is a unit box, doubled by the mirror, doubled by its two
        // places and stretched to twice the height: 2 * 2 * 2 = 8.
        using var host = TestHost.Start(new() { Content = { ["Thing.model.yaml"] = recipe } });
        List<Vector3> positions = [], normals = [];
        List<int> indices = [];
        var mesh = AssetLibrary.Require<Mesh>("Thing");
        mesh.GetPositions(positions);
        mesh.GetNormals(normals);
        mesh.GetIndices(indices);

        var volume = 0.0;
        foreach (var corners in indices.Chunk(3))
        {
            var (a, b, c) = (positions[corners[0]], positions[corners[1]], positions[corners[2]]);
            var outward = Vector3.Cross(b - a, c - a);
            volume += Vector3.Dot(a, outward) / 6;
            // The volume depends on winding alone, so normals that point inward need this check of
            // their own.
            Assert.All(corners, corner => Assert.True(Vector3.Dot(normals[corner], outward) > 0));
        }

        // Flat segments fall a little short of a round shape, by about 0.16% of the area for 64 of
        // them, so 1% is allowed.
        Assert.Equal(expected, volume, expected / 100);
    }

    [Fact]
    public void A_part_that_cannot_be_built_is_named_by_its_line()
    {
        using var host = TestHost.Start();
        host.WriteContent("Bad.model.yaml", "parts:\n  - shape: box\n  - shape: lathe");

        var error = Assert.Throws<ContentException>(() => AssetLibrary.Load<Mesh>("Bad"));

        Assert.Equal(3, error.Line);
    }
}
