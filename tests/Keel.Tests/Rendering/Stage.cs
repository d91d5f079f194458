using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.Tests.Rendering;

/// <summary>The few props that the rendering tests set their scenes with.</summary>
internal static class Stage
{
    public static IReadOnlyList<(DrawCall Call, int Instances)> Draws => ((HeadlessDevice)RenderPipeline.Device).Draws;

    /// <summary>At the origin, looking along +z. At depth 6.67 a unit is 100 logical pixels.</summary>
    public static Camera AddCamera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 90;
        return camera;
    }

    /// <summary>A unit square that faces -z, with (0, 0) of its texture at the bottom left.</summary>
    public static Mesh Quad(string name = "Quad")
    {
        var mesh = new Mesh { Name = name };
        mesh.SetPositions([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)]);
        mesh.SetNormals([Vector3.Back, Vector3.Back, Vector3.Back, Vector3.Back]);
        mesh.SetTexCoords(0, [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)]);
        mesh.SetIndices([0, 1, 2, 2, 3, 0]);
        return mesh;
    }

    public static MeshRenderer Place(Mesh mesh, Material? material, float x, float y, float z = 6.67f)
    {
        var renderer = new SceneObject(mesh.Name).AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (mesh, material);
        renderer.Transform.Position = new Vector3(x, y, z);
        return renderer;
    }

    public static Material NewMaterial(string shader) => new(Shader.Require(shader));
}
