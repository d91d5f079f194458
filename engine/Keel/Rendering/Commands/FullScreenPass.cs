using System.Numerics;

namespace Keel.Rendering;

/// <summary>Covers a surface with one triangle, whose positions are already in clip space.</summary>
public static class FullScreenPass
{
    /// <summary>Draws a texture upright over the surface, through a pass of the material or else as it is.</summary>
    public static void Draw(Texture source, Surface destination, Material? material = null, int pass = 0)
    {
        material ??= Shader.Require("Hidden/Keel/Copy").DefaultMaterial;
        var pipeline = PipelineModule.Current;
        var triangle = pipeline.FullScreenTriangle ??= CreateTriangle();
        var call = new DrawCall(destination, triangle, triangle.GetSubMesh(0), material, material.Shader.Passes[pass]);
        pipeline.Device.Draw(call with { Texture = source }, [new DrawInstance(Matrix4x4.Identity, Color.White)]);
    }

    private static Mesh CreateTriangle()
    {
        var mesh = new Mesh { Name = "Full screen" };
        mesh.SetPositions([new(-1, -1, 0), new(-1, 3, 0), new(3, -1, 0)]);
        mesh.SetTexCoords(0, [new Vector2(0, 0), new Vector2(0, 2), new Vector2(2, 0)]);
        mesh.SetIndices([0, 1, 2]);
        return mesh;
    }
}
