using Keel.Content;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Draws a mesh, sub-mesh n with the material of slot n.</summary>
public sealed class MeshRenderer : Renderer
{
    [Stored]
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Multiplies the mesh's colours. Unlike a property block, it does not stop copies being instanced.
    /// </summary>
    [Stored]
    public Color Color { get; set; } = Color.White;

    protected override string DefaultShaderName => "Keel/Lit";

    protected override void Draw(DrawList draws)
    {
        if (!Mesh.IsAlive())
            return;
        for (var i = 0; i < Mesh.SubMeshCount; i++)
            draws.Add(Mesh, Transform.LocalToWorld, subMesh: i, slot: i, tint: Color);
    }
}
