using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// Draws a mesh, sub-mesh n with the material of slot n. Each further material draws the last sub-mesh again.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>Its own mesh; without one, it draws that of the <see cref="MeshFilter"/> on its object.</summary>
    [Stored]
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Multiplies the mesh's colours. Unlike a property block, it does not stop copies being instanced.
    /// </summary>
    [Stored]
    public Color Color { get; set; } = Color.White;

    protected override string DefaultShaderName => "Keel/Lit";

    /// <summary>The mesh that it draws: its own, or else its filter's.</summary>
    public Mesh? DrawnMesh => Mesh ?? Filter?.Mesh;

    private MeshFilter? Filter
    {
        get
        {
            if (!_filter.IsAlive() || _filter.SceneObject != SceneObject)
                _filter = SceneObject.GetComponent<MeshFilter>();
            return _filter;
        }
    }

    protected override void Draw(DrawList draws)
    {
        var mesh = DrawnMesh;
        if (!mesh.IsAlive() || mesh.SubMeshCount == 0)
            return;
        for (var slot = 0; slot < Math.Max(mesh.SubMeshCount, MaterialCount); slot++)
            draws.Add(mesh, Transform.LocalToWorld, Math.Min(slot, mesh.SubMeshCount - 1), slot, tint: Color);
    }
}
