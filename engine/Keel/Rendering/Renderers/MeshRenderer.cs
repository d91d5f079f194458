using Keel.Content;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// Draws a mesh, sub-mesh n with the material of slot n. Each further material draws the last sub-mesh again.
/// </summary>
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
        if (!Mesh.IsAlive() || Mesh.SubMeshCount == 0)
            return;
        for (var slot = 0; slot < Math.Max(Mesh.SubMeshCount, MaterialCount); slot++)
            draws.Add(Mesh, Transform.LocalToWorld, Math.Min(slot, Mesh.SubMeshCount - 1), slot, tint: Color);
    }
}
