/*
 * Checks the meshes that MeshUtility builds and how Mesh counts and returns indices in other
 * topologies than triangles. Each test runs against its own started host and compares counts,
 * positions or exceptions. The shared fog sphere is a cached object, so its test also covers what
 * happens after someone destroys it.
 */
using System.Numerics;
using Brix.RenderPipeline.VolumeEffect;
using Keel;
using Keel.Rendering;
using Keel.Testing;

namespace RenderFeatures.Tests;

public sealed class MeshUtilityTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An octahedron has 8 faces, so the count is 8 * n * n: for n = 6 that is 8 * 36 = 288.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 32)]
    [InlineData(6, 288)]
    public void The_sphere_has_n_squared_triangles_on_each_face_of_the_octahedron_on_its_radius(int n, int triangles)
    {
        var sphere = MeshUtility.CreateIcoSphere(n, 2.5f);
        var (positions, indices) = (new List<Vector3>(), new List<int>());
        sphere.GetPositions(positions);
        sphere.GetIndices(indices);

        Assert.Equal(triangles * 3, positions.Count);
        // The indices simply count upwards: triangles share no vertices, which is why there are
        // three positions for each triangle.
        Assert.Equal(Enumerable.Range(0, triangles * 3), indices);
        Assert.All(positions, point => Assert.Equal(2.5f, point.Length(), 4));
    }

    [Fact]
    public void With_one_division_the_sphere_is_the_octahedron_face_by_face()
    {
        var positions = new List<Vector3>();
        MeshUtility.CreateIcoSphere(1, 1).GetPositions(positions);

        // The first face is (up, forward, right), the second (down, right, forward).
        Assert.Equal([Vector3.Up, Vector3.Forward, Vector3.Right, Vector3.Down, Vector3.Right, Vector3.Forward], positions.Take(6));
    }

    [Fact]
    public void The_fog_sphere_is_made_once_and_again_after_it_was_destroyed()
    {
        var sphere = MeshUtility.icoSphere;
        Assert.Same(sphere, MeshUtility.icoSphere);
        // 864 = 288 * 3, the vertex count of a sphere with six divisions.
        Assert.Equal(864, sphere.VertexCount);

        // The cached reference outlives the destroyed mesh, so the property has to notice that and
        // build another.
        sphere.DestroyNow();
        Assert.NotSame(sphere, MeshUtility.icoSphere);
        Assert.False(MeshUtility.icoSphere.IsDestroyed);
    }

    [Fact]
    public void The_cube_keeps_its_quads_and_the_light_its_lines_and_neither_can_be_read_back()
    {
        var (cube, light) = (MeshUtility.CreateCube(), MeshUtility.CreateDirectionalLight());

        // The index count is that of the triangles a quad is split into: 6 quads * 2 triangles * 3
        // = 36, not 24. Lines are not split, so 32 indices are 16 segments.
        Assert.Equal((MeshTopology.Quads, 36), (cube.GetSubMesh(0).Topology, cube.GetSubMesh(0).IndexCount));
        Assert.Equal((MeshTopology.Lines, 32), (light.GetSubMesh(0).Topology, light.GetSubMesh(0).IndexCount));
        Assert.False(cube.IsReadable);
        Assert.Throws<InvalidOperationException>(() => cube.GetIndices([]));
        Assert.Throws<InvalidOperationException>(() => MeshUtility.quad.GetPositions([]));
        Assert.True(MeshUtility.icoSphere.IsReadable);
    }

    [Fact]
    public void Quads_read_back_as_quads_from_a_readable_mesh()
    {
        var mesh = new Mesh();
        mesh.SetPositions([Vector3.Zero, Vector3.Right, Vector3.One, Vector3.Up, Vector3.Forward]);
        // Two quads that share vertices 1, 2 and 3.
        mesh.SetIndices([0, 1, 2, 3, 1, 2, 3, 4], MeshTopology.Quads);
        var indices = new List<int>();
        mesh.GetIndices(indices);

        Assert.Equal([0, 1, 2, 3, 1, 2, 3, 4], indices);
        // Counted as triangles the two quads make 12 indices, although GetIndices gives back the 8
        // that were set.
        Assert.Equal(12, mesh.IndexCount);
        // Lines take indices in pairs, so three of them are refused.
        Assert.Throws<ArgumentException>(() => mesh.SetIndices([0, 1, 2], MeshTopology.Lines));
    }

    [Fact]
    public void The_latitude_sphere_has_its_poles_rings_and_caps()
    {
        // Four bands from pole to pole have three rings between them, with 6 vertices each, plus
        // the two poles: 20 vertices. A single band would leave no ring at all, hence the
        // exception below.
        var sphere = MeshUtility.CreateSphere(2, 4, 6);
        Assert.Equal(2 + (3 * 6), sphere.VertexCount);

        // Caps of 6 triangles each and 2 bands of 12.
        Assert.Equal((6 + 6 + 24) * 3, sphere.IndexCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshUtility.CreateSphere(1, 1, 6));
    }
}
